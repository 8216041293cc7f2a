namespace Twinsight.Engine;

/// <summary>Plays two-finger gestures with a mouse, so every touch rule can be tried on the desktop.</summary>
/// <remarks>
/// The wheel becomes a pinch around the pointer: two fingers appear on either side of it and move apart
/// (wheel away from the player) or together over a few frames. Holding Left Ctrl or Left Shift while the
/// button is down adds a second finger at a fixed offset that moves with the mouse: a two-finger pan whose
/// first finger is the mouse itself. A pinch only runs while no real pointer is down; a press ends it.
/// Emulated fingers have ids of their own (from <see cref="FirstFingerId"/>) so they never clash with real ones.
/// </remarks>
public sealed class TwoFingerEmulator
{
    /// <summary>Finger id of the left pinch finger; the right one is the next id, the pan finger the one after.</summary>
    public const int FirstFingerId = 100;

    /// <summary>Distance of each pinch finger from the pointer when the pinch begins, in pixels.</summary>
    public const float PinchStartOffsetPixels = 100f;

    /// <summary>How much one wheel notch changes the distance between the two pinch fingers, in pixels.</summary>
    public const float PinchPixelsPerNotch = 60f;

    /// <summary>Frames a pinch spends moving; more wheel during a pinch starts the count again.</summary>
    public const int PinchMoveFrames = 5;

    /// <summary>Closest each pinch finger comes to the pointer, in pixels, so the two never cross.</summary>
    public const float PinchMinOffsetPixels = 10f;

    /// <summary>Where the second pan finger sits relative to the mouse, in pixels.</summary>
    public static readonly Vector2 PanFingerOffset = new(120f, 0f);

    private const int leftPinchId = FirstFingerId;
    private const int rightPinchId = FirstFingerId + 1;
    private const int panId = FirstFingerId + 2;

    private bool pinching;
    private Vector2 pinchCentre;
    private float pinchOffset;
    private float pinchRemaining;
    private int pinchFramesLeft;
    private bool panning;

    /// <summary>True while the emulator adds fingers of its own.</summary>
    public bool isActive => pinching || panning;

    /// <summary>Adds this frame's emulated fingers to <paramref name="touches"/>, after the real ones.</summary>
    /// <param name="mouse">Pointer 0, or null while the mouse has not shown up yet.</param>
    /// <param name="panModifierHeld">Left Ctrl or Left Shift is held.</param>
    /// <param name="wheel">Wheel notches this frame.</param>
    /// <param name="wheelPosition">Where the wheel turned.</param>
    /// <param name="anyPointerDown">A real pointer (the mouse button or a finger) is down or was released this frame.</param>
    internal void Emulate(PointerState? mouse, bool panModifierHeld, float wheel, Vector2 wheelPosition, bool anyPointerDown, List<Touch> touches)
    {
        EmulatePinch(wheel, wheelPosition, anyPointerDown, touches);
        EmulatePan(mouse, panModifierHeld, touches);
    }

    private void EmulatePan(PointerState? mouse, bool modifier, List<Touch> touches)
    {
        if (mouse is null) return;
        var at = mouse.position + PanFingerOffset;
        if (!panning)
        {
            if (!mouse.isDown || !modifier) return;
            panning = true;
            touches.Add(new Touch(panId, at, Vector2.zero, TouchPhase.Began));
            return;
        }
        if (!mouse.isDown || !modifier)
        {
            panning = false;
            touches.Add(new Touch(panId, at, mouse.delta, TouchPhase.Ended));
            return;
        }
        var phase = mouse.delta == Vector2.zero ? TouchPhase.Stationary : TouchPhase.Moved;
        touches.Add(new Touch(panId, at, mouse.delta, phase));
    }

    private void EmulatePinch(float wheel, Vector2 wheelPosition, bool anyPointerDown, List<Touch> touches)
    {
        if (!pinching)
        {
            if (wheel == 0 || anyPointerDown) return;
            pinching = true;
            pinchCentre = wheelPosition;
            pinchOffset = PinchStartOffsetPixels;
            pinchRemaining = wheel * PinchPixelsPerNotch / 2f;
            pinchFramesLeft = PinchMoveFrames;
            AddPinchFingers(Vector2.zero, TouchPhase.Began, touches);
            return;
        }

        if (anyPointerDown)
        {
            EndPinch(touches);
            return;
        }

        if (wheel != 0)
        {
            pinchRemaining += wheel * PinchPixelsPerNotch / 2f;
            pinchFramesLeft = PinchMoveFrames;
        }

        if (pinchFramesLeft == 0)
        {
            EndPinch(touches);
            return;
        }

        var step = pinchRemaining / pinchFramesLeft;
        var newOffset = MathF.Max(PinchMinOffsetPixels, pinchOffset + step);
        var moved = newOffset - pinchOffset;
        pinchOffset = newOffset;
        pinchRemaining -= step;
        pinchFramesLeft--;
        AddPinchFingers(new Vector2(moved, 0), moved == 0 ? TouchPhase.Stationary : TouchPhase.Moved, touches);
    }

    private void EndPinch(List<Touch> touches)
    {
        pinching = false;
        AddPinchFingers(Vector2.zero, TouchPhase.Ended, touches);
    }

    // The left finger moves by -outward and the right one by +outward, so a positive outward spreads them.
    private void AddPinchFingers(Vector2 outward, TouchPhase phase, List<Touch> touches)
    {
        var side = new Vector2(pinchOffset, 0);
        touches.Add(new Touch(leftPinchId, pinchCentre - side, -outward, phase));
        touches.Add(new Touch(rightPinchId, pinchCentre + side, outward, phase));
    }
}
