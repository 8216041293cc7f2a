namespace Twinsight.Engine.UI;

/// <summary>How a reference resolution is matched to a screen of another aspect.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1), logarithmically.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>Grow the canvas so the whole reference area stays on screen.</summary>
    Expand = 1,

    /// <summary>Shrink the canvas so it never exceeds the reference area.</summary>
    Shrink = 2,
}
