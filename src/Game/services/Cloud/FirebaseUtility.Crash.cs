using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Services.Cloud;

public static partial class FirebaseUtility
{
    private static List<RecordException>? _recordExceptions;

    /// <summary>Exceptions reported before the cloud app was ready and not yet delivered, oldest first.</summary>
    public static IReadOnlyList<RecordException> KeptExceptions => _recordExceptions ?? [];

    /// <summary>Switches crash reporting on and delivers the exceptions kept so far, in order, once.</summary>
    public static void InitCrashlytics()
    {
        if (!string.IsNullOrEmpty(ULKConfig.ULK_UID)) SetUserID(ULKConfig.ULK_UID);
        var crash = CloudPlatform.Services.Crash;
        crash.CollectionEnabled = true;
        crash.ReportUncaughtExceptionsAsFatal = true;
        if (_recordExceptions is not { Count: > 0 } kept) return;
        // Emptied before delivery, so a second call cannot send them again.
        _recordExceptions = null;
        foreach (var record in kept) LogException(record.e, record.log);
    }

    public static void SetUserID(string userId)
    {
        if (IsFirebaseAppInitSuccess) CrashlyticsAgent.SetUserId(userId);
    }

    /// <summary>Reports a handled exception; before the cloud app is ready it is kept for <see cref="InitCrashlytics"/>.</summary>
    public static void LogException(Exception exception, string? log = "")
    {
        if (!IsFirebaseAppInitSuccess)
        {
            (_recordExceptions ??= new List<RecordException>()).Add(new RecordException(exception, log ?? ""));
            return;
        }
        if (!string.IsNullOrEmpty(log))
        {
            Debug.LogError(log);
            CrashlyticsAgent.Log(log);
        }
        Debug.LogError(exception.ToString());
        CrashlyticsAgent.LogException(exception);
    }

    /// <summary>A breadcrumb: to the engine log, and to the crash report's log once the cloud app is ready.</summary>
    public static void LogMessage(string message, bool isError)
    {
        if (isError) Debug.LogError(message);
        else Debug.Log(message);
        if (IsFirebaseAppInitSuccess) CrashlyticsAgent.Log(message);
    }
}
