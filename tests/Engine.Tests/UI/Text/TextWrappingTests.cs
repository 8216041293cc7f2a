/*
 * Checks how TextGenerator breaks text into lines and which lines it keeps. Rect widths are given
 * in columns of the monospaced font, so an expected break can be counted off in letters. One table
 * of cases covers breaking at spaces, cutting long words, newlines and overflow; separate tests
 * cover trailing spaces and lines that fall below the rect. TextTestKit.LinesOf turns the
 * generated characters back into strings for comparison.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Text;

public class TextWrappingTests
{
    private const string Sentence = "the quick brown fox";

    /// <summary>
    /// Each case gives the text, the width in columns, the wrap mode and the expected lines. "the
    /// quick" needs 9 columns, so at 8.5 the break comes after "the"; at 3 columns "quick" is cut
    /// into "qui" and "ck". In Overflow mode the width plays no part and only newlines break.
    /// </summary>
    public static TheoryData<string, float, HorizontalWrapMode, string[]> Cases => new()
    {
        { Sentence, 100, HorizontalWrapMode.Wrap, new[] { "the quick brown fox" } },
        { Sentence, 15, HorizontalWrapMode.Wrap, new[] { "the quick brown", "fox" } },
        // Exactly as wide as "the quick": it still fits on one line.
        { Sentence, 9, HorizontalWrapMode.Wrap, new[] { "the quick", "brown fox" } },
        { Sentence, 8.5f, HorizontalWrapMode.Wrap, new[] { "the", "quick", "brown", "fox" } },
        { Sentence, 5, HorizontalWrapMode.Wrap, new[] { "the", "quick", "brown", "fox" } },
        // Words longer than the line are cut at the edge.
        { Sentence, 3, HorizontalWrapMode.Wrap, new[] { "the", "qui", "ck", "bro", "wn", "fox" } },
        { "abcdefgh", 3, HorizontalWrapMode.Wrap, new[] { "abc", "def", "gh" } },
        { "one\ntwo three", 100, HorizontalWrapMode.Wrap, new[] { "one", "two three" } },
        { "one\n\nthree", 100, HorizontalWrapMode.Wrap, new[] { "one", "", "three" } },
        { "a  b", 1, HorizontalWrapMode.Wrap, new[] { "a", "b" } },
        { Sentence, 5, HorizontalWrapMode.Overflow, new[] { "the quick brown fox" } },
        { "one\ntwo", 1, HorizontalWrapMode.Overflow, new[] { "one", "two" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_breaks_into_the_expected_lines(string text, float columns, HorizontalWrapMode mode, string[] expected)
    {
        using var host = EngineHost.CreateHeadless();
        var font = TextTestKit.Mono();
        // Turns columns into layout units; the height of 1000 is ample, so no line is lost at the
        // bottom.
        var settings = TextTestKit.Settings(font, 20, columns * TextTestKit.Advance(font, 20), 1000) with { horizontalOverflow = mode };
        var gen = new TextGenerator();

        gen.Populate(text, settings);

        Assert.Equal(expected, TextTestKit.LinesOf(gen, text));
        // LinesOf sees only lines that have a listed character, so the generator's own count is
        // checked as well.
        Assert.Equal(expected.Length, gen.lineCount);
    }

    /// <summary>
    /// "abc" and its four spaces take 7 columns in a rect of 5, yet the spaces neither push a
    /// letter down nor count in the width, which stays at 3 columns.
    /// </summary>
    [Fact]
    public void Wrapped_lines_ignore_trailing_spaces_when_measured()
    {
        using var host = EngineHost.CreateHeadless();
        var font = TextTestKit.Mono();
        var adv = TextTestKit.Advance(font, 20);
        var gen = new TextGenerator();

        gen.Populate("abc    def", TextTestKit.Settings(font, 20, 5 * adv, 1000, TextAnchor.UpperRight));

        Assert.Equal(3 * adv, gen.lines[0].width, 2);
        // Right-aligned by its ink, so the last letter ends at the rect's right edge.
        var c = gen.characters.First(ch => ch.index == 2);
        // If the spaces counted, right alignment would leave the c short of the line's end.
        Assert.Equal(gen.lines[0].x + gen.lines[0].width, c.origin.x + c.advance, 1);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 2)]
    [InlineData(VerticalWrapMode.Overflow, 4)]
    public void Lines_below_the_rect_are_dropped_only_when_truncating(VerticalWrapMode mode, int shownLines)
    {
        using var host = EngineHost.CreateHeadless();
        var font = TextTestKit.Mono();
        var lineHeight = font.GetLineMetrics(20).lineHeight;
        var gen = new TextGenerator();
        // Room for two and a half lines: the third would stick out, so truncating keeps two whole
        // lines, not a part of the third.
        var settings = TextTestKit.Settings(font, 20, 500, lineHeight * 2.5f) with { verticalOverflow = mode };

        var fits = gen.Populate("a\nb\nc\nd", settings);

        Assert.Equal(shownLines, gen.lineCount);
        // Populate reports whether all of the text was kept, which is true in Overflow mode even
        // though lines run below the rect.
        Assert.Equal(shownLines == 4, fits);
        // The characters of dropped lines must go too, or they would refer to lines that no longer
        // exist.
        Assert.All(gen.characters, c => Assert.True(c.line < shownLines));
    }
}
