namespace Twinsight.Engine.UI;

/// <summary>A line while laying out: its run of characters and its box, with y measured down from the text's top as negative.</summary>
internal struct LineSpan
{
    public int Start;

    /// <summary>One past its last character.</summary>
    public int End;

    /// <summary>Width of its ink run (trailing blanks left out).</summary>
    public float Width;

    public float Top;

    public float Height;

    public float Baseline;
}
