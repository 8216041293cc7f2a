namespace Twinsight.Engine;

/// <summary>A key went down.</summary>
public sealed record KeyDown(KeyCode Key, double Time = 0) : InputEvent(Time);
