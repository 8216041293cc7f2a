namespace Twinsight.Engine;

/// <summary>A character typed on the keyboard (for input fields).</summary>
public sealed record TextTyped(char Character, double Time = 0) : InputEvent(Time);
