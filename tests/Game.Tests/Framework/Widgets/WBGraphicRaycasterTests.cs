/*
 * Tests which graphic a pointer hits when several overlap, and which object then receives the
 * events. Most tests queue taps and read the lines that ClickRecorder writes, each made of an
 * object's name and the event; one queries the raycasters directly. A frame is stepped after
 * building the UI and before any pointer is used.
 */
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework.Widgets;

public class WBGraphicRaycasterTests
{
    [Fact]
    public void Of_two_overlapping_buttons_only_the_one_drawn_on_top_gets_the_tap()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<WBGraphicRaycaster>();
        var lower = TestUi.Add<Image>(canvas, new Rect(100, 100, 200, 200), "lower");
        var upper = TestUi.Add<Image>(canvas, new Rect(150, 150, 200, 200), "upper");
        var lines = new List<string>();
        // Both recorders write to one list, which keeps the order of events across the two objects
        // and reveals any event sent to the wrong one.
        foreach (var g in new[] { lower, upper }) g.gameObject.AddComponent<ClickRecorder>().Lines = lines;
        host.Step(1 / 60f);

        // The first point lies in both squares, the second only in the lower one. That the later
        // sibling is drawn on top decides the first tap.
        host.Script.Tap(new Vector2(200, 200)).Tap(new Vector2(120, 120));
        host.StepFrames(5);

        Assert.Equal(["upper:down", "upper:up", "upper:click", "lower:down", "lower:up", "lower:click"], lines);
    }

    public static TheoryData<string> Blocked => new() { "raycast target off", "clipped away", "facing away" };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_graphic_that_cannot_be_hit_lets_the_tap_through_to_the_one_below(string why)
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<WBGraphicRaycaster>();
        var below = TestUi.Add<Image>(canvas, new Rect(100, 100, 200, 200), "below");
        // The holder has no graphic, so it cannot be hit itself. It lets a mask act on the top
        // image without touching the one below.
        var holder = TestUi.Rect(canvas, new Rect(100, 100, 200, 200), "holder");
        var top = TestUi.Add<Image>(holder, new Rect(0, 0, 200, 200), "top");
        var lines = new List<string>();
        // With the list shared, any line from the top image would make the comparison fail.
        foreach (var g in new[] { below, top }) g.gameObject.AddComponent<ClickRecorder>().Lines = lines;
        switch (why)
        {
            case "raycast target off": top.raycastTarget = false; break;
            case "facing away": top.transform.localEulerAngles = new Vector3(0, 180, 0); break;
            case "clipped away":
                holder.gameObject.AddComponent<RectMask2D>();
                top.rectTransform.anchoredPosition = new Vector2(400, 0);
                holder.sizeDelta = new Vector2(200, 200);
                break;
        }
        host.Step(1 / 60f);

        var point = why == "clipped away" ? new Vector2(200, 200) : below.Centre();
        host.Script.Tap(point);
        host.StepFrames(3);

        Assert.Equal(["below:down", "below:up", "below:click"], lines.Where(l => l.EndsWith("click") || l.EndsWith("up") || l.EndsWith("down")));
    }

    [Fact]
    public void Each_canvas_reports_one_hit_RaycastAll_reports_every_hit_and_a_pointer_off_screen_reports_none()
    {
        using var host = EngineHost.CreateHeadless();
        var back = TestUi.Canvas<WBGraphicRaycaster>("Back", 0);
        var front = TestUi.Canvas<WBGraphicRaycaster>("Front", 30);
        TestUi.Add<Image>(back, new Rect(0, 0, 400, 400), "b1");
        TestUi.Add<Image>(back, new Rect(0, 0, 400, 400), "b2");
        TestUi.Add<Image>(front, new Rect(0, 0, 400, 400), "f1");
        host.Step(1 / 60f);

        var perCanvas = new List<RaycastResult>();
        // Both calls append to the same list, so the result follows the loop: front canvas first,
        // then back.
        foreach (var canvas in new[] { front, back })
            canvas.GetComponent<BaseRaycaster>()!.Raycast(new PointerEventData(EventSystem.current) { position = new Vector2(50, 50) }, perCanvas);
        var hits = EventSystem.current.RaycastAll(new Vector2(50, 50));
        var offScreen = EventSystem.current.RaycastAll(new Vector2(-5, 50));

        // The back canvas reports b2 and leaves out b1, which lies beneath it with the same rect.
        Assert.Equal(["f1", "b2"], perCanvas.Select(h => h.gameObject!.name));
        // RaycastAll orders by canvas first, where sorting order 30 beats 0, and then from the
        // topmost graphic down, so b2 precedes b1.
        Assert.Equal(["f1", "b2", "b1"], hits.Select(h => h.gameObject!.name));
        Assert.Empty(offScreen);
    }

    [Fact]
    public void The_hit_bubbles_to_the_first_parent_with_a_handler()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<WBGraphicRaycaster>();
        var card = TestUi.Add<Image>(canvas, new Rect(100, 100, 300, 300), "card");
        var recorder = card.gameObject.AddComponent<ClickRecorder>();
        // The icon's rect is relative to the card, so its centre on screen is (135, 135), which is
        // also inside the card.
        var icon = TestUi.Add<Image>(card, new Rect(10, 10, 50, 50), "icon");
        host.Step(1 / 60f);

        host.Script.Tap(icon.Centre());
        host.StepFrames(3);

        // The icon is on top but has no handler, so all three events climb to the card and are
        // recorded under the card's name.
        Assert.Equal(["card:down", "card:up", "card:click"], recorder.Lines);
    }
}
