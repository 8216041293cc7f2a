/*
 * Forwards the SDK's events, screens and user properties to the analytics layer. A static table
 * maps event names to priorities; LogEvent consults it only when the caller passes a negative
 * priority, so FillEventPriorities has to run before events that rely on it. The basic user
 * properties are copied from ULKConfig as it stands at the call, so its values must be in place
 * first.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Services.Publisher;

using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    private static readonly Dictionary<string, int> _eventPriorities = new(10);

    /// <summary>Sends an event; a negative priority takes the event's table priority (10 when absent).</summary>
    public static void LogEvent(string eventName, Dictionary<string, object?>? data, int priority)
    {
        // With -1, "level_start" gets Emergence once the table is filled and an unlisted name gets
        // Default; a caller's 0 or 3 is kept as it is.
        if (priority < 0) priority = GetEventPriority(eventName);
        Velt.Analytics.Track(eventName, data, null, priority);
    }

    public static void SetEventPriority(int priority, params string[] eventNames)
    {
        // A repeated name takes the newest priority; null or empty names are skipped, since a null
        // key would throw.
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
        Velt.Analytics.SetCurrentScreen(screen, extra);
    }

    public static void SetUserProperty(string key, string value) => Velt.Analytics.SetUserProperty(key, value);

    /// <summary>The user id of analytics and of crash reports.</summary>
    public static void SetUID(string uid)
    {
        Velt.Analytics.SetUid(uid);
        CrashlyticsAgent.SetUserId(uid);
    }

    public static string DeviceId => ULKConfig.ULK_DEVICE_ID;

    internal static void FillEventPriorities() =>
        SetEventPriority((int)EventPriority.Emergence, "tch_ad_rev_roas_001", "tch_ad_rev_roas_02", "level_start", "level_end");

    private static void ReportBasicUserProperties()
    {
        // This sets the id for analytics only; SetUID also gives it to crash reports.
        Velt.Analytics.SetUid(ULKConfig.ULK_UID);
        Velt.Analytics.SetDeviceId(ULKConfig.ULK_DEVICE_ID);
        Velt.Analytics.SetFirstOpenTime(ULKConfig.FIRST_OPEN_TIME);
        Velt.Analytics.SetUserCreatedTime(ULKConfig.USER_CREATED_TIMESTAMP);
        Velt.Analytics.SetIDFA(ULKConfig.IDFA);
        Velt.Analytics.SetIDFV(ULKConfig.IDFV);
        Velt.Analytics.SetAndroidId(ULKConfig.ANDROID_ID);
    }

    private static void SendSdkInfo()
    {
        // Wall-clock seconds since _initTime, sent as text with six decimals: 2.5 seconds becomes
        // "2.500000", with a point in any locale.
        var boost = (EngineHost.Current.WallClock.GetUtcNow() - _initTime).TotalSeconds;
        var data = new Dictionary<string, object?>
        {
            ["boost_time"] = boost.ToString("F6", CultureInfo.InvariantCulture),
            ["device_id"] = DeviceId,
            ["version"] = Version,
            ["network"] = NetworkStatusMonitor.GetNetworkStatus(),
        };
        // Calls Track directly, so the -1 does not go through LogEvent's table lookup.
        Velt.Analytics.Track("sdk_info", data, new Velt.Analytics.EventSetting { EnableFirebaseAnalytics = true }, -1);
    }
}
