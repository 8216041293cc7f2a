/*
 * Checks which touches the guide's mask lets through and how its holes are measured. The touch
 * test asks the filter directly and then sends the same point through the EventSystem, so the rule
 * and its effect on real hits must agree. The other two cover the switch between one target and
 * several, and the geometry of HoleParams, which needs no scene.
 */
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;
using Twinsight.Game.Menu.Guide;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Menu.Guide;

/// <summary>The mask's raycast filter: a touch inside a highlighted image passes to what lies below, any other is caught.</summary>
public sealed class GuideFilterTests
{
    /// <summary>
    /// The first word or two of each name choose the setup in the test. The targets cover 100 to
    /// 200 and 600 to 700 on both axes, so 150 and 650 fall inside one and 400 between them. With
    /// no target set, even 150 is caught.
    /// </summary>
    public static TheoryData<string, float, float, bool> Touches() => new()
    {
        { "one target, inside", 150, 150, false },
        { "one target, outside", 400, 400, true },
        { "two targets, inside the second", 650, 650, false },
        { "two targets, between them", 400, 400, true },
        { "no target", 150, 150, true },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void The_mask_catches_a_touch_only_outside_its_targets(string setup, float x, float y, bool caught)
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var below = TestUi.Box(canvas, new Rect(0, 0, 1080, 1920), "Below");
        var first = TestUi.Box(canvas, new Rect(100, 100, 100, 100), "First");
        var second = TestUi.Box(canvas, new Rect(600, 600, 100, 100), "Second");
        // The targets take no raycasts themselves, so the top hit can only be the mask or the box
        // below.
        first.raycastTarget = second.raycastTarget = false;
        // Added last, so it lies on top of the other boxes and gets the first say on each touch.
        var mask = TestUi.Box(canvas, new Rect(0, 0, 1080, 1920), "Mask");
        var filter = mask.With<GuidanceEventPenetrate>();
        if (setup.StartsWith("one", StringComparison.Ordinal)) filter.SetTargetImage(first);
        if (setup.StartsWith("two", StringComparison.Ordinal)) filter.SetTargetImages([first, second]);
        host.Step();

        Assert.Equal(caught, filter.IsRaycastLocationValid(new Vector2(x, y), null));
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new PointerEventData(EventSystem.current) { position = new Vector2(x, y) }, hits);
        // A touch the filter refuses skips the mask and lands on the box at the bottom.
        Assert.Equal(caught ? "Mask" : "Below", hits[0].gameObject!.name);
        Assert.NotNull(below);
    }

    [Fact]
    public void Setting_one_target_clears_the_set_and_the_reverse()
    {
        using var host = TestHost.Create();
        var canvas = TestUi.Canvas();
        var a = TestUi.Box(canvas, new Rect(0, 0, 10, 10), "A");
        var filter = TestUi.Box(canvas, new Rect(0, 0, 10, 10), "Mask").With<GuidanceEventPenetrate>();
        filter.SetTargetImages([a]);
        filter.SetTargetImage(a);
        // The two ways of setting targets exclude each other; otherwise a hole from an earlier
        // step could stay open beside the new one.
        Assert.Null(filter.TargetImages);
        filter.SetTargetImages([a]);
        Assert.Null(filter.TargetImage);
    }

    [Fact]
    public void Hole_sizes_come_from_the_target_corners_and_an_opening_hole_clears_every_canvas_corner()
    {
        // The corners lie 100 apart in x and 40 in y, and half of each gives 50 and 20.
        var rect = HoleParams.Rect(new Vector2(-50, -20), new Vector2(-50, 20), new Vector2(50, -20), Vector2.zero);
        Assert.Equal((50f, 20f), (rect.HalfWidth, rect.HalfHeight));
        // The centre is the midpoint of the two corners and the radius half their distance: (30,
        // 40), and 100 / 2 = 50.
        var circle = HoleParams.Circle(new Vector2(0, 0), new Vector2(60, 80));
        Assert.Equal(new Vector2(30, 40), circle.Center);
        Assert.Equal(50f, circle.Radius);
        // The start radius is measured from the hole's centre to the corners, in the same (canvas) space.
        var corners = new[] { new Vector2(-540, -960), new Vector2(-540, 960), new Vector2(540, 960), new Vector2(540, -960) };
        // The farthest corner decides. From (30, 40) it is the one at (-540, -960), 570 across and
        // 1000 down, about 1151 away; a smaller start radius would leave that corner outside the
        // hole.
        Assert.Equal(Vector2.Distance(new Vector2(30, 40), new Vector2(-540, -960)), HoleParams.StartRadius(circle.Center, corners), 3);
    }
}
