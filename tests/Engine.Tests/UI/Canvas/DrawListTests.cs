/*
 * Checks the batches that a host step produces from the canvases: vertex coordinates, drawing
 * order, merging, and how little is redone when little changes. Each test builds a small
 * hierarchy, steps the host, and reads LastFrame for what is drawn or LastFrameStats for the work
 * done. Batches are recognised by Source, the name of a graphic, so tests about order give each
 * graphic its own texture to keep it from merging with its neighbours.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Vertices_are_screen_pixels_with_the_origin_at_the_top_left()
    {
        using var host = TestHost.Create(1080, 1920);
        var canvas = TestUi.Canvas();
        var image = TestUi.Add<Image>(canvas, "TopLeft", new Vector2(100, 50));
        // Anchor and pivot both sit at the top left, and layout coordinates grow upwards, so (10,
        // -20) means 10 right of and 20 below the screen's corner. A 100x50 image then covers x 10
        // to 110 and y 20 to 70, counted downwards.
        image.rectTransform.anchorMin = image.rectTransform.anchorMax = new Vector2(0, 1);
        image.rectTransform.pivot = new Vector2(0, 1);
        image.rectTransform.anchoredPosition = new Vector2(10, -20);
        image.color = Color.red;
        host.Step();

        var batch = UIFixture.BatchFrom(host, "TopLeft");
        Assert.Equal(2, batch.TriangleCount);
        Assert.Equal(10f, batch.Vertices.Min(v => v.position.x), 3);
        Assert.Equal(110f, batch.Vertices.Max(v => v.position.x), 3);
        Assert.Equal(20f, batch.Vertices.Min(v => v.position.y), 3);
        Assert.Equal(70f, batch.Vertices.Max(v => v.position.y), 3);
        Assert.All(batch.Vertices, v => Assert.Equal(new Color32(255, 0, 0, 255), v.color));
        Assert.Equal(UIMaterials.DefaultShader, batch.Material!.shaderName);
        // Read as scale (1, -1) and offset (540, 960), this maps points measured from the canvas
        // centre to screen pixels with y turned over. The image's upper left corner at (-530, 940)
        // becomes -530 + 540 = 10 and 960 - 940 = 20.
        Assert.Equal(new Vector4(1, -1, 540, 960), batch.LocalToScreen);
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_nested_override_canvases_in_their_own_place()
    {
        using var host = TestHost.Create();
        // The canvases are created in an order that differs from their sorting order, so drawing
        // them in creation order would fail the test.
        var top = TestUi.Canvas("Top", sortingOrder: 10);
        var bottom = TestUi.Canvas("Bottom", sortingOrder: -5);
        var middle = TestUi.Canvas("Middle", sortingOrder: 0);
        Image Add(Component parent, string name)
        {
            var image = TestUi.Add<Image>(parent, name, new Vector2(10, 10));
            image.sprite = UIFixture.Sprite(4, 4); // a texture each, so no two merge into one batch
            return image;
        }
        Add(top, "TopImage");
        Add(bottom, "BottomImage");
        Add(middle, "MiddleImage");
        // Popup is a child of the lowest canvas, but with its own order of 20 it must leave that
        // place and draw after Top.
        var popup = TestUi.Rect(bottom, "Popup", new Vector2(10, 10)).gameObject.AddComponent<Canvas>();
        popup.overrideSorting = true;
        popup.sortingOrder = 20;
        Add(popup, "PopupImage");
        // Without overrideSorting this canvas stays at its parent's order, -5, and draws at its
        // place in the hierarchy, after BottomImage.
        var inline = TestUi.Rect(bottom, "Inline", new Vector2(10, 10)).gameObject.AddComponent<Canvas>();
        Add(inline, "InlineImage");
        host.Step();

        var order = host.LastFrame.Batches.Select(b => (b.Source, b.CanvasOrder)).ToArray();
        Assert.Equal(new[] { ("BottomImage", -5), ("InlineImage", -5), ("MiddleImage", 0), ("TopImage", 10), ("PopupImage", 20) }, order);
    }

    [Fact]
    public void Graphics_draw_in_hierarchy_order_and_sibling_moves_reorder_them()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var a = TestUi.Add<Image>(canvas, "A", new Vector2(10, 10));
        var b = TestUi.Add<Image>(canvas, "B", new Vector2(10, 10));
        // Created last but placed under A, so it must draw straight after its parent and before B.
        var aChild = TestUi.Add<Image>(a, "AChild", new Vector2(10, 10));
        var textures = new[] { new Texture2D(1, 1), new Texture2D(1, 1), new Texture2D(1, 1) };
        a.sprite = Sprite.Create(textures[0]);
        b.sprite = Sprite.Create(textures[1]);
        aChild.sprite = Sprite.Create(textures[2]);
        host.Step();
        Assert.Equal(new[] { "A", "AChild", "B" }, host.LastFrame.Batches.Select(x => x.Source));
        // Depth is the graphic's position in the drawing order, counted from 0, with children
        // numbered before the parent's next sibling.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a.depth, aChild.depth, b.depth });

        // The move takes the whole branch along: AChild still follows A, and both now come after
        // B.
        a.transform.SetAsLastSibling();
        host.Step();

        Assert.Equal(new[] { "B", "A", "AChild" }, host.LastFrame.Batches.Select(x => x.Source));
    }

    [Fact]
    public void Neighbours_with_the_same_texture_material_and_clip_share_one_batch()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var sprite = UIFixture.Sprite(8, 8);
        for (var i = 0; i < 3; i++) TestUi.Add<Image>(canvas, $"Same{i}", new Vector2(10, 10)).sprite = sprite;
        // Grey differs from the first three by its material and Plain by having no sprite. As Grey
        // also lies between them, three batches remain.
        TestUi.Add<Image>(canvas, "Grey", new Vector2(10, 10)).material = UIMaterials.CreateGrey();
        TestUi.Add<Image>(canvas, "Plain", new Vector2(10, 10));
        host.Step();

        var batches = host.LastFrame.Batches;
        // A merged batch carries the name of its first graphic, so Same1 and Same2 do not show up
        // as sources.
        Assert.Equal(new[] { "Same0", "Grey", "Plain" }, batches.Select(b => b.Source));
        // Three quads of 2 triangles and 4 vertices each make 6 triangles and 12 vertices.
        Assert.Equal(6, batches[0].TriangleCount);
        Assert.Equal(12, batches[0].Vertices.Count);
        // The indices must point into the merged vertex list, hence the range 0 to 11.
        Assert.All(batches[0].Indices, i => Assert.InRange(i, 0, 11));
        Assert.Same(sprite.texture, batches[0].Texture);
        Assert.Equal(UIMaterials.GreyShader, batches[1].Material!.shaderName);
    }

    [Fact]
    public void A_steady_frame_rebuilds_nothing_and_a_change_rebuilds_only_what_changed()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var images = Enumerable.Range(0, 5).Select(i => TestUi.Add<Image>(canvas, $"I{i}", new Vector2(10, 10))).ToArray();
        host.Step();
        var first = host.UI.LastFrameStats;
        Assert.Equal(5, first.MeshesBuilt);
        Assert.Equal(5, first.MeshesTransformed);
        // Copied into an array of its own, to be compared with the batches of the next frame.
        var batches = host.LastFrame.Batches.ToArray();

        host.Step();
        var steady = host.UI.LastFrameStats;
        // All five counters must be zero: a frame without changes does no layout, mesh, transform
        // or batching work.
        Assert.Equal((0, 0, 0, 0, 0), (steady.LayoutRebuilds, steady.GraphicRebuilds, steady.MeshesBuilt, steady.MeshesTransformed, steady.CanvasesRebatched));
        Assert.Equal(batches, host.LastFrame.Batches);

        // A new colour is stored in the vertices, so that mesh is built again and transformed. A
        // move leaves the mesh alone and only transforms it. That gives 1 built and 2 transformed,
        // and a single rebatch as both images share a canvas.
        images[2].color = Color.green;
        images[4].rectTransform.anchoredPosition = new Vector2(30, 0);
        host.Step();
        var changed = host.UI.LastFrameStats;
        Assert.Equal(1, changed.MeshesBuilt);
        Assert.Equal(2, changed.MeshesTransformed);
        Assert.Equal(1, changed.CanvasesRebatched);
    }

    [Fact]
    public void Disabled_and_inactive_graphics_are_not_drawn()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var hidden = TestUi.Add<Image>(canvas, "Hidden", new Vector2(10, 10));
        var off = TestUi.Add<Image>(canvas, "Off", new Vector2(10, 10));
        TestUi.Add<Image>(canvas, "Shown", new Vector2(10, 10));
        host.Step();
        // Counts triangles, not batches, because these three images look alike and may be merged.
        Assert.Equal(3 * 2, host.LastFrame.TriangleCount);

        hidden.gameObject.SetActive(false);
        off.enabled = false;
        host.Step();

        Assert.Equal(2, host.LastFrame.TriangleCount);
        // A graphic that is not drawn has no place in the order and reports -1.
        Assert.Equal(-1, hidden.depth);
    }

    [Fact]
    public void Mesh_effects_change_the_drawn_mesh()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var label = TestUi.Add<Image>(canvas, "Label", new Vector2(100, 20));
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectDistance = new Vector2(2, -2);
        host.Step();

        var batch = UIFixture.BatchFrom(host, "Label");
        // The outline adds four shifted copies to the image's own quad: 5 quads of 2 triangles
        // each.
        Assert.Equal(5 * 2, batch.TriangleCount);
        // The image's own vertices come last, so it is drawn over its outline; the first vertices
        // belong to a copy and carry the half transparent black of the effect.
        Assert.Equal(new Color32(255, 255, 255, 255), batch.Vertices[^1].color);
        Assert.Equal(new Color32(0, 0, 0, 128), batch.Vertices[0].color);

        // Switching off the effect alone must make the label rebuild, with only its own quad left.
        outline.enabled = false;
        host.Step();
        Assert.Equal(2, UIFixture.BatchFrom(host, "Label").TriangleCount);
    }
}
