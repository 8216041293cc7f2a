/*
 * Runs rewarded videos over a single ad network and reports their course to analytics.
 * StartService must come first: it keeps the options and starts the network, whose answer opens
 * the gate for loading and showing. RequestRewardedAD then loads a video, and a failed load, a
 * failed display or a dismissal schedules the next request, so the cycle keeps itself going.
 * ShowRewardedAD stores the caller's callbacks and passes this object to the network as listener;
 * the network's notices come back through IRewardedAdListener to the overridable event methods,
 * which read those stored callbacks, the placement and the start times. Banner and interstitial
 * methods only raise events or return fixed answers.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Ads;

namespace Twinsight.Game.Services.Publisher.Ads;

/// <summary>The advertising service over the ad network: start, the rewarded unit's loading with growing retries,
/// readiness, the rewarded show with the caller's callbacks, and the rewarded-video analytics. The game shows no
/// banner and no interstitial: those formats only answer.</summary>
public abstract class ADServiceBase<T> : IADService, IRewardedAdListener where T : ADServiceBase<T>, new()
{
    public const string Tag = "[SDK][ADS]";
    public const int MAX_ADS_RELOAD_INTERVAL = 6;
    public const string FirstRewardKey = "RadsRewardCount";
    public const string NotInitializedWarning = "广告未初始化完成，无法显示视频广告";
    public const string NotReadyWarning = "广告没有准备好，无法显示视频广告";
    public const string DisplayFailedText = "OnRewardedAdFailedToDisplayEvent";

    /// <summary>
    /// A static in a generic class exists once per closed type, so each concrete service has its
    /// own instance.
    /// </summary>
    private static T? _instance;

    protected bool _isServiceStarted;
    protected Action? _onSdkInitReady;
    protected AdsInitSpec? _initSpec;
    protected bool _isDebug;
    protected AdsModel? _model;
    /// <summary>
    /// Differs from _isServiceStarted, which is set as soon as a start is asked for; this one waits
    /// for the network's answer. It is private and set only in the callback of InitService, so an
    /// override that does not call the base leaves loading and showing closed.
    /// </summary>
    private bool mediationReady;

    public Action<string>? OnBannerStartLoad;
    public Action? OnBannerLoaded;
    public Action<string>? OnInterstitialStartLoad;
    public Action? OnInterstitialLoaded;
    public Action? OnInterstitialFailed;
    public Action? OnInterstitialClosed;
    public Action<string>? OnRewardedStartLoad;
    public Action? OnRewardLoaded;
    public Action? OnRewardFailed;
    public Action? OnRewardClosed;

    protected string _backColor = AdsInitSpec.DefaultBannerColor;
    protected bool _bannerVisible;

    /// <summary>
    /// Placement of the latest show. It is kept after the video closes, so the next load's events
    /// still carry it; before the first show it is empty and analytics gets "not_set".
    /// </summary>
    protected string _radsCategory = "";
    protected int _rewardRetryAttempt;
    protected bool _isRadsLoading;
    protected DateTimeOffset _radsLoadStartTime;
    protected DateTimeOffset _radsDisplayStartTime;
    /// <summary>
    /// The callbacks of one show. They are not cleared when it ends, only replaced by the next show
    /// that passes the readiness checks.
    /// </summary>
    protected Action? _rvRewardAction;
    protected Action<string>? _rvFailAction;
    protected Action? _rvDismissAction;

    /// <summary>The one service object, made on first use.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = new T();
            // Gives GameStatics the action that drops the instance; once it has run, the next
            // access builds a new service that has to be started again.
            GameStatics.Track(static () => _instance = null);
            return _instance;
        }
    }

    /// <summary>Whether the ad network reported itself started (or the start ran).</summary>
    public bool IsInitialized => mediationReady;

    /// <summary>Consecutive load failures, for checks.</summary>
    public int RewardRetryAttempt => _rewardRetryAttempt;

    public bool IsRadsLoading => _isRadsLoading;

    /// <summary>The ad counters; loaded on first use.</summary>
    public AdsModel Model => _model ??= CreateModel();

    protected static RewardedAdNetwork Network => CloudPlatform.Services.Ads;

    public virtual void StartService(Action? onInitialized, AdsInitSpec? spec)
    {
        // A repeated start is ignored as a whole: its options are not taken and its onInitialized
        // does not run.
        if (mediationReady || _isServiceStarted) return;
        _initSpec = spec ?? AdsInitSpec.BuildDefault(true, false);
        _isServiceStarted = true;
        _isDebug = _initSpec.isDebug;
        _onSdkInitReady = onInitialized;
        // Reading the property loads the counters and attaches their storage now, before any
        // reward can change them.
        _ = Model;
        Log.I("ADS", "AD SDK Start Init");
        _backColor = string.IsNullOrEmpty(_initSpec.bannerColorHex) ? AdsInitSpec.DefaultBannerColor : _initSpec.bannerColorHex;
        InitService();
    }

    /// <summary>Starts the ad network; its answer runs <see cref="OnMediationReady"/>.</summary>
    protected virtual void InitService() => Network.Initialize(() =>
    {
        Log.I("ADS", "AD SDK Init Success");
        // Must be set before OnMediationReady, because RequestRewardedAD returns at once while it
        // is false and the first automatic load would be lost.
        mediationReady = true;
        if (_initSpec?.autoLoad == true) OnMediationReady();
        // Runs with or without autoLoad, and after the automatic requests have been made.
        _onSdkInitReady?.Invoke();
    });

    /// <summary>Loads each format the start options name.</summary>
    protected virtual void OnMediationReady()
    {
        if (_initSpec?.loadBanner == true) RequestBannerAD();
        if (_initSpec?.loadInterstitial == true) RequestInterstitialAD();
        if (_initSpec?.loadRewarded == true) RequestRewardedAD();
    }

    // The game never shows a banner or an interstitial; these only answer.
    public virtual void RequestBannerAD() => OnBannerStartLoad?.Invoke(GetBannerID());
    public virtual void ShowBanner() => _bannerVisible = false;
    public virtual void HideBanner() => _bannerVisible = false;
    public virtual void RequestInterstitialAD() => OnInterstitialStartLoad?.Invoke(GetInterstitialID());
    public virtual bool IsInterstitialADReady() => false;
    /// <summary>
    /// Reports the close at once, so code waiting for the interstitial to end goes on.
    /// </summary>
    public virtual void ShowInterstitialAD() => OnInterstitialClosed?.Invoke();

    /// <summary>Pause stops the banner's refresh and resume restarts it; the game never shows a banner, so there is
    /// never one to stop.</summary>
    public void OnAppPaused(bool paused)
    {
        if (_bannerVisible) Log.I("ADS", paused ? "banner refresh stopped" : "banner refresh restarted");
    }

    public virtual void RequestRewardedAD()
    {
        // One load at a time: a delayed retry that fires while another request is running ends
        // here.
        if (!mediationReady || _isRadsLoading) return;
        // Set before the network is called; were it set afterwards, an answer given inside Load
        // would be overwritten and further requests would stay blocked.
        _isRadsLoading = true;
        _radsLoadStartTime = Now;
        var unit = GetRewardedID();
        Send("rads_load", new Dictionary<string, object?> { ["item_category"] = "", ["item_name"] = unit });
        Network.Load(unit, OnRewardedAdLoadedEvent, OnRewardedAdFailedEvent);
        OnRewardedStartLoad?.Invoke(unit);
    }

    /// <summary>
    /// Asks the network each time instead of keeping a flag. Loading, this check and the show all
    /// use GetRewardedID, so an override must return the same unit for all three.
    /// </summary>
    public virtual bool IsRewardedADReady() => mediationReady && Network.IsReady(GetRewardedID());

    public virtual void ShowRewardedAD(string placement, Action? onRewarded, Action<string>? onFailed, Action? onDismissed)
    {
        // Both refusals only log: none of the three callbacks is stored or run, so a caller that
        // needs an answer checks IsRewardedADReady first.
        if (!mediationReady)
        {
            Log.W("ADS", NotInitializedWarning);
            return;
        }
        if (!IsRewardedADReady())
        {
            Log.W("ADS", NotReadyWarning);
            return;
        }
        // Everything the listener methods read is stored before Show, since the network may report
        // back from within that call.
        _radsCategory = placement;
        _rvRewardAction = onRewarded;
        _rvFailAction = onFailed;
        _rvDismissAction = onDismissed;
        _radsDisplayStartTime = Now;
        Network.Show(GetRewardedID(), placement, this);
    }

    protected virtual void OnRewardedAdLoadedEvent()
    {
        Log.I("ADS", nameof(OnRewardedAdLoadedEvent));
        _isRadsLoading = false;
        Send("rads_loaded", new Dictionary<string, object?> { ["duration"] = Millis(_radsLoadStartTime), ["item_category"] = Text(_radsCategory), ["item_name"] = GetRewardedID() });
        // A successful load ends the run of failures, so the next failure waits the shortest time
        // again.
        _rewardRetryAttempt = 0;
        Log.I("ADS", string.Format(CultureInfo.InvariantCulture, "[SDK][Ads][Loaded] --- adUnitId:{0}    Revenue:{1}    Type:{2}    CreativeId:{3}",
            GetRewardedID(), Network.RevenuePerVideo, "REWARDED", "not_set"));
        OnRewardLoaded?.Invoke();
    }

    protected virtual void OnRewardedAdFailedEvent(int code, string message)
    {
        Log.I("ADS", nameof(OnRewardedAdFailedEvent));
        _isRadsLoading = false;
        // Having no video now and then is the network's normal answer; anything else is a fault.
        var line = "OnRewardedAdFailedEvent AdLoadFailureInfo:" + code + ", Message: " + message;
        if (code == RewardedAdNetwork.NoFillCode) Log.I("ADS", line);
        else Log.E("ADS", line);
        Send("rads_failed", new Dictionary<string, object?>
        {
            ["error_code"] = code.ToString(CultureInfo.InvariantCulture), ["duration"] = Millis(_radsLoadStartTime),
            ["item_category"] = Text(_radsCategory), ["item_name"] = GetRewardedID(),
        });
        // Counted before the wait is worked out, so the first failure waits 2^1 = 2 seconds, the
        // second 4, the third 8; from the sixth on the exponent stays at 6, which gives 64
        // seconds.
        _rewardRetryAttempt++;
        var wait = Math.Pow(2, Math.Min(MAX_ADS_RELOAD_INTERVAL, _rewardRetryAttempt));
        RoutineHelper.StartDelayed((float)wait, RequestRewardedAD);
        OnRewardFailed?.Invoke();
    }

    protected virtual void OnRewardedAdFailedToDisplayEvent(int code, string message)
    {
        Log.I("ADS", nameof(OnRewardedAdFailedToDisplayEvent));
        Log.E("ADS", "OnRewardedAdFailedToDisplayEvent AdLoadFailureInfo:" + code + ", Message: " + message);
        Send("rads_failed", new Dictionary<string, object?>
        {
            ["error_code"] = code.ToString(CultureInfo.InvariantCulture), ["duration"] = Millis(_radsDisplayStartTime),
            ["item_category"] = Text(_radsCategory), ["item_name"] = GetRewardedID(),
        });
        // The caller gets this fixed text; the network's code goes to the log and analytics, its
        // message to the log alone.
        _rvFailAction?.Invoke(DisplayFailedText);
        // A fixed two seconds, outside the growing retry: the count of load failures is left as it
        // is.
        RoutineHelper.StartDelayed(2f, RequestRewardedAD);
        OnRewardFailed?.Invoke();
    }

    protected virtual void OnRewardedAdDisplayedEvent()
    {
        Log.I("ADS", nameof(OnRewardedAdDisplayedEvent));
        Send("rads_imp", ImpressionData());
    }

    protected virtual void OnRewardedAdClickedEvent()
    {
        Log.I("ADS", nameof(OnRewardedAdClickedEvent));
        Send("rads_clk", PaidData(0));
    }

    protected virtual void OnRewardedAdDismissedEvent()
    {
        Log.I("ADS", nameof(OnRewardedAdDismissedEvent));
        // The caller's own callback runs before the general close event, and both before the
        // analytics event and the next load. It runs whether or not a reward was given, so it is
        // no proof of one.
        _rvDismissAction?.Invoke();
        OnRewardClosed?.Invoke();
        Send("rads_close", new Dictionary<string, object?> { ["duration"] = Millis(_radsDisplayStartTime), ["item_category"] = Text(_radsCategory) });
        RoutineHelper.StartDelayed(2f, RequestRewardedAD);
    }

    protected virtual void OnRewardedAdReceivedRewardEvent()
    {
        Log.I("ADS", nameof(OnRewardedAdReceivedRewardEvent));
        Send("rads_rewarded", PaidData(Network.RevenuePerVideo));
        // The flag lives in PlayerPrefs, so the first-reward event is sent once per stored player
        // data, not once per session. It is saved before the event goes out.
        if (PlayerPrefs.GetInt(FirstRewardKey, 0) == 0)
        {
            PlayerPrefs.SetInt(FirstRewardKey, 1);
            PlayerPrefs.Save();
            Send("first_rads_rewarded", PaidData(Network.RevenuePerVideo));
        }
        // The counter is raised and announced before the caller's reward runs, so that code
        // already sees the new count.
        Model.radsRewardCount++;
        Model.Changed();
        _rvRewardAction?.Invoke();
    }

    protected virtual void OnRewardedAdRevenuePaidEvent(double value)
    {
        Send("rads_paid", PaidData(value));
        // Revenue goes out twice: as the plain event above, and here together with the counters.
        Velt.Analytics.OnAdRevenuePaid(new Velt.AdParams
        {
            value = value,
            adPlatform = "twinsight_ads",
            adSource = "house",
            adFormat = "REWARDED",
            adUnitName = GetRewardedID(),
            adPlacement = Text(_radsCategory),
        }, Model);
    }

    /// <summary>
    /// The network reaches the service through the interface only; forwarding to protected virtual
    /// methods lets a subclass change a reaction without exposing it to callers.
    /// </summary>
    void IRewardedAdListener.OnDisplayed() => OnRewardedAdDisplayedEvent();
    void IRewardedAdListener.OnDisplayFailed(int code, string message) => OnRewardedAdFailedToDisplayEvent(code, message);
    void IRewardedAdListener.OnRevenuePaid(double value) => OnRewardedAdRevenuePaidEvent(value);
    void IRewardedAdListener.OnRewarded() => OnRewardedAdReceivedRewardEvent();
    void IRewardedAdListener.OnHidden() => OnRewardedAdDismissedEvent();

    public virtual string GetRewardedID() => Unit(VeltSettings.Instance.ADSetting.Android_Rewarded_ID, "rewarded");
    public virtual string GetInterstitialID() => Unit(VeltSettings.Instance.ADSetting.Android_Interstitial_ID, "interstitial");
    public virtual string GetBannerID() => Unit(VeltSettings.Instance.ADSetting.Android_Banner_ID, "banner");

    /// <summary>
    /// An empty setting falls back to the format's name, so an unset rewarded id gives the unit
    /// "rewarded".
    /// </summary>
    private static string Unit(string configured, string fallback) => string.IsNullOrEmpty(configured) ? fallback : configured;

    private static AdsModel CreateModel()
    {
        var model = AdsModel.Load();
        AdsModelStorage.Attach(model);
        return model;
    }

    private Dictionary<string, object?> ImpressionData() => new()
    {
        ["ad_platform"] = "twinsight_ads",
        ["ad_source"] = "house",
        ["ad_unit_name"] = GetRewardedID(),
        ["ad_placement"] = Text(_radsCategory),
        ["ad_creative_id"] = "not_set",
        ["item_category"] = Text(_radsCategory),
        ["review_creative_id"] = "not_set",
    };

    private Dictionary<string, object?> PaidData(double value)
    {
        // The impression fields are copied over these two; their keys do not overlap, so value and
        // currency stand.
        var data = new Dictionary<string, object?> { ["value"] = value, ["currency"] = "USD" };
        foreach (var (k, v) in ImpressionData()) data[k] = v;
        return data;
    }

    private static void Send(string name, Dictionary<string, object?> data) => Velt.Analytics.TrackEvent(name, data, null, -1);

    private static string Text(string? value) => string.IsNullOrEmpty(value) ? "not_set" : value;

    private static DateTimeOffset Now => EngineHost.Current.WallClock.GetUtcNow();

    /// <summary>
    /// Wall-clock time can be set back between start and end; the absolute value keeps the reported
    /// duration from going negative.
    /// </summary>
    private static long Millis(DateTimeOffset since) => (long)Math.Abs((Now - since).TotalMilliseconds);
}
