using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Level.Plays;

/// <summary>Makes the level's services of the running game on first need (the game builds them from the engine).</summary>
[Door]
public interface ILevelServicesMaker
{
    /// <summary>The services of a new level world.</summary>
    LevelServices Make();
}
