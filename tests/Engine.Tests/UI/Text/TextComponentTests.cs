/*
 * Checks the Text component as part of a running UI: its mesh and atlas coordinates, its batch in
 * the draw list, when it rebuilds, its preferred sizes, and the character boxes used for links.
 * TextTestKit.CanvasText makes a canvas with one text named Label, in the default font at size 32
 * unless told otherwise. Mesh, batch and rebuild counts are read after the host has stepped, since
 * a step is what brings them up to date. Preferred sizes are read straight after a change, without
 * a step.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Text;

public class TextComponentTests
{
    /// <summary>
    /// A quad has 4 vertices and 6 indices for its two triangles. The last case has 6 letters among
    /// 11 characters, so it gives 24 vertices and 36 indices but 11 listed characters.
    /// </summary>
    [Theory]
    [InlineData("ab", 2)]
    [InlineData("a b", 2)]
    [InlineData("   ", 0)]
    [InlineData("a\tb\nc", 3)]
    [InlineData("go  go\n\n go", 6)]
    public void Only_characters_with_ink_get_quads(string content, int quads)
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText(content);
        host.Step();

        Assert.Equal(quads * 4, text.mesh.VertexCount);
        Assert.Equal(quads * 6, text.mesh.Indices.Count);
        // Blanks and newlines are still listed, for carets and link boxes.
        Assert.Equal(content.Length, text.characters.Count);
    }

    [Fact]
    public void Quads_sample_the_glyphs_they_show()
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("Hi");
        host.Step();

        // Size 32 is what CanvasText sets and the canvas scale is 1, so this finds the very glyph
        // the mesh shows.
        text.font.GetCharacterInfo('H', out var h, 32);
        var v = text.mesh.Vertices;
        // Vertices 0 and 2 are opposite corners of the quad and hold the lowest and the highest
        // atlas coordinates.
        var (uvMin, uvMax) = (v[0].uv0, v[2].uv0);
        // The quad carries a texel of padding around the ink box.
        Assert.InRange(h.uvRect.x - uvMin.x, 0, 2f / text.font.texture.width);
        // Atlas coordinates run from 0 to 1, so a padding of up to two texels is 2 / height here.
        Assert.InRange(uvMax.y - h.uvRect.yMax, 0, 2f / text.font.texture.height);
        Assert.Same(text.font.texture, text.mainTexture);
    }

    [Fact]
    public void Draw_list_batches_text_with_its_font_atlas()
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("Ready");
        host.Step();

        // Batches are named after the game object, and exactly one may come from the label: a
        // second would mean that its text was split.
        var batch = Assert.Single(host.LastFrame.Batches, b => b.Source == "Label");
        Assert.Same(text.font.texture, batch.Texture);
        Assert.Equal(5 * 4, batch.Vertices.Count);
    }

    /// <summary>
    /// Covers three cases in turn: idle frames build nothing, a new string builds one mesh, and
    /// assigning the same string again builds none. The stats describe the last frame alone, so
    /// each count is read right after its step.
    /// </summary>
    [Fact]
    public void Mesh_is_built_once_per_change_not_per_frame()
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("Score 10");
        host.Step();

        host.StepFrames(3);
        Assert.Equal(0, host.UI.LastFrameStats.MeshesBuilt);

        text.text = "Score 20";
        host.Step();
        Assert.Equal(1, host.UI.LastFrameStats.MeshesBuilt);

        text.text = "Score 20";
        host.Step();
        Assert.Equal(0, host.UI.LastFrameStats.MeshesBuilt);
    }

    /// <summary>
    /// Both texts use the default font and so share one atlas. When the later text makes it grow,
    /// the coordinates in the earlier mesh go stale, although nothing on that text itself has
    /// changed.
    /// </summary>
    [Fact]
    public void Texts_rebuild_when_their_atlas_grows()
    {
        using var host = EngineHost.CreateHeadless();
        var early = TextTestKit.CanvasText("Q");
        host.Step();
        var before = early.mesh.Vertices[2].uv0;

        // 35 large glyphs are enough to outgrow a 256 by 256 atlas.
        var late = TextTestKit.CanvasText("ABCDEFGHIJKLMNOPRSTUVWXYZ0123456789", 4000, 400, size: 120);
        host.Step();

        // A guard for the test itself: without growth the checks below would say nothing about
        // rebuilding.
        Assert.True(late.font.texture.width * late.font.texture.height > 256 * 256, "the atlas did not grow");
        early.font.GetCharacterInfo('Q', out var q, 32);
        var after = early.mesh.Vertices[2].uv0;
        Assert.NotEqual(before, after);
        // Having moved is not enough; the new corner must also lie within two texels of where the
        // font now keeps its Q.
        Assert.InRange(after.x - q.uvRect.xMax, 0, 2f / early.font.texture.width);
        Assert.InRange(after.y - q.uvRect.yMax, 0, 2f / early.font.texture.height);
    }

    [Theory]
    [InlineData("a", "ab", "abc", "abc def", "abc defghi")]
    [InlineData("i", "W", "WW", "<size=60>WW</size>")]
    public void Preferred_width_grows_with_the_text(params string[] texts)
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("");
        var widths = texts.Select(t =>
        {
            // The lambda changes the one shared text, so the order matters: ToArray runs it once
            // per string, first to last, before anything is compared.
            text.text = t;
            return text.preferredWidth;
        }).ToArray();

        Assert.Equal(widths.OrderBy(w => w), widths);
        // The sorted comparison above would accept equal neighbours; this makes the growth strict.
        Assert.Equal(widths.Length, widths.Distinct().Count());
    }

    /// <summary>
    /// A newline at the end opens one more, empty line, so "a\n" is two lines high.
    /// </summary>
    [Theory]
    [InlineData("a", 1)]
    [InlineData("a\nb", 2)]
    [InlineData("a\nb\nc", 3)]
    [InlineData("a\n", 2)]
    public void Preferred_height_counts_lines(string content, int lines)
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText(content);

        Assert.Equal(lines * text.font.GetLineMetrics(32).lineHeight, text.preferredHeight, 0.01f);
    }

    /// <summary>
    /// Reading both sizes before the change gives the text a chance to keep them, so an answer left
    /// over from the old setting would show. The rect is only 300 wide to make the sentence wrap;
    /// otherwise turning wrapping off would not alter the height.
    /// </summary>
    [Theory]
    [InlineData("font size")]
    [InlineData("bold")]
    [InlineData("rich text off")]
    [InlineData("line spacing")]
    [InlineData("no wrapping")]
    [InlineData("another font")]
    public void Preferred_sizes_follow_a_change_of_setting(string change)
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("<b>tap</b> the differences before the timer runs out", 300);
        var before = (text.preferredWidth, text.preferredHeight);

        switch (change)
        {
            case "font size": text.fontSize = 20; break;
            case "bold": text.fontStyle = FontStyle.Bold; break;
            case "rich text off": text.supportRichText = false; break;
            case "line spacing": text.lineSpacing = 2; break;
            case "no wrapping": text.horizontalOverflow = HorizontalWrapMode.Overflow; break;
            case "another font": text.font = TextTestKit.Mono(); break;
        }
        // A new generator has no earlier results, so its answer serves as the reference. Width is
        // measured without a limit, height at the current width of the rect.
        var fresh = new TextGenerator();
        var expected = (
            fresh.GetPreferredWidth(text.text, text.GetGenerationSettings(Vector2.zero)),
            fresh.GetPreferredHeight(text.text, text.GetGenerationSettings(new Vector2(text.rectTransform.rect.width, 0))));

        // Makes sure the setting matters for this text, as a stale size would otherwise pass the
        // next check.
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, (text.preferredWidth, text.preferredHeight));
    }

    [Fact]
    public void Preferred_height_grows_as_the_rect_narrows()
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("tap the differences before the timer runs out", 1000);
        var heights = new[] { 1000f, 400f, 200f, 100f }.Select(w =>
        {
            text.rectTransform.sizeDelta = new Vector2(w, 200);
            return text.preferredHeight;
        }).ToArray();

        Assert.Equal(heights.OrderBy(h => h), heights);
        // A tenth of the width must give over three times the height, which rules out a height
        // that barely reacts.
        Assert.True(heights[^1] > heights[0] * 3);
    }

    [Fact]
    public void Characters_of_a_substring_give_the_boxes_of_a_link()
    {
        using var host = EngineHost.CreateHeadless();
        const string content = "Read the <color=#3A8DFF>terms of use</color> first";
        var text = TextTestKit.CanvasText(content, 2000);
        host.Step();

        // The range counts in the raw source, tag included: 9 characters before the tag and 15 in
        // it make the start 24.
        var start = content.IndexOf("terms", StringComparison.Ordinal);
        var link = text.GetCharactersInRange(start, "terms of use".Length);

        Assert.Equal("terms of use", new string(link.Select(c => content[c.index]).ToArray()));
        Assert.All(link, c => Assert.Equal(link[0].line, c.line));
        // The cells run without gaps (kerned pairs overlap a little), spaces included, so an underline can span them.
        for (var i = 1; i < link.Count; i++) Assert.InRange(link[i].cell.xMin - link[i - 1].cell.xMax, -3f, 0.01f);
        // The two spaces of "terms of use" are in the range but draw nothing.
        Assert.Equal(2, link.Count(c => !c.visible));
    }

    /// <summary>
    /// At scale 0.5 a size 40 letter covers 20 pixels on screen. The glyph is then taken at size
    /// 20, while the quad in the generator keeps its height in canvas units.
    /// </summary>
    [Fact]
    public void Canvas_scale_rasterizes_at_screen_size_and_keeps_layout_size()
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("H", size: 40);
        host.Step();
        var height1 = text.cachedTextGenerator.characters[0].quad.height;

        text.canvas!.scaleFactor = 0.5f;
        host.Step();

        var height05 = text.cachedTextGenerator.characters[0].quad.height;
        Assert.InRange(height05 / height1, 0.9f, 1.1f);
        Assert.True(text.font.GetCharacterInfo('H', out var small, 20));
        // The height of an H at size 20; a glyph made at 40 would be about twice as high.
        Assert.InRange(small.glyphHeight, 13, 16);
    }

    [Fact]
    public void Copied_text_lays_out_on_its_own()
    {
        using var host = EngineHost.CreateHeadless();
        var text = TextTestKit.CanvasText("original");
        host.Step();

        // The copy goes under the same canvas, so that the next step builds its mesh too.
        var copy = Object.Instantiate(text.gameObject, text.transform.parent).GetComponent<Twinsight.Engine.UI.Text>()!;
        copy.text = "copy";
        host.Step();

        Assert.Equal(8 * 4, text.mesh.VertexCount);
        Assert.Equal(4 * 4, copy.mesh.VertexCount);
        // With a shared generator, laying out one text would overwrite the characters of the
        // other.
        Assert.NotSame(text.cachedTextGenerator, copy.cachedTextGenerator);
    }
}
