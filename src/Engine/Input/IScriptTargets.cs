namespace Twinsight.Engine;

/// <summary>Points of the game's play area that a script's find and miss lines tap; the game provides them.</summary>
/// <remarks>Points are screen pixels, origin bottom-left, as pointer events carry them. Asked on the main thread when the line plays.</remarks>
public interface IScriptTargets
{
    /// <summary>The centre of one target still to be found, or null when nothing is in play.</summary>
    Vector2? FindPoint();

    /// <summary>A point inside the play area that is on no target, or null when nothing is in play.</summary>
    Vector2? MissPoint();
}
