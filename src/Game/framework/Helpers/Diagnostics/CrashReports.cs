using Twinsight.Engine;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>The crash reporter as the rooms below the cloud services call it, through the <see cref="ICrashReporter"/>
/// door.</summary>
/// <remarks>Log lines flow from the first frame, before start-up installs the doors, and a log line must never fail, so
/// this is the one door read only when installed: until then breadcrumbs and exceptions reach the engine log only, keys
/// and reporter lines go nowhere, and the reporter counts as not ready. The boot test checks it is installed.</remarks>
public static class CrashReports
{
    public static bool Ready => Reporter is { IsReady: true };

    private static ICrashReporter? Reporter => GameDoors.IsInstalled<ICrashReporter>() ? GameDoors.Get<ICrashReporter>() : null;

    /// <summary>Appends a line to the reporter's log as it is.</summary>
    public static void ReporterLog(string line) => Reporter?.Log(line);

    public static void LogMessage(string message, bool isError)
    {
        if (Reporter is { } reporter) reporter.LogMessage(message, isError);
        else if (isError) Debug.LogError(message);
        else Debug.Log(message);
    }

    public static void LogException(Exception exception, string log = "")
    {
        if (Reporter is { } reporter)
        {
            reporter.LogException(exception, log);
            return;
        }
        if (!string.IsNullOrEmpty(log)) Debug.LogError(log);
        Debug.LogException(exception);
    }

    public static void SetKey(string key, string value) => Reporter?.SetKey(key, value);
}
