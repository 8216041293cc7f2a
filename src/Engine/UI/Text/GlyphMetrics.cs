namespace Twinsight.Engine.UI;

/// <summary>Measured shape of one glyph at one pixel size: advance and ink box around the pen, y up from the baseline.</summary>
internal readonly record struct GlyphMetrics(ushort GlyphId, float Advance, int MinX, int MaxX, int MinY, int MaxY)
{
    public int Width => MaxX - MinX;

    public int Height => MaxY - MinY;

    public bool HasInk => Width > 0 && Height > 0;
}
