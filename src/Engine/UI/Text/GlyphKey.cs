namespace Twinsight.Engine.UI;

/// <summary>Identifies one rasterized glyph in a font's atlas.</summary>
internal readonly record struct GlyphKey(int Codepoint, int PixelSize, FontStyle Style);
