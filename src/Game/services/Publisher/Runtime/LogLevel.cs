namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>How much the runtime logger prints; a line prints when its level is at or below the set one.</summary>
public enum LogLevel
{
    None = 0,
    Exception = 1,
    Error = 2,
    Warning = 3,
    Info = 4,
    Max = 5,
}
