using System.Runtime.InteropServices;

namespace Twinsight.Engine.UI;

/// <summary>Lays out a string in a rect: rich text, wrapping, best fit, truncation, alignment and glyph quads.</summary>
/// <remarks>
/// Plain and scene-free: give it a string and settings, read <see cref="characters"/> and <see cref="lines"/>.
/// <see cref="Populate"/> keeps its result while the string, the settings and the font's atlas size stay the same,
/// so calling it every rebuild costs nothing when nothing changed.
/// </remarks>
public sealed class TextGenerator
{
    private readonly List<StyledChar> styled = new();
    private readonly TextLayout layout = new();
    private readonly TextLayout measureLayout = new();
    private readonly List<TextCharacter> chars = new();
    private readonly List<TextLine> lineList = new();
    private readonly List<RectInt?> glyphPlaces = new();
    private readonly List<UIVertex> quadVertices = new();
    private bool quadsValid;
    private Measured? lastWidth;
    private Measured? lastHeight;
    private string? lastText;
    private TextGenerationSettings lastLayoutSettings;
    private Color lastColor;
    private Vector2Int lastAtlasSize;
    private bool valid;

    /// <summary>Every character of the lines shown, in source order (blanks included).</summary>
    public IReadOnlyList<TextCharacter> characters => chars;

    /// <summary>The quads of the visible characters as vertices (bottom-left, top-left, top-right, bottom-right).</summary>
    /// <remarks>Kept with the layout, so a mesh rebuilt without a layout change is a copy.</remarks>
    internal ReadOnlySpan<UIVertex> QuadVertices
    {
        get
        {
            if (!quadsValid) BuildQuadVertices();
            return CollectionsMarshal.AsSpan(quadVertices);
        }
    }

    public IReadOnlyList<TextLine> lines => lineList;

    public int characterCount => chars.Count;

    public int lineCount => lineList.Count;

    /// <summary>Characters that have a quad in the mesh.</summary>
    public int visibleCharacterCount { get; private set; }

    /// <summary>The size chosen by best fit (the text's own size when best fit is off).</summary>
    public int fontSizeUsedForBestFit { get; private set; }

    /// <summary>Box around the lines shown, in local space.</summary>
    public Rect rectExtents { get; private set; }

    /// <summary>True when the last layout showed every character (nothing truncated).</summary>
    public bool allTextFits { get; private set; } = true;

    /// <summary>Forgets the cached result, so the next <see cref="Populate"/> lays out again.</summary>
    public void Invalidate()
    {
        valid = false;
        lastWidth = lastHeight = null;
    }

    /// <summary>Lays the text out (unless the same text and settings were laid out last); true when everything fits.</summary>
    public bool Populate(string? text, TextGenerationSettings settings)
    {
        text ??= string.Empty;
        settings = Normalized(settings);
        var font = settings.font!;
        var atlasSize = new Vector2Int(font.texture.width, font.texture.height);
        // Colour is left out of the layout's key: a fading or tinted text only recolours its characters.
        var layoutSettings = settings with { color = Color.white };
        if (valid && text == lastText && layoutSettings == lastLayoutSettings && atlasSize == lastAtlasSize)
        {
            if (settings.color != lastColor) Recolor(settings.color);
            return allTextFits;
        }

        RichTextParser.Parse(text, settings.fontSize, settings.fontStyle, settings.richText, styled);
        var wrap = settings.horizontalOverflow == HorizontalWrapMode.Wrap;
        var size = settings.resizeTextForBestFit ? BestFitSize(settings, font, wrap) : settings.fontSize;
        if (!settings.resizeTextForBestFit || layout.Size != size) layout.Build(styled, settings, font, size, wrap);
        fontSizeUsedForBestFit = size;
        BuildOutput(settings, font);

        lastText = text;
        lastLayoutSettings = layoutSettings;
        lastColor = settings.color;
        lastAtlasSize = new Vector2Int(font.texture.width, font.texture.height);
        valid = true;
        return allTextFits;
    }

