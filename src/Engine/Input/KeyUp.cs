namespace Twinsight.Engine;

/// <summary>A key went up.</summary>
public sealed record KeyUp(KeyCode Key, double Time = 0) : InputEvent(Time);
