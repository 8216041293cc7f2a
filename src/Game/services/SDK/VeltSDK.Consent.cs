using System.Globalization;
using Twinsight.Game.Services.Publisher.Ads;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Notifications;
using Twinsight.Game.Services.Publisher.Runtime;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    private const float consentFallbackSeconds = 1f;
    private static bool _initAdsCompleted;

    /// <summary>Whether the ad service reported itself started.</summary>
    public static bool IsAdsInitCompleted => _initAdsCompleted;

    /// <summary>Whether the ad service was asked to start.</summary>
    public static bool HasAdServiceStarted => IsAlive(_instance) && _instance!._adServiceHasStarted;

    /// <summary>Whether a rewarded video can be shown now; callable at any time.</summary>
    public static bool IsRewardAdReady => ADService.Instance.IsRewardedADReady();

    /// <summary>The seconds after which ads start even when the consent flow has not answered.</summary>
    public static float ConsentFallbackSeconds
    {
        get
        {
            var parameters = _appServicesConfig?.parameters;
            if (HasAdServiceStarted || parameters is null) return consentFallbackSeconds;
            return parameters.ads_compliance ? CONSENT_FLOW_TIMEOUT : consentFallbackSeconds;
        }
    }

    /// <summary>Schedules the ads fallback and starts the consent flow once; its answer starts ads if the fallback
    /// has not, raises the consent result and checks the notification permission.</summary>
    public static void StartConsentFlow()
    {
        LogI("#4.5 ---  StartConsentFlow ---");
        var sdk = Instance;
        Delay(ConsentFallbackSeconds, AdServiceHandler);
        if (sdk._hasConsentCalled) return;
        sdk._hasConsentCalled = true;
        var parameters = _appServicesConfig?.parameters;
        Twinsight.Engine.Debug.Log("[Velt]  --- Call:StartConsentFlow ---");
        VeltConsent.StartConsent(OnVeltConsentOver, "", -1, parameters?.dma_map_rule ?? "", parameters?.dma_country_check ?? false);
    }

    public static void OnVeltConsentOver(int code)
    {
        AdServiceHandler();
        Callbacks.ConsentFlow.RaiseConsentResult(code);
        CheckNotiPermission();
    }

    /// <summary>Starts the ad service on the first call only.</summary>
    public static void AdServiceHandler()
    {
        var sdk = Instance;
        if (sdk._adServiceHasStarted) return;
        sdk._adServiceHasStarted = true;
        StartAdService(null);
    }

    /// <summary>Starts the ad service: rewarded videos only, loaded as soon as the network is up.</summary>
    public static void StartAdService(AdsInitSpec? spec)
    {
        LogI("StartAdService");
        var config = InitConfig;
        spec ??= AdsInitSpec.Build(false, false, true, config.AutoLoadWhenAdsReady, _isDebugEnabled,
            string.IsNullOrEmpty(config.BannerBackgroundColor) ? AdsInitSpec.DefaultBannerColor : config.BannerBackgroundColor);
        if (!string.IsNullOrEmpty(config.BannerBackgroundColor)) spec.bannerColorHex = config.BannerBackgroundColor;
        var ads = ADService.Instance;
        ads.OnBannerStartLoad = Callbacks.Ads.RaiseBannerADStartLoad;
        ads.OnBannerLoaded = Callbacks.Ads.RaiseBannerADLoaded;
        ads.OnInterstitialStartLoad = Callbacks.Ads.RaiseInterstitialADStartLoad;
        ads.OnInterstitialLoaded = Callbacks.Ads.RaiseInterstitialADLoaded;
        ads.OnInterstitialFailed = Callbacks.Ads.RaiseInterstitialADFailed;
        ads.OnInterstitialClosed = Callbacks.Ads.RaiseInterstitialADClosed;
        ads.OnRewardedStartLoad = Callbacks.Ads.RaiseRewardedADStartLoad;
        ads.OnRewardLoaded = Callbacks.Ads.RaiseRewardedADLoaded;
        ads.OnRewardFailed = Callbacks.Ads.RaiseRewardADFailed;
        ads.OnRewardClosed = Callbacks.Ads.RaiseRewardADClosed;
        ads.StartService(OnAdsInitComplete, spec);
        Callbacks.App.OnAppPaused += OnAdsAppPaused;
    }

    /// <summary>The ad service is up.</summary>
    public static void OnAdsInitComplete()
    {
        _initAdsCompleted = true;
        Callbacks.Ads.RaiseAdsInitComplete();
    }

    public static void HideBanner()
    {
        if (!_initAdsCompleted)
        {
            Twinsight.Engine.Debug.LogWarning(Tag + " [SDK] Ads is not ready. Call <VeltSDk.StartAdService> first.");
            return;
        }
        ADService.Instance.HideBanner();
    }

    private static void OnAdsAppPaused(bool paused)
    {
        if (ADService.Instance.IsInitialized) ADService.Instance.OnAppPaused(paused);
    }

    private static void InitNotiPermission()
    {
        NotificationService.Initialize();
        Velt.Analytics.SetNotiPerm(NotificationService.GetStatus());
    }

    /// <summary>After the consent answer: a granted permission is reported, otherwise it is asked for.</summary>
    public static void CheckNotiPermission()
    {
        var status = NotificationService.GetStatus();
        if (!InitConfig.AutoNotificationPermission)
        {
            LogW("[SDK] ---- AutoNotificationPermission is OFF, Project should request permission own.");
            return;
        }
        var granted = NotificationService.IsPermissionGranted();
        LogI(string.Format(CultureInfo.InvariantCulture, "[SDK] ---- Check Noti Permission: {0}", granted));
        if (granted)
        {
            LogI("[SDK] ---- Set Notification Permission: " + status);
            Velt.Analytics.SetNotiPerm(status);
            return;
        }
        RequestNotificationPermission(null);
    }

    public static void RequestNotificationPermission(Action<string>? callback)
    {
        FirebaseUtil.StartFetchFcmToken();
        LogI("[SDK] ---- RequestNotificationPermission");
        NotificationService.RequestPermission(status =>
        {
            LogI("[SDK] ---- Set Notification Permission: " + status);
            // The loading page asks before the SDK starts; the services' start then reports the status it finds.
            if (!string.IsNullOrEmpty(status) && Velt.Analytics.IsInitialized) Velt.Analytics.SetNotiPerm(status);
            callback?.Invoke(status);
        });
    }
}
