namespace Twinsight.Engine;

/// <summary>One log line as the hub keeps it: already redacted, stamped with the wall clock; a note keeps its level
/// but reports no fault.</summary>
public sealed record LogEntry(DateTimeOffset Time, LogType Type, string Text, string StackTrace, bool IsNote = false)
{
    public bool IsProblem => !IsNote && Type is LogType.Warning or LogType.Error or LogType.Assert or LogType.Exception;

    /// <summary>Short tag of the severity for console and file lines.</summary>
    public string Tag => Type switch
    {
        LogType.Log => "I",
        LogType.Warning => "W",
        LogType.Error => "E",
        LogType.Assert => "A",
        _ => "X",
    };
}
