namespace Twinsight.Engine;

/// <summary>A finger (or the mouse) moved; a mouse move with no button held moves hover only.</summary>
public sealed record PointerMove(int Id, Vector2 Position, double Time = 0) : InputEvent(Time);
