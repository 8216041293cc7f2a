/*
 * Checks the conversions between screen points and a rectangle's own coordinates, and the hit test
 * built on such points. The rectangles stand on scaled or rotated canvases of known size, so each
 * expected value can be worked out by hand. The positions are read without stepping the host.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class RectTransformUtilityTests
{
    /// <summary>
    /// The local point is the distance from the centre divided by the scale: (590 - 540) / 0.5 =
    /// 100 and (985 - 960) / 0.5 = 50. The edges are half open: the upper right corner is outside,
    /// the lower left corner inside.
    /// </summary>
    [Theory]
    // screen point -> local point in a 200x100 rect centred at (540, 960) on a scale-0.5 canvas (the rect is 100x50 pixels)
    [InlineData(540f, 960f, 0f, 0f, true)]
    [InlineData(590f, 985f, 100f, 50f, false)]
    [InlineData(589f, 984f, 98f, 48f, true)]
    [InlineData(490f, 935f, -100f, -50f, true)]
    [InlineData(480f, 960f, -120f, 0f, false)]
    public void Screen_points_map_into_a_scaled_rect(float sx, float sy, float lx, float ly, bool inside)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        canvas.scaleFactor = 0.5f;
        var rt = TestUi.Rect(canvas, "Target", new Vector2(200, 100));

        // True here does not mean a hit: the conversion also succeeds for points outside the
        // rectangle, such as (480, 960).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(sx, sy), null, out var local));
        AnchorLayoutTests.AssertNear(new Vector2(lx, ly), local);
        Assert.Equal(inside, RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(sx, sy)));
    }

    [Fact]
    public void A_rotated_rect_is_hit_in_its_own_orientation()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var rt = TestUi.Rect(canvas, "Bar", new Vector2(200, 20));
        // Turned by 90 degrees, the bar covers x 530 to 550 and y 860 to 1060. The first point is
        // inside only because of the turn; the second would be inside only without it.
        rt.localEulerAngles = new Vector3(0, 0, 90);

        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(540, 1050)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(630, 960)));
    }

    [Fact]
    public void World_points_are_screen_pixels_under_a_screen_canvas()
    {
        using var host = TestHost.Create(540, 960);
        var canvas = TestUi.Canvas();
        canvas.scaleFactor = 0.5f;
        var rt = TestUi.Rect(canvas, "Corner", new Vector2(100, 100));
        // Anchored to the lower left corner, the offset of 50 canvas units becomes 50 * 0.5 = 25
        // pixels from the screen's origin.
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.anchoredPosition = new Vector2(50, 50);

        AnchorLayoutTests.AssertNear(new Vector2(25, 25), RectTransformUtility.WorldToScreenPoint(null, rt.position));
    }
}
