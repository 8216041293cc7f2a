/*
 * Forwards crash reporting without keeping state: readiness, messages and exceptions go through
 * FirebaseUtility, log lines and keys through CrashlyticsAgent. IsReady is read afresh on each
 * access, and the forwarding methods do not check it themselves.
 */
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Boot;

/// <summary>The crash reports of the lower rooms, handed to the cloud app's crash service.</summary>
internal sealed class CloudCrashReporter : ICrashReporter
{
    public bool IsReady => FirebaseUtility.IsFirebaseAppInitSuccess;

    public void Log(string line) => CrashlyticsAgent.Log(line);

    public void LogMessage(string message, bool isError) => FirebaseUtility.LogMessage(message, isError);

    public void LogException(Exception exception, string log) => FirebaseUtility.LogException(exception, log);

    public void SetKey(string key, string value) => CrashlyticsAgent.SetCustomKey(key, value);
}
