namespace Twinsight.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
