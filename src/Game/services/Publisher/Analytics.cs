using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Services.Publisher;

/// <summary>The runtime's analytics router, as far as start-up needs it: events and user facts go to the analytics sink.</summary>
/// <remarks>The routing by event setting, the queue held until the drivers are ready and the revenue events come with
/// the full router; until then every event goes straight to the analytics service.</remarks>
public static class Analytics
{
    /// <summary>Which services receive one event.</summary>
    public sealed class EventSetting
    {
        public bool EnableFirebaseAnalytics;
        public bool EnableAdjustAnalytics;
        public bool EnableFacebookAnalytics;
        public bool EnableVeltAnalytics = true;
    }

    public static bool EnableTch02Event { get; set; }
    public static double Tch02TargetValue { get; private set; }
    public static bool DebugAnalytics { get; private set; }
    public static bool IsInitialized { get; private set; }

    private static Platform.Analytics.AnalyticsSink Sink => CloudPlatform.Services.Analytics;

    public static void Init()
    {
        IsInitialized = true;
        GameStatics.Track(Reset);
    }

    public static void EnableDebugAnalytics(bool on) => DebugAnalytics = on;

    public static void Track(string eventName, Dictionary<string, object?>? data, EventSetting? setting, int priority) =>
        Sink.LogEvent(eventName, data);

    public static void SetCurrentScreen(string screen, string extra) => Sink.SetCurrentScreen(screen);
    public static void SetUserProperty(string key, string? value) => Sink.SetUserProperty(key, value);
    public static void SetUid(string? uid) => Sink.SetUserId(uid);
    public static void SetDeviceId(string? id) => Sink.SetUserProperty("device_id", id);
    public static void SetFirstOpenTime(string? time) => Sink.SetUserProperty("first_open_time", time);
    public static void SetUserCreatedTime(string? time) => Sink.SetUserProperty("user_created_timestamp", time);
    public static void SetIDFA(string? id) => Sink.SetUserProperty("idfa", id);
    public static void SetIDFV(string? id) => Sink.SetUserProperty("idfv", id);
    public static void SetAndroidId(string? id) => Sink.SetUserProperty("android_id", id);
    public static void SetAdjustDeviceId(string? id) => Sink.SetUserProperty("adjust_id", id);
    public static void SetGoogleAdId(string? id) => Sink.SetUserProperty("ad_id", id);
    public static void SetNetworkStatus(string status) => Sink.SetUserProperty("network", status);
    public static void SetNotiPerm(string status) => Sink.SetUserProperty("noti_perm", status);
    public static void SetSignUpMethod(string method) => Sink.SetUserProperty("sign_up_method", method);
    public static void SetTch02TargetValue(double value) => Tch02TargetValue = value;

    public static void OnFBInitComplete() { }
    public static void OnFirebaseInitCompleted() { }
    public static void OnAdjustInitComplete() { }
    public static void InitVeltAnalyticService(string installationId) { }
    public static void ShouldFlushVeltEvents() { }

    /// <summary>Sends a runtime problem to the crash service.</summary>
    public static void LogCrashlytics(Exception e) => CrashlyticsAgent.LogException(e);

    private static void Reset()
    {
        EnableTch02Event = false;
        Tch02TargetValue = 0;
        DebugAnalytics = false;
        IsInitialized = false;
    }
}
