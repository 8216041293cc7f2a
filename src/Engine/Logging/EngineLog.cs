using System.Diagnostics;

namespace Twinsight.Engine;

/// <summary>Fans log lines out to listeners; safe to call from any thread.</summary>
public static class EngineLog
{
    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    // Set while a note is dispatched, so that the host's log marks its entry as one.
    [ThreadStatic] private static bool writingNote;

    /// <summary>Whether the line being dispatched on this thread is a note (see <see cref="Debug.LogNote"/>).</summary>
    internal static bool IsNote => writingNote;

    internal static void WriteNote(LogType type, object? message)
    {
        writingNote = true;
        try
        {
            MessageReceived?.Invoke(message?.ToString() ?? "Null", string.Empty, type);
        }
        finally
        {
            writingNote = false;
        }
    }

    internal static void Write(LogType type, object? message)
    {
        string text;
        string trace;
        if (message is Exception e)
        {
            text = $"{e.GetType().Name}: {e.Message}";
            trace = e.StackTrace ?? string.Empty;
        }
        else
        {
            text = message?.ToString() ?? "Null";
            trace = type is LogType.Error or LogType.Assert ? new StackTrace(2, false).ToString() : string.Empty;
        }
        MessageReceived?.Invoke(text, trace, type);
    }
}
