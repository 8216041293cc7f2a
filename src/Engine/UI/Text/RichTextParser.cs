using System.Globalization;
using System.Text;

namespace Twinsight.Engine.UI;

/// <summary>Turns a string with &lt;color&gt;, &lt;size&gt;, &lt;b&gt; and &lt;i&gt; tags into styled characters.</summary>
/// <remarks>
/// Tags nest; a closing tag ends the innermost open tag of its kind. Anything that is not a well-formed tag (an
/// unknown name, a bad value, a closing tag with nothing open) is shown as plain text, so a stray "&lt;" never
/// swallows the rest of a line. A colour tag sets red, green and blue; its alpha multiplies the text's alpha, so
/// fading a text fades its coloured spans with it.
/// </remarks>
internal static class RichTextParser
{
    public static void Parse(string text, int baseSize, FontStyle baseStyle, bool richText, List<StyledChar> into)
    {
        into.Clear();
        // Most texts carry no tags: the stacks are made at the first one.
        Stack<Color32>? colors = null;
        Stack<int>? sizes = null;
        richText = richText && text.Contains('<');
        int bold = 0, italic = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (richText && text[i] == '<' && TryReadTag(text, i, out var tag, out var end)
                && Apply(tag, ref colors, ref sizes, ref bold, ref italic))
            {
                i = end;
                continue;
            }
            if (Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                rune = Rune.ReplacementChar;
                used = 1;
            }
            if (rune.Value != '\r')
            {
                var style = baseStyle | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);
                Color32? color = colors is { Count: > 0 } ? colors.Peek() : null;
                into.Add(new StyledChar(i, rune.Value, sizes is { Count: > 0 } ? sizes.Peek() : baseSize, style, color));
            }
            i += used;
        }
    }

    /// <summary>Reads "&lt;name&gt;", "&lt;name=value&gt;" or "&lt;/name&gt;" starting at <paramref name="start"/>.</summary>
    private static bool TryReadTag(string text, int start, out Tag tag, out int end)
    {
        tag = default;
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        end++;
        var closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        var eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim().ToString().ToLowerInvariant();
        var value = eq < 0 ? null : body[(eq + 1)..].Trim().Trim('"').Trim('\'').ToString();
        if (name.Length == 0 || (closing && value is not null)) return false;
        tag = new Tag(name, value, closing);
        return true;
    }

    private static bool Apply(Tag tag, ref Stack<Color32>? colors, ref Stack<int>? sizes, ref int bold, ref int italic)
    {
        switch (tag.Name)
        {
            case "b" when tag.Value is null:
                return Toggle(tag.Closing, ref bold);
            case "i" when tag.Value is null:
                return Toggle(tag.Closing, ref italic);
            case "color" when tag.Closing:
                return colors is not null && colors.TryPop(out _);
            case "color" when tag.Value is not null && RichTextColors.TryParse(tag.Value, out var c):
                (colors ??= new Stack<Color32>()).Push(c);
                return true;
            case "size" when tag.Closing:
                return sizes is not null && sizes.TryPop(out _);
            case "size" when int.TryParse(tag.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) && size > 0:
                (sizes ??= new Stack<int>()).Push(size);
                return true;
            default:
                return false;
        }
    }

    private static bool Toggle(bool closing, ref int depth)
    {
        if (!closing)
        {
            depth++;
            return true;
        }
        if (depth == 0) return false;
        depth--;
        return true;
    }

    private readonly record struct Tag(string Name, string? Value, bool Closing);
}
