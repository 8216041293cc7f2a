namespace Twinsight.Engine;

/// <summary>A finger (or the mouse button, as touch 0) went down.</summary>
public sealed record PointerDown(int Id, Vector2 Position, double Time = 0) : InputEvent(Time);
