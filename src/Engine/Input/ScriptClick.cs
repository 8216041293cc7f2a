namespace Twinsight.Engine;

/// <summary>Press and release at the centre of the first active, visible object whose scene path ends with <paramref name="Path"/>.</summary>
/// <param name="Optional">When true a missing object is skipped; otherwise it fails the script.</param>
public sealed record ScriptClick(string Path, bool Optional, double Time = 0) : ScriptCommand(Time);
