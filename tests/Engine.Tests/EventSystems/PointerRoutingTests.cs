/*
 * Checks how pointer input turns into events: clicks against drags, bubbling to parents, hover,
 * the wheel, selection, and presses cut short. Each test builds boxes under a raycasting canvas,
 * queues input on the host's script and steps enough frames to play it. ClickLog or EventLog
 * components record what arrived, and the tests compare those lines in order. A tap takes two
 * frames, one for the press and one for the release, so the step counts follow from the script.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.EventSystems;

public class PointerRoutingTests
{
    private static readonly Rect Area = new(100, 100, 200, 200);

    /// <summary>
    /// The two threshold rows pin the boundary: half a pixel less is still a click, while a move of
    /// exactly the threshold already is not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(EventSystem.DefaultDragThresholdPixels - 0.5f, true)]
    [InlineData(EventSystem.DefaultDragThresholdPixels, false)]
    [InlineData(40f, false)]
    public void A_press_is_a_click_only_while_it_stays_within_the_drag_threshold(float moved, bool clicks)
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "target").With<ClickLog>();
        var from = log.Centre();
        // The box is 200 high and the press is at its centre, so even the 40 pixel move ends
        // inside it. A missing click is therefore due to the distance and not to leaving the box.
        host.Script.Drag(from, from + new Vector2(0, moved), frames: 3);

        host.StepFrames(5);

        Assert.Equal(clicks, log.Lines.Contains("target:click"));
        // The press and its release must arrive in every row; only the click depends on the
        // distance.
        Assert.Equal(["target:down", "target:up"], log.Lines.Where(l => !l.EndsWith("click")));
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_drags_and_ends_without_a_click()
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "pad").With<EventLog>();
        var from = log.Centre();
        host.Script.Drag(from, from + new Vector2(30, 0), frames: 3);

        // Five frames: one for the press, three for the moves and one for the release.
        host.StepFrames(5);

        var events = log.Lines.Where(l => l is not ("pad:enter" or "pad:exit")).ToList();
        // Each of the three moves is 10 pixels, so the first one already reaches the threshold.
        Assert.Equal(["pad:down", "pad:potential", "pad:begin", "pad:drag", "pad:drag", "pad:drag", "pad:up", "pad:end"], events);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_child_without_a_click()
    {
        using var host = EngineHost.CreateHeadless();
        var list = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(0, 0, 600, 600), "list").With<EventLog>();
        var item = TestUi.Box(list, Area, "item").With<ClickLog>();
        // Sharing the list's lines shows where the item's release falls among the parent's drag
        // events.
        item.Lines = list.Lines;
        var from = item.Centre();
        host.Script.Drag(from, from + new Vector2(0, 50), frames: 2);

        host.StepFrames(4);

        var events = list.Lines.Where(l => !l.EndsWith("enter") && !l.EndsWith("exit")).ToList();
        // Two moves of 25 pixels, the first already past the threshold. The item gets its up as
        // soon as the list begins to drag, and no second up or click when the pointer is really
        // released.
        Assert.Equal(["item:down", "list:potential", "list:begin", "item:up", "list:drag", "list:drag", "list:end"], events);
    }

    [Fact]
    public void Events_bubble_to_the_first_parent_with_a_handler()
    {
        using var host = EngineHost.CreateHeadless();
        var parent = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(0, 0, 600, 600), "parent").With<ClickLog>();
        // Has an image to be hit but no handler, so both the press and the release must climb to
        // the parent for the click to land there.
        var child = TestUi.Box(parent, Area, "child");
        host.Script.Tap(child.Centre());

        host.StepFrames(2);

        Assert.Equal(["parent:down", "parent:up", "parent:click"], parent.Lines);
    }

    [Fact]
    public void Execute_reaches_only_the_object_itself_while_ExecuteHierarchy_climbs()
    {
        using var host = EngineHost.CreateHeadless();
        var parent = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(0, 0, 600, 600), "parent").With<ClickLog>();
        var child = TestUi.Box(parent, Area, "child");
        var data = new PointerEventData(EventSystem.current);

        // Called directly, with no scripted input: Execute returns false when the object itself
        // has no handler, and the parent stays untouched.
        Assert.False(ExecuteEvents.Execute(child.gameObject, data, ExecuteEvents.pointerClickHandler));
        Assert.Empty(parent.Lines);

        // Returns the object that took the event, here the parent and not the child it was called
        // on.
        Assert.Same(parent.gameObject, ExecuteEvents.ExecuteHierarchy(child.gameObject, data, ExecuteEvents.pointerClickHandler));
        Assert.Equal(["parent:click"], parent.Lines);
    }

    [Fact]
    public void Disabled_handlers_take_no_events_and_a_throwing_one_does_not_stop_the_others()
    {
        using var host = EngineHost.CreateHeadless();
        var box = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "box");
        var off = box.With<ClickLog>();
        off.enabled = false;
        // Stands between the two logs, so its exception comes before the last one's turn; if it
        // escaped, "box:click" would be missing from that log.
        box.With<Thrower>();
        var on = box.With<ClickLog>();
        var errors = new List<string>();
        void Listen(string text, string stack, LogType type) { if (type == LogType.Exception) errors.Add(text); }
        EngineLog.MessageReceived += Listen;
        try
        {
            host.Script.Tap(box.Centre());
            host.StepFrames(2);
        }
        finally
        {
            // The event is static, so a listener left behind would go on collecting exceptions
            // from other tests.
            EngineLog.MessageReceived -= Listen;
        }

        Assert.Empty(off.Lines);
        Assert.Equal(["box:down", "box:up", "box:click"], on.Lines);
        // Thrower handles only the click, so the press and the release add no errors and one tap
        // gives exactly one.
        Assert.Single(errors);
    }

    [Fact]
    public void Hover_sends_enter_and_exit_along_the_hierarchy_once_each()
    {
        using var host = EngineHost.CreateHeadless();
        var parent = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), new Rect(0, 0, 600, 600), "parent").With<EventLog>();
        var child = TestUi.Box(parent, Area, "child").With<EventLog>();
        child.Lines = parent.Lines;
        // One position per frame: the child's centre, a pixel further within it, a point in the
        // parent but outside the child, and a point outside both.
        host.Script.Hover(child.Centre()).Hover(child.Centre() + new Vector2(1, 1)).Hover(new Vector2(500, 500)).Hover(new Vector2(900, 900));

        host.Step();
        Assert.Equal(["child:enter", "parent:enter"], parent.Lines);
        host.Step();
        // Moving within the child sends nothing new.
        Assert.Equal(2, parent.Lines.Count);
        host.Step();
        // The parent is still under the pointer, so only the child is left.
        Assert.Equal("child:exit", parent.Lines[2]);
        host.Step();
        Assert.Equal(["child:enter", "parent:enter", "child:exit", "parent:exit"], parent.Lines);
    }

    [Fact]
    public void A_finger_enters_what_it_presses_and_exits_at_its_release()
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "box").With<EventLog>();
        host.Script.Tap(log.Centre(), pointerId: 4);

        host.StepFrames(2);

        // No hover comes before the touch, so the enter is sent with the press; the exit follows
        // the click, since a lifted finger is no longer over anything.
        Assert.Equal(["box:enter", "box:down", "box:potential", "box:up", "box:click", "box:exit"], log.Lines);
    }

    [Fact]
    public void Two_quick_clicks_count_as_a_double_click_and_a_slow_one_starts_again()
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "box").With<EventLog>();
        host.Script.Tap(log.Centre()).Tap(log.Centre());

        host.StepFrames(4);
        // Holds the count from the latest click, so 2 means the second tap was joined to the
        // first.
        Assert.Equal(2, log.ClickCount);

        // A second is long enough to end the series, so the next click counts from 1 again.
        host.StepSeconds(1f);
        host.Script.Tap(log.Centre());
        host.StepFrames(2);
        Assert.Equal(1, log.ClickCount);
    }

    [Fact]
    public void The_wheel_scrolls_the_handler_under_the_pointer()
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "box").With<EventLog>();
        host.Script.Scroll(log.Centre(), 2).Scroll(new Vector2(900, 900), 1);

        host.StepFrames(2);

        // Counts only the lines equal to this one, so enter and exit lines in the log do not
        // matter.
        Assert.Single(log.Lines, "box:scroll 2");
    }

    [Fact]
    public void A_switched_off_event_system_ends_the_press_without_a_click()
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "box").With<ClickLog>();
        host.Script.Down(log.Centre()).Wait().Up(log.Centre());

        host.Step();
        // Switched off between the press and the scripted release. The press must still be closed
        // with one up, so that the box is not left held down, but it gives no click.
        EventSystem.current.enabled = false;
        host.StepFrames(2);

        Assert.Equal(["box:down", "box:up"], log.Lines);
    }

    [Fact]
    public void Pressing_a_selectable_selects_it_and_pressing_elsewhere_clears_the_selection()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var button = TestUi.Box(canvas, Area, "button").With<Button>();
        TestUi.Box(canvas, new Rect(500, 500, 100, 100), "plain");
        // The second tap lands in the middle of the plain box, which is hit but has nothing
        // selectable on it.
        host.Script.Tap(button.Centre()).Tap(new Vector2(550, 550));

        host.StepFrames(2);
        Assert.Same(button.gameObject, EventSystem.current.currentSelectedGameObject);
        host.StepFrames(2);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void A_pressed_object_destroyed_before_the_release_is_not_clicked_and_nothing_breaks()
    {
        using var host = EngineHost.CreateHeadless();
        var log = TestUi.Box(TestUi.Canvas<GraphicRaycaster>(), Area, "box").With<ClickLog>();
        host.Script.Down(log.Centre()).Up(log.Centre());

        host.Step();
        // Destroyed at once, between the press and the release. The log's list is an ordinary C#
        // object and can still be read afterwards.
        Object.DestroyImmediate(log.gameObject);
        host.Step();

        Assert.Equal(["box:down"], log.Lines);
    }

    private sealed class Thrower : MonoBehaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
