namespace Twinsight.Engine.UI;

/// <summary>One character of a text after rich-text parsing: where it came from and how it is drawn.</summary>
/// <param name="SourceIndex">Index of its first UTF-16 unit in the source string.</param>
/// <param name="Size">Font size asked for, before best fit scales it.</param>
/// <param name="TagColor">Colour of the innermost colour tag around it; null for the text's own colour.</param>
internal readonly record struct StyledChar(int SourceIndex, int Codepoint, int Size, FontStyle Style, Color32? TagColor)
{
    /// <summary>Its vertex colour: the tag's red, green and blue, alphas multiplied; else the text's colour.</summary>
    public Color32 ColorOver(Color32 textColor) =>
        TagColor is { } t ? new Color32(t.r, t.g, t.b, (byte)((t.a * textColor.a + 127) / 255)) : textColor;

    public bool IsNewline => Codepoint == '\n';

    /// <summary>Spaces and other blanks end words; a line may break after them.</summary>
    public bool IsBreakingSpace =>
        Codepoint is not ('\n' or 0xA0 or 0x2007 or 0x202F) && Codepoint < 0x10000 && char.IsWhiteSpace((char)Codepoint);
}
