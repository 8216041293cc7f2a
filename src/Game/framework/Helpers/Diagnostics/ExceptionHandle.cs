using System.Globalization;
using System.Text;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>Copies every warning, error, assertion and exception of the log into the crash reporter's log once the reporter is ready.</summary>
/// <remarks>The log may call from any thread, several at once; each call builds its line in its own buffer.</remarks>
public sealed class ExceptionHandle : MonoBehaviour
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    private static ExceptionHandle? instance;

    [NonSerialized] private LogHub? listeningTo;

    /// <summary>The clock of the time stamps; the host's wall clock unless set.</summary>
    public static TimeProvider? Clock { get; set; }

    /// <summary>The single forwarder, on its own object kept across scenes.</summary>
    public static ExceptionHandle Instance
    {
        get
        {
            if (instance is not null && instance) return instance;
            instance = FindObjectOfType<ExceptionHandle>();
            if (instance is null)
            {
                var go = new GameObject(nameof(ExceptionHandle));
                DontDestroyOnLoad(go);
                instance = go.AddComponent<ExceptionHandle>();
            }
            GameStatics.Track(static () =>
            {
                instance = null;
                Clock = null;
            });
            return instance;
        }
    }

    /// <summary>Starts listening to the log; called once by the boot object.</summary>
    /// <remarks>Listens on the host's log on the logging thread, where secrets are already masked out of the text.</remarks>
    public void Init()
    {
        if (listeningTo is not null) return;
        listeningTo = EngineHost.Current.Logs;
        listeningTo.MessageReceivedThreaded += OnLog;
    }

    protected override void OnDestroy()
    {
        if (listeningTo is not null) listeningTo.MessageReceivedThreaded -= OnLog;
        listeningTo = null;
    }

    /// <summary>The crash-log line of one message: local time, type, text and stack trace.</summary>
    public static string FormatLine(DateTime localTime, LogType type, string text, string stackTrace)
    {
        var line = new StringBuilder(64 + text.Length + stackTrace.Length);
        line.Append("[time]:").Append(localTime.ToString(Culture));
        line.Append("[type]:").Append(type.ToString());
        line.Append("[message]:").Append(text);
        line.Append("[stack trace]:").Append(stackTrace);
        return line.ToString();
    }

    private void OnLog(string text, string stackTrace, LogType type)
    {
        if (!CrashReports.Ready) return;
        if (type is not (LogType.Error or LogType.Assert or LogType.Warning or LogType.Exception)) return;
        var clock = Clock ?? TimeProvider.System;
        CrashReports.ReporterLog(FormatLine(clock.GetLocalNow().DateTime, type, text, stackTrace));
    }
}
