namespace Twinsight.Engine;

/// <summary>One pointer (the mouse as pointer 0, or a finger) as the event system reads it each frame.</summary>
/// <remarks>
/// Unlike <see cref="Touch"/>, pointer 0 also exists while no button is held, so hover can follow the mouse.
/// Each frame a pointer makes at most one transition: it is pressed or released, not both.
/// </remarks>
public sealed class PointerState
{
    internal PointerState(int pointerId, Vector2 position)
    {
        this.pointerId = pointerId;
        this.position = position;
        previousPosition = position;
    }

    public int pointerId { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta => position - previousPosition;

    public bool isDown { get; internal set; }

    public bool pressedThisFrame { get; internal set; }

    public bool releasedThisFrame { get; internal set; }

    /// <summary>The mouse (pointer 0) keeps existing between presses; fingers end with their release.</summary>
    public bool isMouse => pointerId == 0;

    internal Vector2 previousPosition;

    /// <summary>A transition already happened this frame, so another one waits for the next frame.</summary>
    internal bool changedThisFrame => pressedThisFrame || releasedThisFrame;

    internal void BeginFrame()
    {
        previousPosition = position;
        pressedThisFrame = false;
        releasedThisFrame = false;
    }
}
