/*
 * Checks the font size that best fit chooses between a minimum and a maximum. The main test does
 * not compare with fixed sizes: it takes the chosen size and lets FitsAt lay the text out again
 * with best fit off, at that size and at the next one up. The other tests cover a rect too small
 * for the minimum size, and size tags, which must keep their proportion to the text around them.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Text;

public class TextBestFitTests
{
    private const string Words = "one two three four five six";

    [Theory]
    [InlineData(Words, 300f, 80f, HorizontalWrapMode.Wrap)]
    [InlineData(Words, 120f, 400f, HorizontalWrapMode.Wrap)]
    [InlineData(Words, 600f, 300f, HorizontalWrapMode.Overflow)]
    [InlineData("Play", 200f, 100f, HorizontalWrapMode.Wrap)]
    [InlineData("Congratulations", 150f, 300f, HorizontalWrapMode.Wrap)]
    public void Best_fit_picks_the_largest_size_that_fits(string text, float width, float height, HorizontalWrapMode mode)
    {
        using var host = EngineHost.CreateHeadless();
        var settings = TextTestKit.Settings(Font.GetDefault(), 20, width, height) with
        {
            horizontalOverflow = mode,
            resizeTextForBestFit = true,
            resizeTextMinSize = 8,
            resizeTextMaxSize = 120,
        };
        var gen = new TextGenerator();

        Assert.True(gen.Populate(text, settings));
        var chosen = gen.fontSizeUsedForBestFit;

        // Both limits, 8 and 120, are excluded, so the rect decides the size and not the clamp,
        // and chosen + 1 is still a size best fit could have picked.
        Assert.InRange(chosen, 9, 119);
        Assert.True(FitsAt(text, settings, chosen), $"size {chosen} does not fit");
        Assert.False(FitsAt(text, settings, chosen + 1), $"size {chosen + 1} fits too");
    }

    [Fact]
    public void Best_fit_falls_back_to_the_minimum_when_nothing_fits()
    {
        using var host = EngineHost.CreateHeadless();
        // A rect 10 high has no room for a line at size 12, so the search finds nothing and must
        // end at the minimum.
        var settings = TextTestKit.Settings(Font.GetDefault(), 20, 30, 10) with
        {
            resizeTextForBestFit = true,
            resizeTextMinSize = 12,
            resizeTextMaxSize = 60,
        };
        var gen = new TextGenerator();

        gen.Populate(Words, settings);

        Assert.Equal(12, gen.fontSizeUsedForBestFit);
    }

    [Fact]
    public void Best_fit_scales_size_tags_with_the_text()
    {
        using var host = EngineHost.CreateHeadless();
        var settings = TextTestKit.Settings(Font.GetDefault(), 20, 400, 100) with
        {
            resizeTextForBestFit = true,
            resizeTextMinSize = 8,
            resizeTextMaxSize = 80,
        };
        var gen = new TextGenerator();

        gen.Populate("H<size=40>H</size>", settings);

        var q = gen.characters.Select(c => c.quad.height).ToArray();
        // The tag asks for 40 in text of 20, so the ratio must stay near 2 at whatever size is
        // chosen. A tag left at 40 would drift from it as the base size moves away from 20.
        Assert.InRange(q[1] / q[0], 1.7f, 2.3f);
    }

    // Independent of best fit: laid out at a fixed size, every line shows and no word is cut.
    private static bool FitsAt(string text, TextGenerationSettings settings, int size)
    {
        var fixedSize = settings with { resizeTextForBestFit = false, fontSize = size };
        var gen = new TextGenerator();
        // Populate returns false when lines had to be dropped for lack of height.
        if (!gen.Populate(text, fixedSize)) return false;
        var lines = TextTestKit.LinesOf(gen, text);
        // A word cut across two lines gains a space when the lines are joined: "Congrat" and
        // "ulations" no longer match "Congratulations".
        var wordsKept = string.Join(" ", lines) == string.Join(" ", text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // Needed for Overflow, where lines do not wrap and may run past the side of the rect.
        var widthKept = gen.lines.All(l => l.width <= settings.generationExtents.x + 0.5f);
        return wordsKept && widthKept;
    }
}
