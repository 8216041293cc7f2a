/*
 * Checks how anchors, pivot, size and position place a rect inside its parent, both in local space
 * and at its world corners. A table drives one theory over a fixed 400x200 parent centred at (540,
 * 960), and a second theory scales and rotates the parent. The two assertion helpers are internal,
 * so other UI tests in the assembly can use them.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

public class AnchorLayoutTests
{
    /// <summary>
    /// The parent spans (340, 860) to (740, 1060). A size is the distance between the anchors plus
    /// sizeDelta: in the last row the anchors span 200x200, and -10 each way leaves 190x190. With
    /// its pivot at the lower left, that rect starts 5 units in from the anchor corner (440, 860),
    /// at (445, 865). The local rect is measured from the pivot, so its x and y are 0 there.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2, Vector2> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> local rect, world bottom-left, world top-right (parent 400x200 at screen centre)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(100, 50), new(-50, -25, 100, 50), new(490, 935), new(590, 985) },
        { Vector2.zero, Vector2.zero, Vector2.zero, new(10, 20), new(100, 50), new(0, 0, 100, 50), new(350, 880), new(450, 930) },
        { Vector2.one, Vector2.one, Vector2.one, Vector2.zero, new(100, 50), new(-100, -50, 100, 50), new(640, 1010), new(740, 1060) },
        { Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, Vector2.zero, new(-200, -100, 400, 200), new(340, 860), new(740, 1060) },
        { Vector2.zero, Vector2.one, new(0.5f, 0.5f), Vector2.zero, new(-20, -40), new(-190, -80, 380, 160), new(350, 880), new(730, 1040) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 30), new(-200, -30, 400, 30), new(340, 1020), new(740, 1050) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 0), new(5, 5), new(-10, -10), new(0, 0, 190, 190), new(445, 865), new(635, 1055) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rect_and_its_world_corners(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expectedRect, Vector2 expectedMin, Vector2 expectedMax)
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas();
        var parent = TestUi.Rect(canvas, "Parent", new Vector2(400, 200));
        var rt = TestUi.Rect(parent, "Child", Vector2.zero);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchored;

        AssertRect(expectedRect, rt.rect);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, which together fix an unrotated
        // rect.
        AssertNear(expectedMin, corners[0]);
        AssertNear(expectedMax, corners[2]);
    }

    /// <summary>
    /// The child sits on the parent's pivot, so neither scale nor rotation may move its centre.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 540f, 960f)]
    [InlineData(2f, 0f, 540f, 960f)]
    [InlineData(2f, 90f, 540f, 960f)]
    public void A_scaled_or_rotated_parent_keeps_the_child_centred_on_the_screen(float scale, float rotation, float expectedX, float expectedY)
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas();
        var parent = TestUi.Rect(canvas, "Parent", new Vector2(400, 200));
        parent.localScale = new Vector3(scale, scale, 1);
        parent.localEulerAngles = new Vector3(0, 0, rotation);
        var child = TestUi.Rect(parent, "Child", new Vector2(10, 10));

        AssertNear(new Vector2(expectedX, expectedY), child.position);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Measures the length of the child's left edge instead of its coordinates, because a
        // rotation of 90 degrees turns the edge but keeps its length. At scale 2 the 10 units
        // become 20.
        Assert.Equal(10 * scale, Vector3.Distance(corners[0], corners[1]), 3);
    }

    /// <summary>
    /// Compares field by field to three decimals, so rounding does not fail a test and a failure
    /// shows which kind of value is off.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    /// <summary>
    /// World corners are Vector3 and convert to Vector2 on the way in, so z is not compared.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, int precision = 3)
    {
        Assert.Equal(expected.x, actual.x, precision);
        Assert.Equal(expected.y, actual.y, precision);
    }
}
