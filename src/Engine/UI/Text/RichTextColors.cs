/*
 * Turns the value of a rich-text colour tag into a Color32, from hex or a fixed name table; on
 * false, RichTextParser shows the tag as plain text.
 */
namespace Twinsight.Engine.UI;

/// <summary>Colour names the rich-text colour tag understands besides hex values.</summary>
internal static class RichTextColors
{
    /// <summary>
    /// Keys ignore case, so "Red" finds "red". "green" has a green channel of 128; the full 255 is
    /// "lime".
    /// </summary>
    private static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = new(0, 255, 255, 255),
        ["black"] = new(0, 0, 0, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["green"] = new(0, 128, 0, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["gray"] = new(128, 128, 128, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["magenta"] = new(255, 0, 255, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["red"] = new(255, 0, 0, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["white"] = new(255, 255, 255, 255),
        ["yellow"] = new(255, 255, 0, 255),
    };

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParse(string value, out Color32 color)
    {
        // A leading '#' settles the route: a value that fails as hex is not looked up as a name.
        if (value.StartsWith('#'))
        {
            var ok = Color.TryParseHtml(value, out var c);
            color = c;
            return ok;
        }
        // An unknown name leaves color at its default, all channels zero, so use it only when the
        // result is true.
        return Named.TryGetValue(value, out color);
    }
}
