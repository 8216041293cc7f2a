/*
 * Checks how a CanvasScaler turns the screen size into the scale factor and size of its canvas,
 * and what a nested canvas takes from its root. The scaler tests share one path: a host with a
 * chosen screen size, a canvas, a scaler set against a 1080 by 1920 reference, then a step, after
 * which the result is read. The nested canvas test sets the root's scale by hand and reads its
 * values without a step.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// Expand takes the smaller of the two screen-to-reference ratios. For 1280x720 these are
    /// 1280/1080 = 1.185 and 720/1920 = 0.375, so the scale is 0.375 and the canvas measures
    /// 1280/0.375 = 3413.333 by 720/0.375 = 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1280, 720, 0.375f, 3413.333f, 1920f)]
    public void Reference_1080x1920_in_expand_mode_keeps_the_whole_reference_on_screen(int width, int height, float expectedScale, float canvasWidth, float canvasHeight)
    {
        using var host = TestHost.Create(width, height);
        var canvas = TestUi.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        host.Step();

        Assert.Equal(expectedScale, canvas.scaleFactor, 4);
        var size = canvas.rectTransform.rect.size;
        Assert.Equal(canvasWidth, size.x, 2);
        Assert.Equal(canvasHeight, size.y, 2);
        Assert.True(size.x >= 1080 - 0.01f && size.y >= 1920 - 0.01f, "the reference area must fit inside the canvas");
        // The canvas covers the screen exactly: its world corners are the screen corners.
        var corners = new Vector3[4];
        // Corner 0 is the lower left and corner 2 the upper right, so these two are enough to pin
        // an unrotated rectangle.
        canvas.rectTransform.GetWorldCorners(corners);
        AnchorLayoutTests.AssertNear(Vector2.zero, corners[0], 2);
        AnchorLayoutTests.AssertNear(new Vector2(width, height), corners[2], 2);
    }

    /// <summary>
    /// At 2160x1920 the width ratio is 2 and the height ratio 1, so match 0 gives 2 and match 1
    /// gives 1. At 2160x960 the ratios are 2 and 0.5, and an even match gives 1, their geometric
    /// mean, where a plain average would give 1.25. Shrink takes the larger ratio, 1280/1080 =
    /// 1.18519.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2160, 1920, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 2160, 1920, 1f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2160, 960, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 1280, 720, 1.18519f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 2160, 3840, 2f)]
    public void Match_modes_pick_the_scale_factor(ScreenMatchMode mode, float match, int width, int height, float expected)
    {
        using var host = TestHost.Create(width, height);
        var canvas = TestUi.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;
        host.Step();

        Assert.Equal(expected, canvas.scaleFactor, 4);
    }

    [Fact]
    public void A_window_resize_refits_the_canvas_on_the_next_frame()
    {
        using var host = TestHost.Create(1080, 1920);
        var canvas = TestUi.Canvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        var image = TestUi.Add<Image>(canvas, "Full", Vector2.zero);
        image.rectTransform.Stretch();
        // Settles the canvas at scale 1 first, so that the 0.5 read later can only come from the
        // resize.
        host.Step();

        ((NullRenderBackend)host.Renderer).ScreenSize = new Vector2Int(540, 960);
        host.Step();

        Assert.Equal(0.5f, canvas.scaleFactor, 4);
        // The image is stretched over the canvas, so its largest vertex coordinates in screen
        // pixels must equal the new screen size.
        var verts = UIFixture.BatchFrom(host, "Full").Vertices;
        Assert.Equal(540f, verts.Max(v => v.position.x), 2);
        Assert.Equal(960f, verts.Max(v => v.position.y), 2);
    }

    [Fact]
    public void Nested_canvases_report_their_roots_scale_and_sorting()
    {
        using var host = TestHost.Create(540, 960);
        var root = TestUi.Canvas(sortingOrder: 3);
        root.scaleFactor = 0.5f;
        var nested = TestUi.Rect(root, "Nested", new Vector2(10, 10)).gameObject.AddComponent<Canvas>();

        Assert.False(nested.isRootCanvas);
        Assert.Same(root, nested.rootCanvas);
        Assert.Equal(0.5f, nested.scaleFactor);
        Assert.Equal(3, nested.sortingOrder);
        // Until this flag is set the nested canvas reports the root's order, 3; afterwards its own
        // value counts.
        nested.overrideSorting = true;
        nested.sortingOrder = 7;
        Assert.Equal(7, nested.sortingOrder);
    }
}
