/*
 * Checks how rich-text tags in a source string change the colour, size and weight of glyphs, and
 * which tags vanish from the shown text. The colour tests put a Text on a canvas, step the
 * headless host so that its mesh is built, and read the tints back through QuadColours. The others
 * need no canvas: they populate a TextGenerator directly and look at its characters and lines. The
 * host is created before any font or text is touched and lives until the test ends.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Text;

public class RichTextTests
{
    /// <summary>
    /// One mesh shows both where the tint begins and where it ends, since a and d must stay white
    /// around the tinted b and c. Six hex digits leave alpha at 255; with eight the last pair sets
    /// it, so 80 gives 0x80 = 128.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>", 255, 0, 0, 255)]
    [InlineData("<color=#00FF0080>", 0, 255, 0, 128)]
    [InlineData("<color=#3a8dff>", 0x3A, 0x8D, 0xFF, 255)]
    [InlineData("<color=red>", 255, 0, 0, 255)]
    [InlineData("<color=yellow>", 255, 255, 0, 255)]
    [InlineData("<color=\"blue\">", 0, 0, 255, 255)]
    public void Colour_tag_tints_the_vertices_of_its_span(string open, int r, int g, int b, int a)
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText($"a{open}bc</color>d");
        host.Step();

        var colours = QuadColours(text);

        var white = new Color32(255, 255, 255, 255);
        var tint = new Color32((byte)r, (byte)g, (byte)b, (byte)a);
        Assert.Equal(new[] { white, tint, tint, white }, colours);
    }

    /// <summary>
    /// The inner closer returns to red, not to white, so c is red again and only d is white. Fading
    /// after a first frame checks that a colour change on a text that already has a mesh keeps the
    /// tints of its tags.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colour_tags_nest_and_keep_the_text_alpha(bool fadedAfterFirstFrame)
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("<color=red>a<color=blue>b</color>c</color>d");
        if (fadedAfterFirstFrame) host.Step();
        text.color = new Color(1, 1, 1, 0.5f);
        host.Step();

        // 0.5 * 255 = 127.5, expected to round up to 128.
        var half = (byte)128;
        Assert.Equal(
            new[] { new Color32(255, 0, 0, half), new Color32(0, 0, 255, half), new Color32(255, 0, 0, half), new Color32(255, 255, 255, half) },
            QuadColours(text));
    }

    [Theory]
    // Source, then the characters that are shown.
    [InlineData("<b>bold</b>", "bold")]
    [InlineData("<i>it</i>!", "it!")]
    [InlineData("<size=40>big</size>", "big")]
    // The closer is shown too: the colour it would close never opened.
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>")]
    [InlineData("</b>x", "</b>x")]
    [InlineData("a<b", "a<b")]
    [InlineData("<size=0>x</size>", "<size=0>x</size>")]
    [InlineData("<b>a</b></b>", "a</b>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<unknown>x", "<unknown>x")]
    public void Malformed_tags_show_as_text_and_valid_ones_vanish(string source, string shown)
    {
        using var host = EngineHost.CreateHeadless();
        var gen = new TextGenerator();

        gen.Populate(source, TextTestKit.Settings(Font.GetDefault(), 20, 1000, 500));

        // A character's index points into the raw source, tags included, so looking each one up
        // rebuilds the text as shown.
        Assert.Equal(shown, new string(gen.characters.Select(c => source[c.index]).ToArray()));
    }

    [Fact]
    public void Rich_text_off_shows_tags_verbatim()
    {
        using var host = EngineHost.CreateHeadless();
        var gen = new TextGenerator();
        const string source = "<b>x</b>";

        gen.Populate(source, TextTestKit.Settings(Font.GetDefault(), 20, 1000, 500) with { richText = false });

        Assert.Equal(source.Length, gen.characterCount);
    }

    [Theory]
    [InlineData(40, 2f)]
    [InlineData(10, 0.5f)]
    public void Size_tag_scales_its_glyphs_and_the_line(int tagSize, float ratio)
    {
        using var host = EngineHost.CreateHeadless();
        var font = Font.GetDefault();
        var gen = new TextGenerator();

        gen.Populate($"H<size={tagSize}>H</size>H", TextTestKit.Settings(font, 20, 1000, 500));

        var quads = gen.characters.Select(c => c.quad).ToArray();
        Assert.Equal(quads[0].height, quads[2].height);
        // The slack is 15 percent: a 40 tag in size 20 text may measure 1.7 to 2.3 times as high.
        Assert.InRange(quads[1].height / quads[0].height, ratio * 0.85f, ratio * 1.15f);
        // The tallest size on the line sets its height, so a 40 tag raises it while a 10 tag
        // leaves it at that of size 20.
        var expectedLine = MathF.Max(font.GetLineMetrics(20).lineHeight, font.GetLineMetrics(tagSize).lineHeight);
        Assert.Equal(expectedLine, gen.lines[0].height, 0.01f);
        // All three sit on one baseline.
        Assert.All(gen.characters, c => Assert.Equal(gen.lines[0].baseline, c.origin.y));
    }

    [Fact]
    public void Bold_tag_draws_bold_glyphs()
    {
        using var host = EngineHost.CreateHeadless();
        var gen = new TextGenerator();

        gen.Populate("m<b>m</b>", TextTestKit.Settings(Font.GetDefault(), 40, 1000, 500));

        Assert.True(gen.characters[1].advance > gen.characters[0].advance);
        // Different atlas areas show that another glyph is drawn, not the regular one with a wider
        // advance.
        Assert.NotEqual(gen.characters[0].uv, gen.characters[1].uv);
    }

    private static Color32[] QuadColours(Twinsight.Engine.UI.Text text)
    {
        var verts = text.mesh.Vertices;
        var colours = new Color32[verts.Count / 4];
        for (var q = 0; q < colours.Length; q++)
        {
            // Every vertex of a glyph's quad has the glyph's colour.
            for (var v = 0; v < 4; v++) Assert.Equal(verts[q * 4].color, verts[q * 4 + v].color);
            colours[q] = verts[q * 4].color;
        }
        return colours;
    }
}
