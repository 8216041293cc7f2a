/*
 * Tests what the input state reports frame by frame. Each test queues events on a headless host's
 * script, then steps the host and reads the result through the static Input or through host.Input.
 * Frame puts its events into one frame, while chained calls such as Down, Move and Wait take a
 * frame each. Edges, typed text and wheel movement last for a single frame, whereas held keys and
 * the mouse position carry over, so the number of steps before each check matters.
 */
namespace Twinsight.Engine.Tests.Input;

using Input = Twinsight.Engine.Input;

public class InputStateTests
{
    private static readonly Vector2 At = new(200, 300);

    [Fact]
    public void Tap_is_a_began_touch_and_a_mouse_press_then_an_ended_touch_and_a_release()
    {
        using var host = EngineHost.CreateHeadless();
        // A tap fills two frames, the press in the first and the release in the second, so each
        // step below shows one half of it.
        host.Script.Tap(At);

        host.Step();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.Equal(0, Input.GetTouch(0).fingerId);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.True(Input.anyKeyDown);

        host.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));

        host.Step();
        Assert.Equal(0, Input.touchCount);
        // The touch is gone, but the mouse stays where the finger last was.
        Assert.Equal(At, (Vector2)Input.mousePosition);
    }

    /// <summary>
    /// Each row gives a label, the events of one frame, and what must hold on the first and on the
    /// second step. A key or button can change only once in a frame, since a press and release
    /// reported together would hide their order. In the last row the release waits for the second
    /// frame, and the press after it has to wait behind that release.
    /// </summary>
    public static TheoryData<string, InputEvent[], Func<InputState, bool>, Func<InputState, bool>> SameFrameTransitions => new()
    {
        { "click", [new PointerDown(0, At), new PointerUp(0, At)], s => s.GetMouseButtonDown(0) && !s.GetMouseButtonUp(0), s => s.GetMouseButtonUp(0) },
        { "key press", [new KeyDown(KeyCode.A), new KeyUp(KeyCode.A)], s => s.GetKeyDown(KeyCode.A) && !s.GetKeyUp(KeyCode.A), s => s.GetKeyUp(KeyCode.A) },
        { "release then press", [new KeyDown(KeyCode.B), new KeyUp(KeyCode.B), new KeyDown(KeyCode.B)], s => s.GetKeyDown(KeyCode.B), s => s.GetKeyUp(KeyCode.B) },
    };

    [Theory]
    [MemberData(nameof(SameFrameTransitions))]
    public void Second_transition_in_one_frame_waits_for_the_next_frame(string what, InputEvent[] events, Func<InputState, bool> firstFrame, Func<InputState, bool> secondFrame)
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Frame(events);

        host.Step();
        Assert.True(firstFrame(host.Input), what);
        host.Step();
        Assert.True(secondFrame(host.Input), what);
    }

    [Fact]
    public void Waiting_events_keep_their_order_with_later_ones()
    {
        using var host = EngineHost.CreateHeadless();
        // The release of C must wait a frame because C went down in this one. The typed x could be
        // reported at once, but it was queued after the release and so waits too; otherwise events
        // would overtake each other.
        host.Script.Frame(new KeyDown(KeyCode.C), new KeyUp(KeyCode.C), new TextTyped('x'));

        host.Step();
        Assert.Equal(string.Empty, host.Input.inputString);
        host.Step();
        Assert.True(host.Input.GetKeyUp(KeyCode.C));
        Assert.Equal("x", host.Input.inputString);
    }

    [Fact]
    public void Keys_are_held_between_down_and_up_and_report_each_edge_once()
    {
        using var host = EngineHost.CreateHeadless();
        // Three frames: the press, an empty one in which the key is only held, and the release.
        host.Script.KeyDown(KeyCode.Escape).Wait().KeyUp(KeyCode.Escape);

        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        host.Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        // A held key is no new press, so anyKeyDown follows the edge and not the held state.
        Assert.False(Input.anyKeyDown);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Typed_text_and_editing_keys_share_one_ordered_string()
    {
        using var host = EngineHost.CreateHeadless();
        // No key changes twice here, so all five events fit in one frame.
        host.Script.Frame(new TextTyped('a'), new TextTyped('b'), new KeyDown(KeyCode.Backspace), new TextTyped('c'), new KeyDown(KeyCode.Return));

        host.Step();
        // Backspace and Return enter the string as \b and \n at the place where they were pressed,
        // so a text field that reads it in order deletes the b and keeps the c.
        Assert.Equal("ab\bc\n", Input.inputString);
        host.Step();
        Assert.Equal(string.Empty, Input.inputString);
    }

    [Fact]
    public void Hover_moves_the_mouse_without_a_touch()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Hover(At);

        host.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.Equal(At, (Vector2)Input.mousePosition);
        // The pointer is tracked even though it is not pressed and so counts as no touch.
        Assert.NotNull(host.Input.GetPointer(0));
    }

    [Fact]
    public void Touch_reports_movement_and_standing_still()
    {
        using var host = EngineHost.CreateHeadless();
        // One frame each for the press, the move and standing still; the first of the two steps
        // below only plays the press.
        host.Script.Down(At).Move(At + new Vector2(5, 0)).Wait();

        host.Step();
        host.Step();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(5, 0), Input.GetTouch(0).deltaPosition);
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        // The delta covers one frame only, so it falls back to zero when the finger rests.
        Assert.Equal(Vector2.zero, Input.GetTouch(0).deltaPosition);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Two_fingers_are_two_touches_unless_multi_touch_is_off(bool multiTouch, int expected)
    {
        using var host = EngineHost.CreateHeadless();
        // Set before the fingers land, so that the second press is the one left out when this is
        // off.
        Input.multiTouchEnabled = multiTouch;
        host.Script.Frame(new PointerDown(1, At), new PointerDown(2, At + new Vector2(50, 0)));

        host.Step();
        Assert.Equal(expected, Input.touchCount);
        Assert.Equal(1, Input.GetTouch(0).fingerId);
        // The count is one past the last valid index: with two touches, 0 and 1 exist and 2 must
        // throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(expected));
    }

    [Fact]
    public void A_released_finger_is_gone_the_frame_after_it_ended()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Tap(At, pointerId: 3).Wait();

        // Plays the press and the release. The ended touch can still be read in this frame and is
        // dropped in the next, which leaves game code one frame to see it.
        host.StepFrames(2);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        host.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.Null(host.Input.GetPointer(3));
    }

    [Fact]
    public void Right_and_middle_buttons_come_as_mouse_keys()
    {
        using var host = EngineHost.CreateHeadless();
        // Mouse1 shows up as mouse button 1 and leaves button 0, which the pointer drives,
        // untouched.
        host.Script.KeyDown(KeyCode.Mouse1);

        host.Step();
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetMouseButton(1));
        Assert.False(Input.GetMouseButton(0));
        // Button 3 is out of range and throws instead of reading as not pressed.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetMouseButton(3));
    }

    [Fact]
    public void Wheel_is_reported_for_one_frame_at_its_position()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Frame(new WheelScroll(At, 1), new WheelScroll(At, 2));

        host.Step();
        // Wheel events of one frame add up on the y axis: 1 + 2 = 3.
        Assert.Equal(new Vector2(0, 3), Input.mouseScrollDelta);
        Assert.Equal(At, (Vector2)Input.mousePosition);
        host.Step();
        Assert.Equal(Vector2.zero, Input.mouseScrollDelta);
    }
}
