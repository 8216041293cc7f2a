namespace Twinsight.Engine.UI;

/// <summary>A styled character with its glyph measured at the size being laid out, and its pen place in its line.</summary>
internal struct MeasuredChar
{
    public StyledChar Char;

    /// <summary>Pixel size its glyph is rasterized at.</summary>
    public int PixelSize;

    /// <summary>Layout units per glyph pixel (1 / scale factor, unless the size was clamped).</summary>
    public float UnitsPerPixel;

    public GlyphMetrics Glyph;

    /// <summary>Pen advance in layout units.</summary>
    public float Advance;

    /// <summary>Kerning against the character before it, in layout units; not applied at the start of a line.</summary>
    public float Kern;

    /// <summary>Pen position from the start of its line, kerning applied.</summary>
    public float X;

    public int Line;
}
