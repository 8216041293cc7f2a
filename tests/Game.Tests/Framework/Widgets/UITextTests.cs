/*
 * Tests a text label whose tags turn into tappable, underlined links. Setting the text parses the
 * tags at once into OutputText and HrefInfos, while link boxes and underline vertices are read
 * only after a frame has built the mesh. Boxes are local to the label, so tests add Corner to get
 * a screen point for a tap.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Widgets.Links;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework.Widgets;

public class UITextTests
{
    private static readonly Vector2 Corner = new(100, 100);

    /// <summary>
    /// The default width of 900 keeps the sample sentences on one line; the wrapping test passes a
    /// narrower one.
    /// </summary>
    private static UIText Build(string text, float width = 900, float height = 300)
    {
        var label = TestUi.Add<UIText>(TestUi.Canvas<WBGraphicRaycaster>(), new Rect(Corner.x, Corner.y, width, height), "terms");
        label.fontSize = 30;
        label.text = text;
        return label;
    }

    /// <summary>
    /// In a tag, the value follows the equals sign, an argument may follow it after a hash, and the
    /// visible words come after the ampersand. Parts after a bar, and a hash part behind the words,
    /// appear in neither the words nor the argument. The tag's letter makes no difference to these
    /// results.
    /// </summary>
    public static TheoryData<string, string, string[], string[], string[]> Parses => new()
    {
        { "Read our <a=terms&Terms of Use/> now", "Read our Terms of Use now", ["terms"], [""], ["Terms of Use"] },
        { "Tap <a=open#42&here/>!", "Tap here!", ["open"], ["42"], ["here"] },
        { "Before <b=silent/>after", "Before after", ["silent"], [""], [""] },
        { "<x=one|1|2&A/> and <y=two&B#color|red|blue/>", "A and B", ["one", "two"], ["", ""], ["A", "B"] },
        { "No links here", "No links here", [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Parses))]
    public void Tags_become_their_visible_words_and_links_keep_value_and_argument(string source, string shown, string[] values, string[] args, string[] words)
    {
        using var host = EngineHost.CreateHeadless();
        var label = Build(source);

        // The text property returns the source with its tags, not the words shown.
        Assert.Equal(source, label.text);
        Assert.Equal(shown, label.OutputText);
        Assert.Equal(values, label.HrefInfos.Select(h => h.methodName));
        Assert.Equal(args, label.HrefInfos.Select(h => h.arg));
        Assert.Equal(words, label.HrefInfos.Select(h => h.content));
        Assert.Equal(values.Length > 0, label.IsHaveHref);
    }

    [Fact]
    public void Link_vertex_ranges_count_four_per_visible_character()
    {
        using var host = EngineHost.CreateHeadless();
        var label = Build("Read our <a=terms&Terms of Use/> now <b=p&Privacy/>");

        // "Read our " has 7 visible characters, "Terms of Use" 10, " now " 3, "Privacy" 7.
        Assert.Equal((28, 68), (label.HrefInfos[0].startIndex, label.HrefInfos[0].endIndex));
        // Spaces have no vertices. The first link starts at 7 * 4 = 28 and ends at 28 + 40 = 68;
        // three more characters lead to 80, and 80 + 28 = 108. The end index is exclusive.
        Assert.Equal((80, 108), (label.HrefInfos[1].startIndex, label.HrefInfos[1].endIndex));
    }

    [Fact]
    public void A_tap_on_the_link_words_reports_the_value_and_taps_elsewhere_do_nothing()
    {
        using var host = EngineHost.CreateHeadless();
        var label = Build("Read our <a=terms&Terms of Use/> now");
        var reported = new List<string>();
        label.OnClickAction = reported.Add;
        host.Step(1 / 60f);
        var box = Assert.Single(label.HrefInfos[0].boxes);

        host.Script.Tap(Corner + box.center).Tap(Corner + new Vector2(box.xMin - 40, box.center.y)).Tap(Corner + new Vector2(850, 280));
        host.StepFrames(8);

        Assert.Equal(["terms"], reported);
    }

    [Fact]
    public void Links_get_dashed_underlines_and_a_tag_without_words_gets_none()
    {
        using var host = EngineHost.CreateHeadless();
        // Shows the same visible text without links, so its vertex count is the number of glyph
        // vertices in the linked label.
        var plain = Build("Read our Terms of Use now");
        var linked = Build("Read our <a=terms&Terms of Use/> now<b=x/>");
        host.Step(1 / 60f);

        var box = Assert.Single(linked.HrefInfos[0].boxes);
        Assert.Empty(linked.HrefInfos[1].boxes);
        var dashes = linked.UnderlineSegments(box.x, box.width, linked.HrefLineInfo).Count();
        // Each dash is one quad of four vertices, appended after the glyphs; the test relies on
        // that order when it skips them.
        Assert.Equal(plain.mesh.VertexCount + 4 * dashes, linked.mesh.VertexCount);
        var underline = linked.mesh.Vertices.Skip(plain.mesh.VertexCount).ToList();
        // The underline is 4 high, with its top edge 1 above the bottom of the box.
        Assert.All(underline, v => Assert.InRange(v.position.y, box.yMin + 1 - 4 - 0.01f, box.yMin + 1 + 0.01f));
    }

    [Fact]
    public void A_link_that_wraps_gets_two_tappable_boxes_underlined_at_one_height()
    {
        using var host = EngineHost.CreateHeadless();
        var label = Build("Please read the <a=terms&Terms of Use of the game/> first", width: 330, height: 300);
        var reported = new List<string>();
        label.OnClickAction = reported.Add;
        host.Step(1 / 60f);

        var boxes = label.HrefInfos[0].boxes;
        Assert.Equal(2, boxes.Count);
        // The part on the upper line is also underlined at the height of the lower box, so the
        // lowest yMin serves for all dashes.
        var lowest = boxes.Min(b => b.yMin);
        var glyphVertices = label.mesh.VertexCount - 4 * boxes.Sum(b => label.UnderlineSegments(b.x, b.width, label.HrefLineInfo).Count());
        Assert.All(label.mesh.Vertices.Skip(glyphVertices), v => Assert.InRange(v.position.y, lowest - 3.01f, lowest + 1.01f));

        foreach (var b in boxes) host.Script.Tap(Corner + b.center);
        host.StepFrames(6);
        Assert.Equal(["terms", "terms"], reported);
    }

    [Fact]
    public void The_same_text_again_rebuilds_nothing_and_an_empty_text_clears_the_links()
    {
        using var host = EngineHost.CreateHeadless();
        var label = Build("Read our <a=terms&Terms of Use/> now");
        // The frame clears the dirty flag left by building the label; without it the next check
        // could not tell whether setting the text marked it again.
        host.Step(1 / 60f);

        label.text = "Read our <a=terms&Terms of Use/> now";
        Assert.False(label.IsVerticesDirty);

        label.text = "";
        // The links are gone as soon as the text is set, before any frame runs.
        Assert.Empty(label.HrefInfos);
        Assert.False(label.IsHaveHref);
        Assert.True(label.IsVerticesDirty);
    }

    [Fact]
    public void A_box_35_wide_gets_four_overlapping_dashes()
    {
        using var host = EngineHost.CreateHeadless();
        var label = Build("x");

        var dashes = label.UnderlineSegments(0, 35, label.HrefLineInfo).ToList();

        // The first three dashes are 13 wide and start at 0, 8.5 and 18.5, each before the
        // previous one ends. The last is cut to about 3.97 and stops at 33.5075, inside the width
        // of 35.
        Assert.Equal([(0f, 13f), (8.5f, 21.5f), (18.5f, 31.5f), (29.5425f, 33.5075f)],
            dashes.Select(d => (MathF.Round(d.left, 4), MathF.Round(d.right, 4))));
        // A width of 6, less than one full dash, still gets one, while a width of 0 gets none.
        Assert.Single(label.UnderlineSegments(0, 6, label.HrefLineInfo));
        Assert.Empty(label.UnderlineSegments(0, 0, label.HrefLineInfo));
    }
}
