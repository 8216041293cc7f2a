using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Services.Publisher;

namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    private static readonly Dictionary<string, int> _eventPriorities = new(10);

    /// <summary>Sends an event; a negative priority takes the event's table priority (10 when absent).</summary>
    public static void LogEvent(string eventName, Dictionary<string, object?>? data, int priority)
    {
        if (priority < 0) priority = GetEventPriority(eventName);
        Publisher.Analytics.Track(eventName, data, null, priority);
    }

    public static void SetEventPriority(int priority, params string[] eventNames)
    {
        foreach (var name in eventNames)
            if (!string.IsNullOrEmpty(name)) _eventPriorities[name] = priority;
    }

    public static int GetEventPriority(string eventName) =>
        _eventPriorities.TryGetValue(eventName, out var p) ? p : (int)EventPriority.Default;

    public static void SetScreen(string screen, string extra)
    {
        if (!IsInitialSuccess)
        {
            Debug.LogWarning("[Velt] :: SetScreen " + screen + " can not be set before SDK init!");
            return;
        }
        Publisher.Analytics.SetCurrentScreen(screen, extra);
    }

    public static void SetUserProperty(string key, string value) => Publisher.Analytics.SetUserProperty(key, value);

    /// <summary>The user id of analytics and of crash reports.</summary>
    public static void SetUID(string uid)
    {
        Publisher.Analytics.SetUid(uid);
        CrashlyticsAgent.SetUserId(uid);
    }

    public static string DeviceId => ULKConfig.ULK_DEVICE_ID;

    private static void FillEventPriorities() =>
        SetEventPriority((int)EventPriority.Emergence, "tch_ad_rev_roas_001", "tch_ad_rev_roas_02", "level_start", "level_end");

    private static void ReportBasicUserProperties()
    {
        Publisher.Analytics.SetUid(ULKConfig.ULK_UID);
        Publisher.Analytics.SetDeviceId(ULKConfig.ULK_DEVICE_ID);
        Publisher.Analytics.SetFirstOpenTime(ULKConfig.FIRST_OPEN_TIME);
        Publisher.Analytics.SetUserCreatedTime(ULKConfig.USER_CREATED_TIMESTAMP);
        Publisher.Analytics.SetIDFA(ULKConfig.IDFA);
        Publisher.Analytics.SetIDFV(ULKConfig.IDFV);
        Publisher.Analytics.SetAndroidId(ULKConfig.ANDROID_ID);
    }

    private static void SendSdkInfo()
    {
        var boost = (EngineHost.Current.WallClock.GetUtcNow() - _initTime).TotalSeconds;
        var data = new Dictionary<string, object?>
        {
            ["boost_time"] = boost.ToString("F6", CultureInfo.InvariantCulture),
            ["device_id"] = DeviceId,
            ["version"] = Version,
            ["network"] = NetworkStatusMonitor.GetNetworkStatus(),
        };
        Publisher.Analytics.Track("sdk_info", data, new Publisher.Analytics.EventSetting { EnableFirebaseAnalytics = true }, -1);
    }
}
