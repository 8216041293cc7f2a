namespace Twinsight.Engine;

/// <summary>Taps the point the game's <see cref="IScriptTargets.MissPoint"/> names: inside the play area, on no target.</summary>
public sealed record ScriptMiss(double Time = 0) : ScriptCommand(Time);
