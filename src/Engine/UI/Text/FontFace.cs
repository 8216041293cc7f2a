using SkiaSharp;

namespace Twinsight.Engine.UI;

/// <summary>One typeface of a font (regular, bold ...) with its measuring fonts cached per pixel size.</summary>
/// <remarks>
/// A style without a file of its own is synthesized: bold by thickening the outlines, italic by slanting them.
/// All measurements are in pixels at the given size, with y growing upward from the baseline.
/// </remarks>
internal sealed class FontFace : IDisposable
{
    private const float SynthesizedSlant = -0.2f;

    private readonly Dictionary<int, SKFont> fonts = new();
    private readonly Dictionary<(int Codepoint, int Size), GlyphMetrics> glyphs = new();
    private readonly Dictionary<(ushort Left, ushort Right), int> kerningUnits = new();
    private readonly bool emboldened;
    private readonly bool slanted;

    public FontFace(SKTypeface typeface, bool embolden, bool slant)
    {
        Typeface = typeface;
        emboldened = embolden;
        slanted = slant;
    }

    public SKTypeface Typeface { get; }

    public string FamilyName => Typeface.FamilyName;

    /// <summary>The measuring (and drawing) font at a pixel size.</summary>
    public SKFont FontAt(int pixelSize)
    {
        if (fonts.TryGetValue(pixelSize, out var font)) return font;
        font = new SKFont(Typeface, pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Normal,
            Embolden = emboldened,
            SkewX = slanted ? SynthesizedSlant : 0f,
        };
        fonts[pixelSize] = font;
        return font;
    }

    public LineMetrics LineMetricsAt(int pixelSize)
    {
        var m = FontAt(pixelSize).Metrics;
        var ascent = -m.Ascent;
        var descent = m.Descent;
        return new LineMetrics(ascent, descent, ascent + descent + MathF.Max(0, m.Leading));
    }

    public bool HasGlyph(int codepoint) => Typeface.GetGlyph(codepoint) != 0;

    /// <summary>Advance and ink box of one character; an empty box for blanks.</summary>
    public GlyphMetrics Glyph(int codepoint, int pixelSize)
    {
        if (glyphs.TryGetValue((codepoint, pixelSize), out var g)) return g;
        var font = FontAt(pixelSize);
        var id = font.GetGlyph(codepoint);
        Span<ushort> ids = stackalloc ushort[] { id };
        Span<float> widths = stackalloc float[1];
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths(ids, widths, bounds);
        var b = bounds[0];
        g = b.IsEmpty
            ? new GlyphMetrics(id, widths[0], 0, 0, 0, 0)
            // Skia's box is y-down; flip it so maxY is the top of the ink above the baseline.
            : new GlyphMetrics(id, widths[0], (int)MathF.Floor(b.Left), (int)MathF.Ceiling(b.Right), (int)MathF.Floor(-b.Bottom), (int)MathF.Ceiling(-b.Top));
        glyphs[(codepoint, pixelSize)] = g;
        return g;
    }

    /// <summary>Pair kerning from the font's kern table, in pixels (usually negative).</summary>
    public float Kerning(ushort leftGlyph, ushort rightGlyph, int pixelSize)
    {
        if (leftGlyph == 0 || rightGlyph == 0) return 0;
        if (!kerningUnits.TryGetValue((leftGlyph, rightGlyph), out var units))
        {
            ReadOnlySpan<ushort> pair = stackalloc ushort[] { leftGlyph, rightGlyph };
            var adjustments = Typeface.GetKerningPairAdjustments(pair);
            units = adjustments.Length > 0 ? adjustments[0] : 0;
            kerningUnits[(leftGlyph, rightGlyph)] = units;
        }
        return units == 0 ? 0 : units * pixelSize / (float)Typeface.UnitsPerEm;
    }

    /// <summary>Draws one character white on transparent into an alpha bitmap the size of its ink box plus padding.</summary>
    /// <returns>Coverage bytes, rows from the top, <paramref name="width"/> by <paramref name="height"/>.</returns>
    public byte[] Rasterize(int codepoint, int pixelSize, GlyphMetrics metrics, int padding, out int width, out int height)
    {
        width = metrics.Width + padding * 2;
        height = metrics.Height + padding * 2;
        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            // The pen sits so that the ink box starts at the padding on both axes (canvas y runs down).
            canvas.DrawText(char.ConvertFromUtf32(codepoint), padding - metrics.MinX, padding + metrics.MaxY, FontAt(pixelSize), paint);
        }
        var bytes = new byte[width * height];
        var pixels = bitmap.GetPixelSpan();
        for (var y = 0; y < height; y++) pixels.Slice(y * bitmap.RowBytes, width).CopyTo(bytes.AsSpan(y * width, width));
        return bytes;
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values) f.Dispose();
        fonts.Clear();
    }
}
