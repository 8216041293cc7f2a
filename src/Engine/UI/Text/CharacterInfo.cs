namespace Twinsight.Engine.UI;

/// <summary>Metrics of one character of a font at one size and style, in pixels, y up from the baseline.</summary>
public struct CharacterInfo
{
    /// <summary>The character's code point.</summary>
    public int index;

    public int size;

    public FontStyle style;

    /// <summary>How far the pen moves after this character.</summary>
    public float advance;

    /// <summary>Ink box around the pen position: left and right of it, below and above the baseline.</summary>
    public int minX;

    public int maxX;

    public int minY;

    public int maxY;

    /// <summary>Where the glyph's texels are in the font's texture (zero size for blanks).</summary>
    public Rect uvRect;

    /// <summary>Distance from the pen to the left edge of the ink.</summary>
    public readonly int bearing => minX;

    public readonly int glyphWidth => maxX - minX;

    public readonly int glyphHeight => maxY - minY;
}
