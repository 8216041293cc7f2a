namespace Twinsight.Engine;

/// <summary>One thing the player did, as the window or a script reports it. Positions are screen pixels, origin bottom-left.</summary>
/// <param name="Time">Real time (seconds since start) the event belongs to; scripts use it to schedule.</param>
public abstract record InputEvent(double Time);
