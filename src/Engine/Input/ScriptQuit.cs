namespace Twinsight.Engine;

/// <summary>Ends the run as a success.</summary>
public sealed record ScriptQuit(double Time = 0) : ScriptCommand(Time);
