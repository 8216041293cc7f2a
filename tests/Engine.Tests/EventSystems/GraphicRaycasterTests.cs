/*
 * Checks which graphics a screen point hits and in what order, through the event system's
 * RaycastAll, a scripted tap and a scripted hover. The theory passes a scene name to Arrange,
 * which builds the objects and returns the name expected on top, or null for no hit. Each test
 * creates the headless host first, then builds its UI and steps the host before it looks at hits
 * or events. Scripted input is queued on the host and takes effect only as frames are stepped.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.EventSystems;

public class GraphicRaycasterTests
{
    /// <summary>
    /// Spans 100 to 300 on both axes. Inside, at 150, sits in its lower-left part, and the smaller
    /// rects in the cases below are sized around that point.
    /// </summary>
    private static readonly Rect Area = new(100, 100, 200, 200);
    private static readonly Vector2 Inside = new(150, 150);

    /// <summary>Two graphics over the same point, "below" first, arranged as the case says; answers the name that must be hit.</summary>
    private static string? Arrange(string scene)
    {
        switch (scene)
        {
            case "later sibling on top":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                TestUi.Box(c, Area, "above");
                return "above";
            }
            case "child drawn over parent":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                var parent = TestUi.Box(c, Area, "parent");
                // Placed from the parent's lower-left corner, so it covers 100 to 200 on screen
                // and holds the point at 150.
                TestUi.Box(parent, new Rect(0, 0, 100, 100), "child");
                return "child";
            }
            case "higher sorting order wins though made first":
            {
                // The winner is made first, so creation order alone would give the wrong answer.
                var high = TestUi.Canvas<GraphicRaycaster>("high", sortingOrder: 5);
                var low = TestUi.Canvas<GraphicRaycaster>("low", sortingOrder: 0);
                TestUi.Box(high, Area, "high box");
                TestUi.Box(low, Area, "low box");
                return "high box";
            }
            case "equal sorting order: later canvas on top":
            {
                // Neither canvas is given an order, so only the order of creation can decide
                // between them.
                var first = TestUi.Canvas<GraphicRaycaster>("first");
                var second = TestUi.Canvas<GraphicRaycaster>("second");
                TestUi.Box(first, Area, "first box");
                TestUi.Box(second, Area, "second box");
                return "second box";
            }
            case "nested canvas with its own order rises over another canvas":
            {
                var root = TestUi.Canvas<GraphicRaycaster>("root", sortingOrder: 0);
                var middle = TestUi.Canvas<GraphicRaycaster>("middle", sortingOrder: 3);
                var popup = TestUi.Rect(root, new Rect(0, 0, 500, 500), "popup");
                var nested = popup.gameObject.AddComponent<Canvas>();
                // The popup hangs under root, whose order 0 loses to middle's 3; with its own
                // order of 10 it has to win. No raycaster is added to the nested canvas here, yet
                // its box must still be hit.
                nested.overrideSorting = true;
                nested.sortingOrder = 10;
                TestUi.Box(middle, Area, "middle box");
                TestUi.Box(popup, Area, "popup box");
                return "popup box";
            }
            case "group that does not block lets the point through":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                // The group sits on the box itself; the next case puts it on a parent instead.
                TestUi.Box(c, Area, "above").With<CanvasGroup>().blocksRaycasts = false;
                return "below";
            }
            case "group above the parent does not block":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                var panel = TestUi.Rect(c, new Rect(0, 0, 600, 600), "panel");
                // The box inside has no group of its own, so it can only be let through because
                // the panel's setting reaches down to its children.
                panel.With<CanvasGroup>().blocksRaycasts = false;
                TestUi.Box(panel, Area, "above");
                return "below";
            }
            case "group that blocks but is not interactable still blocks":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                // Only interactable is off. The box must still stop the point, or a greyed-out
                // control would pass presses to whatever lies behind it.
                TestUi.Box(c, Area, "above").With<CanvasGroup>().interactable = false;
                return "above";
            }
            case "raycast target off":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                TestUi.Box(c, Area, "above").raycastTarget = false;
                return "below";
            }
            case "masked out":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                // The mask ends at 120 while the point is at 150. The box itself does cover the
                // point, so only the clipping can take it out of the hits.
                var mask = TestUi.Rect(c, new Rect(0, 0, 120, 120), "mask");
                mask.With<RectMask2D>();
                TestUi.Box(mask, Area, "clipped");
                return "below";
            }
            case "inside the mask":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                // The same scene with the mask reaching 200, past the point at 150, so the box
                // counts again.
                var mask = TestUi.Rect(c, new Rect(0, 0, 200, 200), "mask");
                mask.With<RectMask2D>();
                TestUi.Box(mask, Area, "shown");
                return "shown";
            }
            case "inactive graphic":
            {
                var c = TestUi.Canvas<GraphicRaycaster>();
                TestUi.Box(c, Area, "below");
                TestUi.Box(c, Area, "above").gameObject.SetActive(false);
                return "below";
            }
            case "canvas without a raycaster":
            {
                var plain = new GameObject("plain", typeof(RectTransform)).AddComponent<Canvas>();
                // Order 9 would put this canvas ahead of a lower one if it were raycast at all, so
                // "hit" shows that a canvas without a raycaster is left out.
                plain.sortingOrder = 9;
                TestUi.Box(plain, Area, "not hit");
                TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "hit");
                return "hit";
            }
            case "nothing there":
                // The box covers 400 to 410, well away from the point; null stands for an empty
                // hit list.
                TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(400, 400, 10, 10), "elsewhere");
                return null;
            default:
                // A name in the theory's data that matches no case fails the test here instead of
                // passing with an empty scene.
                throw new ArgumentException(scene);
        }
    }

    [Theory]
    [InlineData("later sibling on top")]
    [InlineData("child drawn over parent")]
    [InlineData("higher sorting order wins though made first")]
    [InlineData("equal sorting order: later canvas on top")]
    [InlineData("nested canvas with its own order rises over another canvas")]
    [InlineData("group that does not block lets the point through")]
    [InlineData("group above the parent does not block")]
    [InlineData("group that blocks but is not interactable still blocks")]
    [InlineData("raycast target off")]
    [InlineData("masked out")]
    [InlineData("inside the mask")]
    [InlineData("inactive graphic")]
    [InlineData("canvas without a raycaster")]
    [InlineData("nothing there")]
    public void The_top_most_graphic_under_the_pointer_is_hit(string scene)
    {
        using var host = EngineHost.CreateHeadless();
        var expected = Arrange(scene);
        host.Step();

        var hits = EventSystem.current.RaycastAll(Inside);

        // The first hit is the top-most one. An empty list is turned into null to match what
        // Arrange returns for "nothing there".
        Assert.Equal(expected, hits.Count == 0 ? null : hits[0].gameObject!.name);
    }

    [Fact]
    public void RaycastAll_lists_every_graphic_under_the_point_highest_canvas_first_and_top_most_first_within_each()
    {
        using var host = EngineHost.CreateHeadless();
        // Made in the order 0, 5, 3, so neither the order of creation nor its reverse gives the
        // expected 5, 3, 0.
        foreach (var (name, order) in new[] { ("zero", 0), ("five", 5), ("three", 3) })
        {
            var c = TestUi.Canvas<GraphicRaycaster>(name, order);
            TestUi.Box(c, Area, name + " under");
            TestUi.Box(c, Area, name + " top");
        }
        // Has the highest order of all, but its box is not under the point, so it must be missing
        // from the list rather than lead it.
        TestUi.Box(TestUi.Canvas<GraphicRaycaster>("elsewhere", 9), new Rect(400, 400, 10, 10), "not under");
        host.Step();

        var hits = EventSystem.current.RaycastAll(Inside);

        Assert.Equal(["five top", "five under", "three top", "three under", "zero top", "zero under"], hits.Select(h => h.gameObject!.name));
        // Each canvas has two boxes under the point, so its order appears twice, once per hit.
        Assert.Equal([5, 5, 3, 3, 0, 0], hits.Select(h => h.sortingOrder));
    }

    [Fact]
    public void A_press_reaches_only_the_top_most_graphic_though_RaycastAll_sees_the_ones_below()
    {
        using var host = EngineHost.CreateHeadless();
        var lines = new List<string>();
        foreach (var (name, order) in new[] { ("back", 0), ("front", 4) })
        {
            var c = TestUi.Canvas<GraphicRaycaster>(name, order);
            // All four boxes write to one list, so an event that reached a covered box would show
            // up as an extra line.
            TestUi.Box(c, Area, name + " under").With<ClickLog>().Lines = lines;
            TestUi.Box(c, Area, name + " top").With<ClickLog>().Lines = lines;
        }
        host.Step();

        // Two canvases with two boxes each: all four are hit, so the single receiver below is due
        // to event routing and not to a shorter hit list.
        Assert.Equal(4, EventSystem.current.RaycastAll(Inside).Count);
        host.Script.Tap(Inside);
        host.StepFrames(3);

        Assert.Equal(["front top:down", "front top:up", "front top:click"], lines);
    }

    [Fact]
    public void Pointer_over_a_graphic_is_reported_until_it_moves_off()
    {
        using var host = EngineHost.CreateHeadless();
        TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area);
        // Each hover takes one frame: the first Step puts the pointer over the box, the second
        // moves it off.
        host.Script.Hover(Inside).Hover(new Vector2(900, 900));

        host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        // The hovering pointer has id 0, so asking for that id must agree with the overload that
        // takes none.
        Assert.True(EventSystem.current.IsPointerOverGameObject(0));
        host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }
}
