/*
 * Brings the SDK up in stages that are driven by callbacks. Init stores the options and starts
 * analytics, the cloud app and the social SDK. The first cloud dependency result then sets up
 * remote config and the services, and the Firebase id starts Adjust and the analytics service.
 * Login results and device ids arrive through their own callbacks, which update the shared
 * identity values or raise events. One-time work is guarded by a static flag that ResetStatics
 * clears.
 */
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Remote;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Auth;

using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    private static bool _remoteStarted;

    /// <summary>Starts the SDK: analytics, the cloud app, the social SDK and the network monitor; called once.</summary>
    public static void Init(VeltSDKInitConfig config, Action<bool>? onComplete)
    {
        _initTime = EngineHost.Current.WallClock.GetUtcNow();
        LogI(string.Format("---- Velt SDK [{0}] ----\n{1}", Version, config));
        // Reading Instance creates the scene object and its component if they do not exist yet.
        Instance.StartWithConfig(config, onComplete);
    }

    private void StartWithConfig(VeltSDKInitConfig config, Action<bool>? onComplete)
    {
        IsInitialSuccess = false;
        // The options are stored before any service starts, because the later callbacks read them
        // through InitConfig.
        _initConfig = config;
        _isDebugEnabled = config.DebugMode;
        if (config.EnableDebugLogEvent) Velt.Analytics.EnableDebug(true);
        // This has to be set before FirebaseUtil.Init below starts the cloud work.
        if (!config.AutoNotificationPermission) FirebaseUtil.AutoFetchPushToken = false;
        _updaterRunningList = new List<IUpdater>(20);
        _updaterRemoveList = new List<IUpdater>(20);
        // RunOnMainThread drops actions while there is no handler, so the handler is made and
        // registered before services whose callbacks queue work.
        _threadHandler = new ThreadHandler();
        RegisterUpdater(_threadHandler);

        LogI("#1.1 ---- Init Analytics ----");
        Velt.Analytics.Init();
        ReportBasicUserProperties();
        LogI("#1.2 --- InitFirebase ---");
        FirebaseUtil.Init(OnFirebaseDepsCheckResult, OnGetFirebaseId, OnGetVeltUID, OnFirebaseLoginResult);
        LogI("#1.3 --- InitFacebook ---");
        FBService.StartService(Velt.Analytics.OnFBInitComplete);
        IsInitialSuccess = true;

        _networkStatusMonitor = new NetworkStatusMonitor(Velt.Analytics.SetNetworkStatus,
            from => LogEvent("velt_offline", new Dictionary<string, object?> { ["from"] = from }, -1));
        // Reports only that this method ran to its end; cloud, remote and login results come later
        // through the SDK's events.
        onComplete?.Invoke(true);
    }

    private static void OnFirebaseDepsCheckResult(bool success)
    {
        LogI(string.Format("#3 --- On FirebaseDeps: {0} ---", success));
        IsFirebaseReady = success;
        // Listeners run before the first remote setup below, so they cannot count on its defaults
        // yet.
        Callbacks.SDK.RaiseFirebaseReady(success);
        Velt.Analytics.OnFirebaseInitCompleted();
        // A check repeated after a failure only reports again; defaults and services start once per run.
        if (_remoteStarted) return;
        // Set on the first result, even a failed one, and before the work, so remote config and
        // the services start regardless of whether the cloud check passed.
        _remoteStarted = true;
        LogI("#3.5 --- Call InitRemoteConfig ---");
        // A copy, so that adding the services text does not change the game's own map.
        var defaults = new Dictionary<string, object>(InitConfig.DefaultRemoteData);
        var services = Resources.Load<TextAsset>(ServicesConfigKey)?.text ?? "";
        // The bundled text replaces a game default under the same key; a missing or empty asset
        // leaves that default alone.
        if (services.Length > 0) defaults[ServicesConfigKey] = services;
        using (EngineHost.Current.Steps.Measure("sdk remote settings")) RemoteConfigManager.Init(defaults, 2, false);
        RemoteConfigManager.OnFetchCompleted += OnFetchRemoteCallback;
        LogI("#4 --- Apply remote services config ---");
        using (EngineHost.Current.Steps.Measure("sdk services")) Instance.InitAllVeltServices();
    }

    /// <summary>
    /// Applying the configuration, the keywords and the consent flow each run inside Try, so a
    /// failure in one is logged and the next still runs. Readiness is announced even when no
    /// configuration was found.
    /// </summary>
    private void InitAllVeltServices()
    {
        FillEventPriorities();
        InitNotiPermission();
        VeltServicesConfig? config;
        using (EngineHost.Current.Steps.Measure("sdk settings parse")) config = GetRemoteServicesConfig();
        if (config is not null)
        {
            _appServicesConfig = config;
            Try(() => ApplyServicesConfig(config), e => LogE("--- ERROR on apply services: " + e.Message));
            if (config.parameters?.enable_keywords == true)
                Try(() =>
                {
                    LogI("#4.4 --- Start Keywords ---");
                    Velt.KeywordsManager.Install(VeltSDKModel.Instance.BLevel);
                }, e => LogE("--- ERROR on Keywords: " + e.Message));
        }
        if (!_initConfig.UseCustomConsent)
        {
            LogI("#4.6 --- Start Consent Flow ---");
            Try(StartConsentFlow, e => LogE("--- ERROR on StartConsentFlow: " + e.Message));
        }
        LogI("#5.1 --- Android StartAndroidDebug Cmd lines---");
        // Comes after the configuration is applied, which is what fills in the bundle id it
        // compares.
        StartAndroidDebug();
        // Set before the event, so listeners that check the flag already see it true.
        IsServiceReady = true;
        Callbacks.SDK.RaiseVeltServiceReady();
    }

    private static void OnFetchRemoteCallback(bool success)
    {
        LogI(string.Format("#6 --- Remote fetch complete: {0} ---", success));
        // Runs after a failed fetch too, and before listeners hear of the result.
        ABTestManager.Init();
        Callbacks.Remote.RaiseRemoteFetchComplete(success);
    }

    private static void OnGetFirebaseId(string fid)
    {
        var settings = VeltSettings.Instance;
        AdjustService.Instance.Start(settings.AdjustSetting?.androidAppToken ?? "", settings.ULKSetting.fbAppId, fid, ULKConfig.ULK_DEVICE_ID,
            OnAdjustInitComplete, InitConfig.OnAdjustDeeplinkCallback, OnGetGoogleAdId, false);
        using (EngineHost.Current.Steps.Measure("sdk analytics")) Velt.Analytics.InitVeltAnalyticService(fid);
        LogI("#6.0 --- SDK is ready, report Info ---");
        SendSdkInfo();
    }

    private static void OnAdjustInitComplete(string? adjustDeviceId)
    {
        LogI("[Velt] --- OnAdjustInitComplete:  adjustId:" + adjustDeviceId);
        var id = string.IsNullOrEmpty(adjustDeviceId) ? ULKConfig.NotSet : adjustDeviceId;
        Velt.Analytics.SetAdjustDeviceId(id);
        Velt.Analytics.OnAdjustInitComplete();
        // Analytics gets the id at once, but the shared value is written in a later frame update,
        // so AdjustId lags behind this callback.
        RunOnMainThread(() => ULKConfig.ADJUST_DEVICE_ID = id);
    }

    private static void OnGetGoogleAdId(string googleAdId)
    {
        LogI("[Velt] --- OnGetGoogleAdId: " + googleAdId);
        Velt.Analytics.SetGoogleAdId(googleAdId);
        RunOnMainThread(() => ULKConfig.GOOGLE_ADID = googleAdId);
    }

    private static void OnGetVeltUID(bool success)
    {
        if (success)
        {
            var uid = ULKConfig.ULK_UID;
            // Once the model holds the uid, the UID property answers from it. The save is
            // unforced, so the disk flush may wait, and the uid is handed on before held analytics
            // events are flushed.
            VeltSDKModel.Instance.Uid = uid;
            VeltSDKModel.Instance.Save(false);
            SetUID(uid);
            Velt.Analytics.ShouldFlushVeltEvents();
        }
        Callbacks.SDK.RaiseVeltUserAuthResult(success);
    }

    private static void OnFirebaseLoginResult(bool success, CloudUser? user) => Callbacks.SDK.RaiseFirebaseUserAuthResult(success, user);
}
