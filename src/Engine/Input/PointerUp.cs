namespace Twinsight.Engine;

/// <summary>A finger (or the mouse button) went up.</summary>
public sealed record PointerUp(int Id, Vector2 Position, double Time = 0) : InputEvent(Time);
