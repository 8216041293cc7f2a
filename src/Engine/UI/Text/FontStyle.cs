namespace Twinsight.Engine.UI;

/// <summary>Weight and slant a text is drawn in; each style has its own face and its own glyphs in the atlas.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
