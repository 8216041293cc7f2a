namespace Twinsight.Engine.Tests.Input;

using Input = Twinsight.Engine.Input;

public class TwoFingerEmulatorTests
{
    private static readonly Vector2 Pointer = new(400, 600);

    private static float Spread() => Vector2.Distance(Input.GetTouch(0).position, Input.GetTouch(1).position);

    [Theory]
    [InlineData(1f, 2 * TwoFingerEmulator.PinchStartOffsetPixels + TwoFingerEmulator.PinchPixelsPerNotch)]
    [InlineData(-1f, 2 * TwoFingerEmulator.PinchStartOffsetPixels - TwoFingerEmulator.PinchPixelsPerNotch)]
    [InlineData(2f, 2 * TwoFingerEmulator.PinchStartOffsetPixels + 2 * TwoFingerEmulator.PinchPixelsPerNotch)]
    public void Wheel_pinches_two_fingers_around_the_pointer(float notches, float finalSpread)
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Scroll(Pointer, notches);

        host.Step();
        Assert.Equal(2, Input.touchCount);
        Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Began, t.phase));
        Assert.Equal(2 * TwoFingerEmulator.PinchStartOffsetPixels, Spread(), 3);

        var last = Spread();
        for (var i = 0; i < TwoFingerEmulator.PinchMoveFrames; i++)
        {
            host.Step();
            Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Moved, t.phase));
            var now = Spread();
            Assert.Equal(MathF.Sign(notches), MathF.Sign(now - last));
            // The fingers stay centred on the pointer and move by their reported deltas.
            Assert.Equal(Pointer, (Input.GetTouch(0).position + Input.GetTouch(1).position) * 0.5f);
            Assert.Equal(now - last, Input.GetTouch(1).deltaPosition.x - Input.GetTouch(0).deltaPosition.x, 3);
            last = now;
        }
        Assert.Equal(finalSpread, Spread(), 3);

        host.Step();
        Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Ended, t.phase));
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_strong_pinch_in_never_lets_the_fingers_cross()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Scroll(Pointer, -20);

        host.StepFrames(1 + TwoFingerEmulator.PinchMoveFrames);
        Assert.Equal(2 * TwoFingerEmulator.PinchMinOffsetPixels, Spread(), 3);
        Assert.True(Input.GetTouch(0).position.x < Input.GetTouch(1).position.x);
    }

    [Theory]
    [InlineData(KeyCode.LeftControl)]
    [InlineData(KeyCode.LeftShift)]
    public void Modifier_and_drag_pans_two_fingers_together(KeyCode modifier)
    {
        using var host = EngineHost.CreateHeadless();
        var step = new Vector2(10, -4);
        host.Script.KeyDown(modifier).Down(Pointer).Move(Pointer + step).Move(Pointer + 2 * step).Up(Pointer + 2 * step);

        host.Step();
        Assert.Equal(0, Input.touchCount);
        host.Step();
        Assert.Equal(2, Input.touchCount);
        Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Began, t.phase));

        for (var i = 0; i < 2; i++)
        {
            host.Step();
            Assert.Equal(2, Input.touchCount);
            Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Moved, t.phase));
            Assert.All(Input.touches, t => Assert.Equal(step, t.deltaPosition));
            Assert.Equal(TwoFingerEmulator.PanFingerOffset, Input.GetTouch(1).position - Input.GetTouch(0).position);
            Assert.Equal(0, Input.GetTouch(0).fingerId);
        }

        host.Step();
        Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Ended, t.phase));
        host.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Drag_without_a_modifier_is_one_finger()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Drag(Pointer, Pointer + new Vector2(100, 0), frames: 4);

        for (var i = 0; i < 6; i++)
        {
            host.Step();
            Assert.Equal(1, Input.touchCount);
        }
    }

    [Fact]
    public void A_press_ends_a_running_pinch()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Scroll(Pointer, 1).Wait().Down(Pointer);

        host.StepFrames(2);
        Assert.Equal(2, Input.touchCount);
        host.Step();
        var phases = Input.touches.ToDictionary(t => t.fingerId, t => t.phase);
        Assert.Equal(TouchPhase.Began, phases[0]);
        Assert.Equal(2, phases.Values.Count(p => p == TouchPhase.Ended));
        host.Step();
        Assert.Equal(1, Input.touchCount);
    }

    [Fact]
    public void Emulation_can_be_switched_off()
    {
        using var host = EngineHost.CreateHeadless();
        host.Input.emulateTwoFingers = false;
        host.Script.Scroll(Pointer, 1);

        host.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.Equal(1f, Input.mouseScrollDelta.y);
    }
}