    /// <summary>Width of the widest line when nothing wraps, at the text's own size.</summary>
    /// <remarks>Layout groups ask several times per pass; the answer for the same text and settings is kept.</remarks>
    public float GetPreferredWidth(string? text, TextGenerationSettings settings)
    {
        text ??= string.Empty;
        settings = Normalized(settings) with { color = Color.white };
        if (lastWidth is { } w && w.Text == text && w.Settings == settings) return w.Value;
        RichTextParser.Parse(text, settings.fontSize, settings.fontStyle, settings.richText, styled);
        measureLayout.Build(styled, settings, settings.font!, settings.fontSize, wrap: false);
        lastWidth = new Measured(text, settings, measureLayout.MaxLineWidth);
        return measureLayout.MaxLineWidth;
    }

    /// <summary>Height of all lines at the settings' width and wrap mode, at the text's own size.</summary>
    public float GetPreferredHeight(string? text, TextGenerationSettings settings)
    {
        text ??= string.Empty;
        settings = Normalized(settings) with { color = Color.white };
        if (lastHeight is { } h && h.Text == text && h.Settings == settings) return h.Value;
        RichTextParser.Parse(text, settings.fontSize, settings.fontStyle, settings.richText, styled);
        measureLayout.Build(styled, settings, settings.font!, settings.fontSize, settings.horizontalOverflow == HorizontalWrapMode.Wrap);
        lastHeight = new Measured(text, settings, measureLayout.Height);
        return measureLayout.Height;
    }

    // No font means the default font, and no size the font's own size.
    private static TextGenerationSettings Normalized(TextGenerationSettings settings)
    {
        var font = settings.font is { } f && f ? f : FontLibrary.Current.defaultFont;
        return settings with { font = font, fontSize = settings.fontSize > 0 ? settings.fontSize : font.fontSize };
    }

    private void Recolor(Color color)
    {
        Color32 textColor = color;
        quadsValid = false;
        var k = 0;
        foreach (var line in layout.Lines)
        {
            for (var i = line.Start; i < line.End && k < chars.Count; i++, k++) chars[k] = chars[k].WithColor(layout.Chars[i].Char.ColorOver(textColor));
        }
        lastColor = color;
    }

