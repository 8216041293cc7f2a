namespace Twinsight.Engine.UI;

/// <summary>What a line does when it reaches the right edge of its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (and inside words too long for a line).</summary>
    Wrap = 0,

    /// <summary>Lines break only at newlines and may run past the rect.</summary>
    Overflow = 1,
}
