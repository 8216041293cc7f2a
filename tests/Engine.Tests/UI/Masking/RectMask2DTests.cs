/*
 * Checks that masks limit what is drawn and what can be hit. Viewport builds the shared masked
 * rect, with either a RectMask2D or an Image and Mask pair, and the tests put graphics in it and
 * run a frame so that clips and culling are worked out. Results are then read from the batches,
 * from the canvas renderer's cull flag or by raycasting. Batch clips count y from the top of the
 * screen, while positions and raycast points count it from the bottom.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class RectMask2DTests
{
    // A 200x100 viewport at the screen centre: x 440..640, top-left y 910..1010.
    private static RectTransform Viewport(Component canvas, bool useMask = false)
    {
        var rt = TestUi.Rect(canvas, "Viewport", new Vector2(200, 100));
        if (useMask)
        {
            // The Image comes first because Mask works on a graphic of the same object.
            rt.gameObject.AddComponent<Image>();
            rt.gameObject.AddComponent<Mask>();
        }
        else
        {
            rt.gameObject.AddComponent<RectMask2D>();
        }
        return rt;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Children_carry_the_mask_rect_as_their_clip(bool useMask)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var viewport = Viewport(canvas, useMask);
        // The row is 300 wide in a 200 wide viewport, so its clip differs from its own rect.
        TestUi.Add<Image>(viewport, "Row", new Vector2(300, 20)).sprite = UIFixture.Sprite(4, 4);
        host.Step();

        Assert.Equal(new RectInt(440, 910, 200, 100), UIFixture.BatchFrom(host, "Row").Clip);
        // The mask's own graphic is not clipped by the mask it carries; only what lies below it
        // is.
        if (useMask) Assert.Null(UIFixture.BatchFrom(host, "Viewport").Clip);
    }

    [Fact]
    public void A_graphic_wholly_outside_its_clip_is_culled_and_comes_back_when_it_scrolls_in()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var viewport = Viewport(canvas);
        // The offset of 200 centres the row at y 1160, well above the viewport, which ends at
        // 1010.
        var row = TestUi.Add<Image>(viewport, "Row", new Vector2(50, 20), new Vector2(0, 200));
        host.Step();

        Assert.True(row.canvasRenderer.cull);
        Assert.Empty(host.LastFrame.Batches);
        // The point is the row's own centre, so the miss comes from the clip and not from the
        // row's shape.
        Assert.False(row.IsHitBy(new Vector2(540, 1160)));

        row.rectTransform.anchoredPosition = Vector2.zero;
        host.Step();
        Assert.False(row.canvasRenderer.cull);
        Assert.Single(host.LastFrame.Batches);
    }

    /// <summary>
    /// Inner is 100x100. Moved 80 right it spans x 570..670, and the viewport ends at 640, which
    /// leaves 70. Moved 30 up it spans y 940..1040, cut at 1010, which leaves 70, and the top-left
    /// y is 1920 - 1010 = 910. Moved 300 right it starts at 790, past the viewport, so the width is
    /// 0 and not negative.
    /// </summary>
    [Theory]
    [InlineData(80f, 0f, 570, 910, 70, 100)]
    [InlineData(0f, 30f, 490, 910, 100, 70)]
    [InlineData(300f, 0f, 790, 910, 0, 100)]
    public void Nested_masks_clip_to_their_intersection(float innerX, float innerY, int x, int y, int width, int height)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var outer = Viewport(canvas);
        var inner = TestUi.Rect(outer, "Inner", new Vector2(100, 100), new Vector2(innerX, innerY));
        inner.gameObject.AddComponent<RectMask2D>();
        var item = TestUi.Add<Image>(inner, "Item", new Vector2(10, 10));
        item.maskable = true;
        // Stretching makes the item fill Inner, so in the last row it lies wholly outside the
        // viewport.
        item.rectTransform.Stretch();
        host.Step();

        var expected = new RectInt(x, y, width, height);
        Assert.True(item.TryGetEffectiveClipRect(out var clip));
        Assert.Equal(expected, ClipUtility.ToPixels(ClipUtility.ToTopLeft(clip, 1920)));
        // An empty clip leaves no batch to inspect, so that case is checked through the cull flag.
        if (width > 0) Assert.Equal(expected, UIFixture.BatchFrom(host, "Item").Clip);
        else Assert.True(item.canvasRenderer.cull);
    }

    [Fact]
    public void Raycasts_miss_the_clipped_part_of_a_graphic()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var viewport = Viewport(canvas);
        var row = TestUi.Add<Image>(viewport, "Row", new Vector2(400, 20));
        host.Step();
        var hits = new List<Graphic>();

        host.UI.Graphics.Raycast(canvas, new Vector2(600, 960), hits);
        Assert.Equal(new Graphic[] { row }, hits);
        // The row spans x 340..740 and the viewport 440..640, so 700 is on the row but outside the
        // mask. The list still holds the row from the first call, so this also needs Raycast to
        // clear it.
        host.UI.Graphics.Raycast(canvas, new Vector2(700, 960), hits);
        Assert.Empty(hits);
        Assert.True(row.Raycast(new Vector2(700, 960)), "the graphic's own test ignores masks");
    }

    [Fact]
    public void A_hidden_mask_graphic_still_clips_but_is_not_drawn()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var viewport = Viewport(canvas, useMask: true);
        viewport.GetComponent<Mask>()!.showMaskGraphic = false;
        TestUi.Add<Image>(viewport, "Row", new Vector2(300, 20));
        host.Step();

        // Only one batch may exist: the viewport's image is not drawn, yet the row is still
        // clipped to its rect.
        var batch = Assert.Single(host.LastFrame.Batches);
        Assert.Equal("Row", batch.Source);
        Assert.Equal(new RectInt(440, 910, 200, 100), batch.Clip);
    }
}