    // Sizes only ever fit less as they grow, so a binary search finds the largest that fits.
    private int BestFitSize(in TextGenerationSettings s, Font font, bool wrap)
    {
        var lo = Math.Max(1, Math.Min(s.resizeTextMinSize, s.resizeTextMaxSize));
        var hi = Math.Max(lo, Math.Max(s.resizeTextMinSize, s.resizeTextMaxSize));
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            layout.Build(styled, s, font, mid, wrap);
            if (Fits(s, wrap))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    // Fitting means every line shows, no word is split, and without wrapping no line runs past the width.
    private bool Fits(in TextGenerationSettings s, bool wrap)
    {
        var tolerance = 0.5f / (s.scaleFactor > 0 ? s.scaleFactor : 1f);
        if (layout.Height > s.generationExtents.y + tolerance) return false;
        if (wrap) return !layout.BrokeWord;
        return layout.MaxLineWidth <= s.generationExtents.x + tolerance;
    }

    private void BuildOutput(in TextGenerationSettings s, Font font)
    {
        chars.Clear();
        quadsValid = false;
        lineList.Clear();
        glyphPlaces.Clear();
        visibleCharacterCount = 0;
        var scale = s.scaleFactor > 0 ? s.scaleFactor : 1f;
        var extents = s.Extents;
        var shown = ShownLineCount(s, extents.height, 0.5f / scale);
        allTextFits = shown == layout.Lines.Count;
        if (shown == 0)
        {
            rectExtents = new Rect(extents.center.x, extents.center.y, 0, 0);
            return;
        }

        var (hFrac, vFrac) = Fractions(s.textAnchor);
        var last = layout.Lines[shown - 1];
        var blockHeight = last.Height - last.Top;
        var blockTop = extents.yMax - (extents.height - blockHeight) * vFrac;

        // Rasterize everything first: the atlas may grow on the way, and uvs are read at its final size.
        for (var li = 0; li < shown; li++)
        {
            var line = layout.Lines[li];
            for (var k = line.Start; k < line.End; k++)
            {
                var c = layout.Chars[k];
                glyphPlaces.Add(c.Glyph.HasInk && font.RequestGlyph(c.Char.Codepoint, c.PixelSize, c.Char.Style, out var place) ? place : null);
            }
        }
        font.ApplyTexture();

        Color32 textColor = s.color;
        var bounds = new Rect();
        var slot = 0;
        for (var li = 0; li < shown; li++)
        {
            var line = layout.Lines[li];
            var x0 = Snap(extents.xMin + (extents.width - line.Width) * hFrac, scale);
            var baseline = Snap(blockTop + line.Baseline, scale);
            var top = blockTop + line.Top;
            lineList.Add(new TextLine(chars.Count, line.End - line.Start, top, line.Height, baseline, x0, line.Width));
            var box = new Rect(x0, top - line.Height, line.Width, line.Height);
            bounds = li == 0 ? box : Rect.MinMaxRect(MathF.Min(bounds.xMin, box.xMin), MathF.Min(bounds.yMin, box.yMin), MathF.Max(bounds.xMax, box.xMax), MathF.Max(bounds.yMax, box.yMax));
            for (var k = line.Start; k < line.End; k++)
            {
                var c = layout.Chars[k];
                // Right to left: the line's first character ends at the line's right edge.
                var penX = s.rightToLeft ? x0 + line.Width - c.X - c.Advance : x0 + c.X;
                var origin = new Vector2(penX, baseline);
                var cell = new Rect(penX, top - line.Height, c.Advance, line.Height);
                var place = glyphPlaces[slot++];
                var quad = new Rect(origin.x, origin.y, 0, 0);
                var uv = Rect.zero;
                if (place is { } p)
                {
                    var q = Font.QuadAroundPen(c.Glyph);
                    quad = Rect.MinMaxRect(origin.x + q.xMin * c.UnitsPerPixel, origin.y + q.yMin * c.UnitsPerPixel,
                        origin.x + q.xMax * c.UnitsPerPixel, origin.y + q.yMax * c.UnitsPerPixel);
                    uv = font.UvOf(p);
                    visibleCharacterCount++;
                }
                chars.Add(new TextCharacter(c.Char.SourceIndex, li, origin, c.Advance, cell, quad, uv, c.Char.ColorOver(textColor), place.HasValue));
            }
        }
        rectExtents = bounds;
    }

    private void BuildQuadVertices()
    {
        quadVertices.Clear();
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(chars))
        {
            if (!c.visible) continue;
            Vector2 min = c.quad.min, max = c.quad.max, uvMin = c.uv.min, uvMax = c.uv.max;
            quadVertices.Add(new UIVertex(new Vector3(min.x, min.y), c.color, uvMin));
            quadVertices.Add(new UIVertex(new Vector3(min.x, max.y), c.color, new Vector2(uvMin.x, uvMax.y)));
            quadVertices.Add(new UIVertex(new Vector3(max.x, max.y), c.color, uvMax));
            quadVertices.Add(new UIVertex(new Vector3(max.x, min.y), c.color, new Vector2(uvMax.x, uvMin.y)));
        }
        quadsValid = true;
    }

    private int ShownLineCount(in TextGenerationSettings s, float height, float tolerance)
    {
        if (s.verticalOverflow == VerticalWrapMode.Overflow) return layout.Lines.Count;
        var n = 0;
        foreach (var line in layout.Lines)
        {
            if (line.Height - line.Top > height + tolerance) break;
            n++;
        }
        return n;
    }

    private static (float H, float V) Fractions(TextAnchor anchor)
    {
        var i = (int)anchor;
        return ((i % 3) * 0.5f, (i / 3) * 0.5f);
    }

    private static float Snap(float v, float scale) => MathF.Round(v * scale) / scale;

    // A measurement and what it was taken of (colour left out: it changes no size).
    private readonly record struct Measured(string Text, TextGenerationSettings Settings, float Value);
}
