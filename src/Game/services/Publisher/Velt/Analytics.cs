/*
 * Routes events, user properties and player or device ids to four service drivers that share
 * static state. Init must run first, since it creates the drivers; before that, events and
 * properties are logged as errors and dropped. Afterwards TrackEvent builds one event and adds it
 * to each driver the setting selects, and a driver holds it until its own service reports ready
 * through one of the completion methods here. Properties go through the properties manager, while
 * ids also go to each driver directly. OnAdRevenuePaid builds on TrackEvent, adding up ad revenue
 * until a threshold event is due.
 */
using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Collector;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Analytics;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>The runtime's analytics router: every event and user property of the game and of the runtime passes
/// here and is handed to the services its setting names (the publisher's client, cloud analytics, attribution, the
/// social SDK), each behind a driver that holds what comes before its service is ready.</summary>
/// <remarks>Callers write <c>Velt.Analytics</c>; the game's own event catalogue is another class.</remarks>
public static class Analytics
{
    /// <summary>Which services receive one event; a new one goes to the publisher's client only.</summary>
    public sealed class EventSetting
    {
        public bool EnableFirebaseAnalytics;
        public bool EnableAdjustAnalytics;
        public bool EnableFacebookAnalytics;
        public bool EnableVeltAnalytics = true;

        /// <summary>
        /// One shared instance serves every default call, so its fields must be treated as
        /// read-only: clearing one would switch that service off for every caller relying on the
        /// default.
        /// </summary>
        private static readonly EventSetting all = new()
        {
            EnableFirebaseAnalytics = true,
            EnableAdjustAnalytics = true,
            EnableFacebookAnalytics = true,
            EnableVeltAnalytics = true,
        };

