namespace Twinsight.Engine;

/// <summary>Taps the point the game's <see cref="IScriptTargets.FindPoint"/> names: one target still to find.</summary>
public sealed record ScriptFind(double Time = 0) : ScriptCommand(Time);
