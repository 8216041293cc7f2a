namespace Twinsight.Engine;

/// <summary>A log listener: the line, its stack trace (may be empty) and its severity.</summary>
public delegate void LogCallback(string condition, string stackTrace, LogType type);
