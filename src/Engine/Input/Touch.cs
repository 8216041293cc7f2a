namespace Twinsight.Engine;

/// <summary>One finger on the screen in this frame. The mouse button is finger 0.</summary>
public readonly struct Touch
{
    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        this.fingerId = fingerId;
        this.position = position;
        this.deltaPosition = deltaPosition;
        this.phase = phase;
    }

    /// <summary>Stays the same for the whole life of the finger.</summary>
    public int fingerId { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; }

    /// <summary>How far the finger moved since the last frame.</summary>
    public Vector2 deltaPosition { get; }

    public TouchPhase phase { get; }

    public override string ToString() => $"touch {fingerId} {phase} at {position} moved {deltaPosition}";
}
