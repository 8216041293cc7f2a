namespace Twinsight.Engine;

/// <summary>The mouse wheel turned at a point (positive is away from the player).</summary>
public sealed record WheelScroll(Vector2 Position, float Delta, double Time = 0) : InputEvent(Time);
