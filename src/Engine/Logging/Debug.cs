namespace Twinsight.Engine;

/// <summary>The game's log in the component-engine vocabulary; every line goes through the host's log.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineLog.Write(LogType.Log, message);
    public static void LogWarning(object? message) => EngineLog.Write(LogType.Warning, message);
    public static void LogError(object? message) => EngineLog.Write(LogType.Error, message);
    public static void LogException(Exception exception) => EngineLog.Write(LogType.Exception, exception);

    /// <summary>A line the game's design writes at a warning or error level although it reports no fault (a trace of
    /// a normal step): it keeps that level in the file and on the console, carries no stack trace and is not one of
    /// the host's recent problems.</summary>
    public static void LogNote(LogType type, object? message) => EngineLog.WriteNote(type, message);

    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) EngineLog.Write(LogType.Assert, message ?? "Assertion failed");
    }
}
