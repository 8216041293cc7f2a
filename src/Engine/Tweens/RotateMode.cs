namespace Twinsight.Engine.Tweens;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Turns each axis the short way round (at most 180 degrees).</summary>
    Fast,

    /// <summary>Turns by the full difference, so 360 spins once.</summary>
    FastBeyond360,
}
