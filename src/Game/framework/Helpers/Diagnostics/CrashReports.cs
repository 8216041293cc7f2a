using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>The crash reporter as the rooms below the cloud services see it: breadcrumbs, handled exceptions, custom
/// keys and the reporter's own log.</summary>
/// <remarks>The composition root plugs the crash service in. Until it does, breadcrumbs and exceptions reach the engine
/// log only, keys and reporter lines go nowhere, and the reporter counts as not ready.</remarks>
public static class CrashReports
{
    /// <summary>Whether the reporter takes lines now (the cloud app is ready).</summary>
    public static Func<bool>? IsReady { get; set; }

    /// <summary>Appends a line to the reporter's log as it is.</summary>
    public static Action<string>? ReporterLog { get; set; }

    /// <summary>A breadcrumb: the engine log, and the reporter's log once it is ready.</summary>
    public static Action<string, bool>? MessageSink { get; set; }

    /// <summary>A handled exception with the message that came with it.</summary>
    public static Action<Exception, string>? ExceptionSink { get; set; }

    /// <summary>A custom key of the next report.</summary>
    public static Action<string, string>? KeySink { get; set; }

    public static bool Ready => IsReady?.Invoke() == true;

    public static void LogMessage(string message, bool isError)
    {
        if (MessageSink is { } sink) sink(message, isError);
        else if (isError) Debug.LogError(message);
        else Debug.Log(message);
    }

    public static void LogException(Exception exception, string log = "")
    {
        if (ExceptionSink is { } sink)
        {
            sink(exception, log);
            return;
        }
        if (!string.IsNullOrEmpty(log)) Debug.LogError(log);
        Debug.LogException(exception);
    }

    public static void SetKey(string key, string value) => KeySink?.Invoke(key, value);

    internal static void Reset()
    {
        IsReady = null;
        ReporterLog = null;
        MessageSink = null;
        ExceptionSink = null;
        KeySink = null;
    }
}