        /// <summary>All four services.</summary>
        public static EventSetting GetDefaultSetting => all;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "EvenSetting: firebase:{0}, adjust:{1}, facebook:{2}, velt:{3}", EnableFirebaseAnalytics, EnableAdjustAnalytics, EnableFacebookAnalytics, EnableVeltAnalytics);
    }

    private const string Tag = "[GA]";
    private const string NotInitialized = "[[GA]][SDK] Analytics did not initialized, Call <Analytics.Init()> first!";
    /// <summary>
    /// A revenue sum above this is reported as abnormal instead of as a normal threshold event.
    /// </summary>
    public const double _tch001MaxValue = 5.0;
    /// <summary>
    /// The smallest sum that triggers tch_ad_rev_roas_001.
    /// </summary>
    public const double _tch001TargetValue = 0.01;

    private static bool _isInitOnce;
    private static bool veltServiceStarted;
    private static FirebaseEventDriver? firebaseEventDriver;
    private static AdjustEventDriver? adjustEventDriver;
    private static FBEventDriver? fbEventDriver;
    private static VeltEventDriver? _veltEventDriver;
    private static MidWarePropertiesManager? propertiesManager;
    private static double _tch02TargetValue = 0.2;
    /// <summary>
    /// Negative infinity makes the first property set while the client is ready pass the 120-second
    /// gap in SetUserProperty.
    /// </summary>
    private static double lastRateReport = double.NegativeInfinity;

    public static bool EnableTch02Event { get; set; }

    public static double Tch02TargetValue => _tch02TargetValue;

    /// <summary>Writes each tracked event and flush to the log; off for players.</summary>
    public static bool EnableDebugAnalytics { get; set; }

    public static bool IsInitialized => _isInitOnce;

    /// <summary>The drivers, for checks; none before <see cref="Init"/>.</summary>
    public static FirebaseEventDriver? CloudDriver => firebaseEventDriver;
    public static AdjustEventDriver? AttributionDriver => adjustEventDriver;
    public static FBEventDriver? SocialDriver => fbEventDriver;
    public static VeltEventDriver? PublisherDriver => _veltEventDriver;

    /// <summary>Creates the four drivers once.</summary>
    public static void Init()
    {
        TrackReset();
        if (_isInitOnce) return;
        _isInitOnce = true;
        adjustEventDriver = new AdjustEventDriver();
        fbEventDriver = new FBEventDriver();
        firebaseEventDriver = new FirebaseEventDriver();
        _veltEventDriver = new VeltEventDriver();
        // The manager is built over the cloud and publisher drivers only, so it has to come after
        // both; attribution and social get no properties from it.
        propertiesManager = new MidWarePropertiesManager(firebaseEventDriver, _veltEventDriver);
    }

    public static void EnableDebug(bool on) => EnableDebugAnalytics = on;

    /// <summary>The cloud app is ready: crash reports start and the cloud analytics driver sends what it holds.</summary>
    public static void OnFirebaseInitCompleted()
    {
        Log.I("GA", string.Format(CultureInfo.InvariantCulture, "[SDK] --- Analytics Init After FirebaseReady:{0}", _isInitOnce));
        CrashlyticsAgent.Init();
        var cloud = CloudPlatform.Services.Analytics;
        cloud.SetAnalyticsCollectionEnabled(true);
        cloud.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        // The flush comes last, so collection and the session timeout are set before held events
        // go out. If Init has not run there is no driver to flush, and one made later keeps
        // holding until it is triggered again.
        firebaseEventDriver?.TriggerFlush();
    }

    public static void OnAdjustInitComplete() => adjustEventDriver?.TriggerFlush();

    public static void OnFBInitComplete() => fbEventDriver?.TriggerFlush();

    /// <summary>Starts the publisher's client once; its experiment group becomes a user property.</summary>
    public static void InitVeltAnalyticService(string firebaseId)
    {
        if (veltServiceStarted) return;
        // Set before the attempt, so a failed start is logged and not repeated; only Reset allows
        // another.
        veltServiceStarted = true;
        try
        {
            var deviceInfo = new DeviceInfoData().ToString();
            Log.I("GA", string.Format(CultureInfo.InvariantCulture, "{0} --- InitVeltAnalyticService: IsDebug:{1}  firebaseId:{2}", Tag, EnableDebugAnalytics, firebaseId));
            VeltAnalytics.Instance.Init(ULKConfig.ULK_X_APP_ID, deviceInfo, () =>
            {
                // The group is set before the flush is tried, because a driver's flush sends held
                // properties ahead of held events.
                SetAnalyticsExperimentGroup(VeltAnalytics.Instance.ExperimentGroupId);
                ShouldFlushVeltEvents();
            }, EnableDebugAnalytics, firebaseId);
        }
        catch (Exception e)
        {
            LogCrashlytics(e);
        }
    }

    /// <summary>The publisher's driver starts sending once its client is ready and the player has a backend id.</summary>
    public static void ShouldFlushVeltEvents()
    {
        if (_veltEventDriver is null || _veltEventDriver.IsDriverReady) return;
        // The client and the backend id can become available in either order, so whatever supplies
        // one of them has to call this again. With the client ready but ULK_UID still empty it
        // returns; the call after the id arrives flushes. Further calls stop at the IsDriverReady
        // test.
        if (!VeltAnalytics.IsReady || string.IsNullOrEmpty(ULKConfig.ULK_UID)) return;
        Log.I("GA", "[ANU][GA] --- ShouldFlushVeltEvents -> _veltEventDriver.TriggerFlush");
        _veltEventDriver.TriggerFlush();
    }

    public static void Track(string eventName, Dictionary<string, object?>? data, EventSetting? setting, int priority) =>
        TrackEvent(eventName, data, setting, priority);

    /// <summary>Hands the event to each service its setting names: publisher, cloud, attribution, social.</summary>
    public static void TrackEvent(string eventName, Dictionary<string, object?>? data, EventSetting? setting, int priority)
    {
        try
        {
            // Before Init there is no driver to hold the event, so it is lost: the exception is
            // caught below and only logged, and the caller never sees it.
            if (!_isInitOnce) throw new InvalidOperationException(NotInitialized);
            // A null setting means all four services, whereas a new EventSetting selects the
            // publisher alone.
            setting ??= EventSetting.GetDefaultSetting;
            // The runtime's logger keeps or drops the line by its level; the text is made only when it is kept.
            if (Log.Level >= LogLevel.Info)
                Log.I("GA", string.Format(CultureInfo.InvariantCulture, "{0} --- [SDK] TrackEvent: {1} | priority: {2} | data:{3} | eventSetting: {4}",
                    Tag, eventName, priority, VeltAnalytics.Raw(data), setting));
            // The time is taken here and the selected drivers share this one instance, so a held
            // event keeps the moment it was tracked, not the moment it was sent.
            var e = new TrackingEvent(eventName, priority, data, setting, NowMs());
            // The drivers are called in turn inside one try block, so an exception from one skips
            // those after it.
            if (setting.EnableVeltAnalytics) _veltEventDriver!.AddEvent(e);
            if (setting.EnableFirebaseAnalytics) firebaseEventDriver!.AddEvent(e);
            if (setting.EnableAdjustAnalytics) adjustEventDriver!.AddEvent(e);
            if (setting.EnableFacebookAnalytics) fbEventDriver!.AddEvent(e);
        }
        catch (Exception e)
        {
            CatchError(e);
        }
    }

    public static void SetCurrentScreen(string screenName, string className)
    {
        if (EnableDebugAnalytics) Log.I("GA", "[GA] --- SetCurrentScreen: " + screenName);
        // The publisher's client and cloud analytics are told directly, each only if ready or
        // initialized; the event below then goes to all four services through the drivers.
        if (VeltAnalytics.IsReady) VeltAnalytics.Instance.SetScreen(screenName);
        if (_isInitOnce) CloudPlatform.Services.Analytics.SetCurrentScreen(screenName);
        TrackEvent("screen_view", new Dictionary<string, object?> { ["screen_name"] = screenName, ["screen_class"] = className }, null, -1);
    }

    /// <summary>A user property for the publisher's client and cloud analytics.</summary>
    public static void SetUserProperty(string name, string? value)
    {
        try
        {
            if (!_isInitOnce) throw new InvalidOperationException(NotInitialized);
            if (EnableDebugAnalytics) Log.I("GA", "[GA] --- SetUserProperty -> propertyName:" + name + ", propertyValue:" + value);
            propertiesManager!.SetProperty(name, value);
            var now = Time.realtimeSinceStartupAsDouble;
            // The success-rate report has no timer of its own and rides on property changes, at
            // most once in 120 seconds of real time. After a report at 300 s, a call at 420 s is
            // still too early because the gap must exceed 120, and one at 421 s reports. While the
            // client is not ready the time is not moved, so the report is not lost.
            if (now - lastRateReport > 120 && VeltAnalytics.IsReady)
            {
                lastRateReport = now;
                VeltAnalytics.Instance.ReportEventSuccessRate();
            }
        }
        catch (Exception e)
        {
            CatchError(e);
        }
    }

    /// <summary>
    /// The id travels two ways: as the "user_id" property through the manager, and to each driver,
    /// which keeps it as Uid for its file lines. The other id setters below follow the same
    /// pattern, except that the drivers turn those ids into user properties.
    /// </summary>
    public static void SetUid(string? uid)
    {
        SetStandard("user_id", uid);
        ForEachDriver(d => d.SetUid(uid));
    }

    public static void SetDeviceId(string? id)
    {
        SetStandard("device_id", id);
        ForEachDriver(d => d.SetDeviceId(id));
    }

    /// <summary>
    /// This and the other one-line setters go through the properties manager only, with no report
    /// to the drivers directly.
    /// </summary>
    public static void SetFirstOpenTime(string? time) => SetStandard("first_open_time", time);
    public static void SetUserCreatedTime(string? time) => SetStandard("user_created_timestamp", time);

    public static void SetAdjustDeviceId(string? id)
    {
        SetStandard("adjust_id", id);
        ForEachDriver(d => d.SetAdjustId(id));
    }

    public static void SetAndroidId(string? id)
    {
        SetStandard("android_id", id);
        ForEachDriver(d => d.SetAndroidId(id));
    }

    public static void SetGoogleAdId(string? id)
    {
        SetStandard("ad_id", id);
        ForEachDriver(d => d.SetGoogleAdId(id));
    }

    public static void SetIDFV(string? id)
    {
        SetStandard("idfv", id);
        ForEachDriver(d => d.SetIDFV(id));
    }

    public static void SetIDFA(string? id)
    {
        SetStandard("idfa", id);
        ForEachDriver(d => d.SetIDFA(id));
    }

    public static void SetNotiPerm(string status) => SetStandard("noti_perm", status);
    public static void SetNetworkStatus(string status) => SetStandard("network", status);
    public static void SetAnalyticsExperimentGroup(string group) => SetStandard("velt_analytics_exp", group);
    public static void SetSignUpMethod(string method) => SetStandard("sign_up_method", method);

    /// <summary>
    /// Setting a target also switches the second revenue sum on; until EnableTch02Event is true,
    /// OnAdRevenuePaid does not add to tchAd02Value. The client is told only if it is ready at this
    /// moment.
    /// </summary>
    public static void SetTch02TargetValue(double value)
    {
        EnableTch02Event = true;
        _tch02TargetValue = value;
        if (VeltAnalytics.IsReady) VeltAnalytics.Instance.SetTch02Value(value);
    }

    /// <summary>The ad-impression event of one paid rewarded video.</summary>
    public static void ADImpression(AdParams ad) => TrackEvent("ad_impression", new Dictionary<string, object?>
    {
        ["value"] = ad.value,
        ["currency"] = ad.currency,
        ["ad_platform"] = ad.adPlatform,
        ["ad_source"] = ad.adSource,
        ["ad_format"] = ad.adFormat,
        ["ad_unit_name"] = ad.adUnitName,
        ["ad_placement"] = ad.adPlacement,
        ["ad_creative_id"] = ad.adCreativeId,
        ["review_creative_id"] = ad.reviewCreativeId,
    }, EventSetting.GetDefaultSetting, -1);

    /// <summary>A paid video: the impression, then the two revenue sums kept in the ad model.</summary>
    public static void OnAdRevenuePaid(AdParams ad, Ads.AdsModel model)
    {
        try
        {
            ADImpression(ad);
            // An exception here skips the rest, leaving both sums and the model unchanged for this
            // ad.
            AdjustService.Instance.TrackADRevenue(ad);
            // The sum carries over between ads until an event resets it. Three ads of 0.004 give
            // 0.004, 0.008 and 0.012; the third reaches 0.01, so 0.012 is reported and the sum
            // returns to 0.
            model.tchAd001Value += ad.value;
            // This test must come first, because a sum above 5.0 also passes the lower threshold.
            // A sum of 6.0 is abnormal; exactly 5.0 still counts as normal.
            if (model.tchAd001Value > _tch001MaxValue)
            {
                TrackEvent("tch_ad_rev_value_abnormal", RevenueData(model.tchAd001Value, ad), EventSetting.GetDefaultSetting, -1);
                model.tchAd001Value = 0;
            }
            else if (model.tchAd001Value >= _tch001TargetValue)
            {
                Log.I("GA", string.Format(CultureInfo.InvariantCulture, "{0} --- [Tch] call <tch_ad_rev_roas_001> with value: {1}", Tag, model.tchAd001Value));
                TrackEvent("tch_ad_rev_roas_001", RevenueData(model.tchAd001Value, ad), EventSetting.GetDefaultSetting, -1);
                model.tchAd001Value = 0;
            }
            // The second sum is independent of the first and has no upper limit. With the default
            // target of 0.2, ads of 0.15 and 0.07 make 0.22, which is reported whole before the
            // sum restarts at 0.
            if (EnableTch02Event)
            {
                model.tchAd02Value += ad.value;
                if (model.tchAd02Value >= _tch02TargetValue)
                {
                    TrackEvent("tch_ad_rev_roas_02", RevenueData(model.tchAd02Value, ad), EventSetting.GetDefaultSetting, -1);
                    model.tchAd02Value = 0;
                }
            }
            // Called once, after both sums are final, and also when no threshold was reached,
            // since the partial sums have changed too.
            model.Changed();
        }
        catch (Exception e)
        {
            LogCrashlytics(e);
        }
    }

    /// <summary>Sends a runtime problem to the crash service; nothing before <see cref="Init"/>.</summary>
    public static void LogCrashlytics(Exception e)
    {
        if (!_isInitOnce) return;
        CrashlyticsAgent.LogException(e);
    }

    public static void LogCrashlytics(string message, bool asException)
    {
        if (!_isInitOnce) return;
        // The message is wrapped in an exception so that the crash service receives it as one;
        // otherwise it is only a log entry.
        if (asException) CrashlyticsAgent.LogException(new InvalidOperationException(message));
        else CrashlyticsAgent.Log(message);
    }

    /// <summary>The file line of one user property.</summary>
    internal static AnalyticsLine PropertyLine(string name, string value, string? uid) =>
        new(NowMs(), "property", name, 0, uid, new Dictionary<string, object?> { ["value"] = value });

    /// <summary>
    /// Unix milliseconds from the engine host's wall clock, used for both events and property lines
    /// so that their times can be compared.
    /// </summary>
    internal static long NowMs() => EngineHost.Current.WallClock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The value is the accumulated sum, not this ad's own; the platform is that of the ad that
    /// crossed the threshold.
    /// </summary>
    private static Dictionary<string, object?> RevenueData(double value, AdParams ad) => new()
    {
        ["value"] = value,
        ["currency"] = "USD",
        ["ad_platform"] = ad.adPlatform,
    };

    /// <summary>
    /// Before Init the property is dropped and an error is logged rather than thrown, so the
    /// setters can be called at any time without a guard.
    /// </summary>
    private static void SetStandard(string name, string? value)
    {
        if (!_isInitOnce)
        {
            CatchError(new InvalidOperationException(NotInitialized));
            return;
        }
        propertiesManager!.SetProperty(name, value);
    }

    /// <summary>
    /// Does nothing before Init and logs nothing either, because SetStandard has already reported
    /// the same call.
    /// </summary>
    private static void ForEachDriver(Action<AbstractEventDriver> report)
    {
        if (!_isInitOnce) return;
        report(_veltEventDriver!);
        report(firebaseEventDriver!);
        report(adjustEventDriver!);
        report(fbEventDriver!);
    }

    private static void CatchError(Exception e)
    {
        // Falls back to a console warning with the message alone while the crash service is not
        // ready, which covers errors raised before Init.
        if (CrashlyticsAgent.IsReady) CrashlyticsAgent.LogException(e);
        else Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Catch Error: {0}", e.Message));
    }

    private static void TrackReset() => GameStatics.Track(Reset);

    /// <summary>
    /// Returns the static state to its starting values, so that the next Init builds new drivers
    /// and the publisher's client can be started again. A new mutable static field needs a line
    /// here, or its value would carry over.
    /// </summary>
    private static void Reset()
    {
        _isInitOnce = false;
        veltServiceStarted = false;
        firebaseEventDriver = null;
        adjustEventDriver = null;
        fbEventDriver = null;
        _veltEventDriver = null;
        propertiesManager = null;
        _tch02TargetValue = 0.2;
        lastRateReport = double.NegativeInfinity;
        EnableTch02Event = false;
        EnableDebugAnalytics = false;
    }
}
