namespace Twinsight.Engine.UI;

/// <summary>What happens to lines below the bottom of the rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit in full are dropped.</summary>
    Truncate = 0,

    /// <summary>Every line is drawn, past the rect if need be.</summary>
    Overflow = 1,
}
