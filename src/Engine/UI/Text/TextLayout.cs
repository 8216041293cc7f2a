namespace Twinsight.Engine.UI;

/// <summary>Measures styled characters at one size, breaks them into lines and stacks the lines from the top down.</summary>
/// <remarks>
/// Lines break at newlines; when wrapping, also before a word that would cross the width, and inside a word too
/// long for a line of its own. Trailing blanks of a line do not count towards its width, so alignment ignores them.
/// The result is in layout units with the first line's top at y = 0; the generator aligns it in the rect afterwards.
/// </remarks>
internal sealed class TextLayout
{
    private const int TabStopSpaces = 4;

    public List<MeasuredChar> Chars { get; } = new();

    public List<LineSpan> Lines { get; } = new();

    /// <summary>True when some word had to be split across lines.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float MaxLineWidth { get; private set; }

    /// <summary>Height from the first line's top to the last line's bottom.</summary>
    public float Height { get; private set; }

    public int Size { get; private set; }

    public void Build(List<StyledChar> text, in TextGenerationSettings s, Font font, int size, bool wrap)
    {
        Chars.Clear();
        Lines.Clear();
        BrokeWord = false;
        Size = size;
        var scale = s.scaleFactor > 0 ? s.scaleFactor : 1f;
        var sizeScale = s.fontSize > 0 ? (float)size / s.fontSize : 1f;
        Measure(text, font, sizeScale, scale);
        Break(wrap ? s.generationExtents.x : float.PositiveInfinity, 0.5f / scale);
        Stack(font, s, size, scale);
    }

    private void Measure(List<StyledChar> text, Font font, float sizeScale, float scale)
    {
        for (var i = 0; i < text.Count; i++)
        {
            var c = text[i];
            var units = MathF.Max(1f, c.Size * sizeScale);
            var px = Font.PixelSize((int)MathF.Round(units * scale));
            var upp = units / px;
            var m = new MeasuredChar { Char = c, PixelSize = px, UnitsPerPixel = upp };
            if (c.IsNewline)
            {
                Chars.Add(m);
                continue;
            }
            if (c.Codepoint == '\t')
            {
                m.Advance = font.Measure(' ', px, c.Style).Advance * TabStopSpaces * upp;
                Chars.Add(m);
                continue;
            }
            m.Glyph = font.Measure(c.Codepoint, px, c.Style);
            m.Advance = m.Glyph.Advance * upp;
            if (i > 0 && Chars[i - 1] is var prev && prev.PixelSize == px && prev.Char.Style == c.Style && !prev.Char.IsNewline)
            {
                m.Kern = font.Kerning(prev.Glyph.GlyphId, m.Glyph.GlyphId, px, c.Style) * upp;
            }
            Chars.Add(m);
        }
    }

    private void Break(float maxWidth, float tolerance)
    {
        var limit = maxWidth + tolerance;
        var line = new LineSpan();
        var pen = 0f;
        var lineHasInk = false;
        var i = 0;
        while (i < Chars.Count)
        {
            var c = Chars[i];
            if (c.Char.IsNewline)
            {
                Place(i, ref pen, line.Start);
                line.End = i + 1;
                EndLine(ref line, ref pen, ref lineHasInk);
                i++;
                continue;
            }
            if (c.Char.IsBreakingSpace)
            {
                Place(i, ref pen, line.Start);
                i++;
                continue;
            }
            var wordEnd = i;
            var wordWidth = 0f;
            while (wordEnd < Chars.Count && !Chars[wordEnd].Char.IsNewline && !Chars[wordEnd].Char.IsBreakingSpace)
            {
                wordWidth += Chars[wordEnd].Advance + (wordEnd > i ? Chars[wordEnd].Kern : 0);
                wordEnd++;
            }
            // The word moves to a fresh line unless it is the first thing on this one.
            if (lineHasInk && pen + Chars[i].Kern + wordWidth > limit)
            {
                line.End = i;
                EndLine(ref line, ref pen, ref lineHasInk);
            }
            for (var k = i; k < wordEnd; k++)
            {
                var kern = k > line.Start ? Chars[k].Kern : 0;
                // A word longer than the line is cut where it reaches the edge, keeping at least one character per line.
                if (lineHasInk && pen + kern + Chars[k].Advance > limit)
                {
                    BrokeWord = true;
                    line.End = k;
                    EndLine(ref line, ref pen, ref lineHasInk);
                }
                Place(k, ref pen, line.Start);
                line.Width = pen;
                lineHasInk = true;
            }
            i = wordEnd;
        }
        if (Chars.Count > 0 && (line.Start < Chars.Count || Chars[^1].Char.IsNewline))
        {
            // The last line; after a final newline it is an empty line of its own.
            line.End = Chars.Count;
            Lines.Add(line);
        }
        MaxLineWidth = 0;
        foreach (var l in Lines) MaxLineWidth = MathF.Max(MaxLineWidth, l.Width);
    }

    private void Place(int index, ref float pen, int lineStart)
    {
        var c = Chars[index];
        if (index > lineStart) pen += c.Kern;
        c.X = pen;
        c.Line = Lines.Count;
        pen += c.Advance;
        Chars[index] = c;
    }

    private void EndLine(ref LineSpan line, ref float pen, ref bool lineHasInk)
    {
        Lines.Add(line);
        line = new LineSpan { Start = line.End, End = line.End };
        pen = 0;
        lineHasInk = false;
    }

    private void Stack(Font font, in TextGenerationSettings s, int size, float scale)
    {
        var top = 0f;
        var bottom = 0f;
        var basePx = Font.PixelSize((int)MathF.Round(size * scale));
        var baseMetrics = font.Face(s.fontStyle).LineMetricsAt(basePx);
        var baseUpp = (float)size / basePx;
        for (var li = 0; li < Lines.Count; li++)
        {
            var line = Lines[li];
            float ascent = 0, height = 0;
            for (var k = line.Start; k < line.End; k++)
            {
                var c = Chars[k];
                var m = font.Face(c.Char.Style).LineMetricsAt(c.PixelSize);
                ascent = MathF.Max(ascent, m.ascent * c.UnitsPerPixel);
                height = MathF.Max(height, m.lineHeight * c.UnitsPerPixel);
            }
            if (line.End == line.Start)
            {
                ascent = baseMetrics.ascent * baseUpp;
                height = baseMetrics.lineHeight * baseUpp;
            }
            line.Top = top;
            line.Height = height;
            line.Baseline = top - ascent;
            Lines[li] = line;
            bottom = top - height;
            top -= height * s.lineSpacing;
        }
        Height = MathF.Max(0, -bottom);
    }
}
