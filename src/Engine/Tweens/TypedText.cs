using System.Text.RegularExpressions;

namespace Twinsight.Engine.Tweens;

/// <summary>Cuts rich text after a number of visible characters, keeping markup tags whole.</summary>
internal static partial class TypedText
{
    [GeneratedRegex(@"\G</?(color|size|b|i)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagAt();

    /// <summary>Characters a reader sees (tags do not count).</summary>
    public static int VisibleLength(string text) => IndexAfterVisible(text, int.MaxValue).visible;

    /// <summary>The text typed out over <paramref name="previous"/>: the first <paramref name="visible"/> characters of the new text, then the rest of the old one.</summary>
    public static string Reveal(string previous, string text, int visible)
    {
        var (cut, shown) = IndexAfterVisible(text, visible);
        var head = text[..cut];
        if (string.IsNullOrEmpty(previous)) return head;
        var (oldCut, _) = IndexAfterVisible(previous, shown);
        return head + previous[oldCut..];
    }

    private static (int index, int visible) IndexAfterVisible(string text, int visible)
    {
        var i = 0;
        var seen = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var m = TagAt().Match(text, i);
                if (m.Success)
                {
                    i += m.Length;
                    continue;
                }
            }
            if (seen == visible) break;
            seen++;
            i++;
        }
        return (i, seen);
    }
}
