using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>The runtime's door to the crash service: engine log lines as breadcrumbs, exceptions and the user id.</summary>
/// <remarks>Everything is dropped until the cloud app is ready.</remarks>
public static class CrashlyticsAgent
{
    // Readiness and the log subscription belong to one host's world: the reset is tracked before either can be set.
    static CrashlyticsAgent() => GameStatics.Track(Reset);

    private static bool subscribed;
    private static EngineHost? subscribedHost;

    /// <summary>Set when the cloud app's dependency check succeeded.</summary>
    public static bool IsReady { get; internal set; }

    /// <summary>Feeds the engine's warnings and errors to the crash log (once per host).</summary>
    public static void Init()
    {
        if (subscribed && ReferenceEquals(subscribedHost, EngineHost.Current)) return;
        subscribed = true;
        subscribedHost = EngineHost.Current;
        GameStatics.Track(Reset);
        var crash = CloudPlatform.Services.Crash;
        // Runs on the logging thread; the crash service is thread-safe and the line is already masked.
        EngineHost.Current.Logs.MessageReceivedThreaded += (text, _, type) =>
        {
            if (IsReady && type != LogType.Log) crash.Log(type + ": " + text);
        };
    }

    public static void Log(string message)
    {
        if (IsReady) CloudPlatform.Services.Crash.Log(message);
    }

    public static void LogException(Exception exception)
    {
        if (IsReady) CloudPlatform.Services.Crash.RecordException(exception);
    }

    public static void LogException(string message)
    {
        if (IsReady) CloudPlatform.Services.Crash.RecordException(new ReportedProblemException(message));
    }

    /// <summary>A custom key carried by the next reports.</summary>
    public static void SetCustomKey(string key, string value)
    {
        if (IsReady) CloudPlatform.Services.Crash.SetCustomKey(key, value);
    }

    public static void SetUserId(string uid)
    {
        if (IsReady) CloudPlatform.Services.Crash.SetUserId(uid);
    }

    private static void Reset()
    {
        subscribed = false;
        subscribedHost = null;
        IsReady = false;
    }
}
