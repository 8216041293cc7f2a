/*
 * Checks where TextGenerator puts lines and characters inside a rect: the nine anchors, a block of
 * several lines, line spacing and right-to-left text. Each test populates a generator with the
 * monospaced font at size 20 and compares positions with ones worked out from the font's own
 * advance and line metrics. Coordinates are centred on the pivot and y grows upwards, so a lower
 * line has a smaller topY.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Text;

public class TextAlignmentTests
{
    private const float Width = 400;
    private const float Height = 200;

    /// <summary>
    /// Across and down are the shares of the free space that lie left of the line and above it: 0
    /// touches the left or top edge, 1 the right or bottom one.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Anchor_places_the_line_in_the_rect(TextAnchor anchor, float across, float down)
    {
        using var host = EngineHost.CreateHeadless();
        var font = TextTestKit.Mono();
        var lineWidth = 5 * TextTestKit.Advance(font, 20);
        var lineHeight = font.GetLineMetrics(20).lineHeight;
        var gen = new TextGenerator();

        gen.Populate("Hello", TextTestKit.Settings(font, 20, Width, Height, anchor));

        // The rect runs from -200 to 200 and from -100 to 100 (pivot in the middle).
        var expectedX = -Width / 2 + (Width - lineWidth) * across;
        // With down = 0.5 this is 100 - (200 - lineHeight) / 2 = lineHeight / 2, a line centred on
        // zero; with down = 1 it is -100 + lineHeight, so the line's bottom rests on the lower
        // edge.
        var expectedTop = Height / 2 - (Height - lineHeight) * down;
        Assert.Equal(expectedX, gen.characters[0].origin.x, 0.5f);
        Assert.Equal(expectedTop, gen.lines[0].topY, 0.5f);
        Assert.Equal(expectedTop - font.GetLineMetrics(20).ascent, gen.lines[0].baseline, 0.5f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 1f)]
    public void A_block_of_lines_is_placed_as_a_whole(TextAnchor anchor, float down)
    {
        using var host = EngineHost.CreateHeadless();
        var font = TextTestKit.Mono();
        var lineHeight = font.GetLineMetrics(20).lineHeight;
        var gen = new TextGenerator();

        gen.Populate("one\ntwo\nsix", TextTestKit.Settings(font, 20, Width, Height, anchor));

        // The free space is what three lines leave over, so the anchor moves the block and the
        // steps inside it stay one line height.
        var top = Height / 2 - (Height - 3 * lineHeight) * down;
        Assert.Equal(new[] { top, top - lineHeight, top - 2 * lineHeight }, gen.lines.Select(l => l.topY), new Tolerance(0.5f));
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    [InlineData(0.8f)]
    public void Line_spacing_scales_the_step_between_lines(float spacing)
    {
        using var host = EngineHost.CreateHeadless();
        var font = TextTestKit.Mono();
        var lineHeight = font.GetLineMetrics(20).lineHeight;
        var gen = new TextGenerator();

        gen.Populate("a\nb", TextTestKit.Settings(font, 20, Width, Height) with { lineSpacing = spacing });

        Assert.Equal(lineHeight * spacing, gen.lines[0].topY - gen.lines[1].topY, 0.01f);
    }

    [Fact]
    public void Right_to_left_lines_place_their_first_character_at_the_right()
    {
        using var host = EngineHost.CreateHeadless();
        var font = TextTestKit.Mono();
        var adv = TextTestKit.Advance(font, 20);
        var gen = new TextGenerator();

        // Four columns hold "abc" but not the six of "abc de", so the text wraps at the space.
        gen.Populate("abc de", TextTestKit.Settings(font, 20, 4 * adv, Height) with { rightToLeft = true });

        // The lines still read "abc" and "de": characters stay listed in source order and only
        // their positions run leftwards.
        Assert.Equal(new[] { "abc", "de" }, TextTestKit.LinesOf(gen, "abc de"));
        var first = gen.characters.Where(c => c.line == 0).ToArray();
        Assert.True(first[0].origin.x > first[1].origin.x && first[1].origin.x > first[2].origin.x);
        // The first character's right edge meets the right end of the line, hence the added
        // advance; the last one starts at the line's left end.
        Assert.Equal(gen.lines[0].x + gen.lines[0].width, first[0].origin.x + first[0].advance, 0.5f);
        Assert.Equal(gen.lines[0].x, first[2].origin.x, 0.5f);
    }

    /// <summary>
    /// Lets a whole sequence of floats be compared element by element, each within eps.
    /// </summary>
    private sealed class Tolerance(float eps) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= eps;

        /// <summary>
        /// Two different floats may count as equal here, so they must share a hash code.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
