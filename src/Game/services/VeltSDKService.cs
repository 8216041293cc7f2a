using Twinsight.Engine;
using System.Globalization;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading.Shop;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Ads;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Services.SDK;
using Twinsight.Platform.Auth;

using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Services;

/// <summary>The game's door to the publisher SDK during start-up: starts it once, turns its results into the loading
/// stages, and opens the disconnection page after repeated sign-in failures, or at the first one the server did not
/// answer at all (a closed port, no network, a server that stays silent).</summary>
/// <remarks>While the disconnection page is up the SDK holds its retries; Restart picks the start-up road up again at
/// the step that failed, Close quits.</remarks>
public sealed class VeltSDKService : Singleton<VeltSDKService>
{
    /// <summary>A failure counter that goes past this (reaches 4) opens the disconnection page and starts over at 0;
    /// an unanswered failure opens it at once, since the player would only watch the bar stand still meanwhile.</summary>
    public const int MaxErrorCount = 3;

    public const float RemoteFetchRetrySeconds = 10;
    private const string logTag = "VeltCallback";

    private Action? _onFirebaseReady;
    private int _userAuthErrorCount;
    private int _firebaseAuthErrorCount;
    private bool _initService;

    /// <summary>The player-record load waits for the cloud sign-in while this is set.</summary>
    public static bool IsNeedWaitForAuth { get; set; } = true;

    public int UserAuthErrorCount => _userAuthErrorCount;
    public int FirebaseAuthErrorCount => _firebaseAuthErrorCount;

    /// <summary>Starts the SDK once per run; the continuation runs when the cloud app is ready.</summary>
    public void InitService(Action onFirebaseReady)
    {
        if (_initService) return;
        _initService = true;
        _onFirebaseReady = onFirebaseReady;
        FirebaseUtility.Cloud = new CloudDocumentAdapter(CloudPlatform.Services);
        AddCallbackListener();
        Velt.Analytics.EnableTch02Event = true;
        var config = new VeltSDKInitConfig
        {
            UseCustomConsent = false,
            AutoLoadWhenAdsReady = true,
            DebugMode = PlatformUtil.IsDebug,
            DefaultRemoteData = GetDefaultRemoteData(),
        };
        VeltSDK.Init(config, null);
    }

    /// <summary>Fills the game's remote defaults (content addresses on the backend unless a content host is set) and returns that map.</summary>
    public Dictionary<string, object> GetDefaultRemoteData()
    {
        var cdn = VeltSettings.Instance.ULKSetting.cdnHost;
        var content = (string.IsNullOrEmpty(cdn) ? CloudPlatform.BackendBase + "content/o" : cdn).TrimEnd('/');
        RemoteDefaults.ContentHost = content;
        RemoteDefaults.MapContentHost = content;
        RemoteDefaults.Install();
        return FirebaseUtility.Defaults;
    }

    public void AddCallbackListener()
    {
        VeltSDK.Callbacks.App.OnAppPaused += OnAppPaused;
        VeltSDK.Callbacks.App.OnAppQuit += OnAppQuit;
        VeltSDK.Callbacks.ConsentFlow.OnConsentResult += OnConsentResult;
        VeltSDK.Callbacks.SDK.OnFirebaseReady += OnFirebaseReady;
        VeltSDK.Callbacks.SDK.OnVeltServiceReady += OnVeltServiceReady;
        VeltSDK.Callbacks.SDK.OnVeltUserAuthResult += OnVeltUserAuthResult;
        VeltSDK.Callbacks.SDK.OnFirebaseUserAuthResult += OnFirebaseUserAuthResult;
        VeltSDK.Callbacks.Ads.OnAdsInitComplete += OnAdsInitComplete;
        VeltSDK.Callbacks.Ads.OnBannerADLoaded += () => Log.I(logTag, "[VeltCallback][OnBannerADLoaded]");
        VeltSDK.Callbacks.Ads.OnInterstitialADLoaded += () => Log.I(logTag, "[VeltCallback][OnInterstitialADLoaded]");
        VeltSDK.Callbacks.Ads.OnInterstitialADFailed += () => Log.I(logTag, "[VeltCallback][OnInterstitialADFailed]");
        VeltSDK.Callbacks.Ads.OnRewardedADLoaded += () => Log.I(logTag, "[VeltCallback][OnRewardedADLoaded]");
        VeltSDK.Callbacks.Ads.OnRewardADFailed += () => Log.I(logTag, "[VeltCallback][OnRewardADFailed]");
        VeltSDK.Callbacks.Remote.OnRemoteFetchComplete += OnRemoteFetchComplete;
    }

    private static void OnAppPaused(bool paused) => Log.I(logTag, $"[VeltCallback][OnAppPaused] paused:{paused}");

    private static void OnAppQuit() => Log.I(logTag, "[VeltCallback][OnAppQuit]");

    private static void OnConsentResult(int statusCode) => Log.I(logTag, $"[VeltCallback][OnConsentResult] statusCode:{statusCode}");

    private static void OnVeltServiceReady() => Log.I(logTag, "[VeltCallback][OnVeltServiceReady]");

    private static void OnAdsInitComplete()
    {
        Log.I(logTag, "[VeltCallback][OnAdsInitComplete]");
        BannerADCtr.Instance.AddListener2PageLife();
    }

    public void OnFirebaseReady(bool success)
    {
        Log.I(logTag, $"[VeltCallback][OnFirebaseReady] success:{success}");
        EventManager.Remove<bool>(EventEnum.OnDisconnectionResultTrigger, OnFirebaseDisconnectResultHandler);
        if (!success)
        {
            EventManager.Add<bool>(EventEnum.OnDisconnectionResultTrigger, OnFirebaseDisconnectResultHandler);
            PageMgr.ShowPage<DisconnectionView>();
            return;
        }
        FirebaseUtility.IsFirebaseAppInitSuccess = true;
        FirebaseUtility.InitCrashlytics();
        _onFirebaseReady?.Invoke();
    }

    // Close quits; Restart checks the cloud app again.
    private static void OnFirebaseDisconnectResultHandler(bool restart)
    {
        EventManager.Remove<bool>(EventEnum.OnDisconnectionResultTrigger, OnFirebaseDisconnectResultHandler);
        if (!restart)
        {
            Application.Quit();
            return;
        }
        FirebaseUtil.ResumeRoad();
    }

    public void OnVeltUserAuthResult(bool success)
    {
        Log.I(logTag, $"[VeltCallback][OnVeltUserAuthResult] success:{success}");
        if (success)
        {
            EventManager.Trigger(EventEnum.UpdateLoadingText, "");
            EventManager.Trigger(EventEnum.LoadThing, LoadType.ULKLogin, true);
            return;
        }
        if (FirebaseUtil.LastLoginRefusal is { } refusal)
        {
            // Asking again at once will be refused again: the player is told why and when to come back.
            _userAuthErrorCount = 0;
            OpenDisconnection(CommonType.ULKLogin, refusal);
            return;
        }
        if (++_userAuthErrorCount <= MaxErrorCount && !FirebaseUtil.LastFailureUnanswered) return;
        _userAuthErrorCount = 0;
        OpenDisconnection(CommonType.ULKLogin);
    }

    public void OnFirebaseUserAuthResult(bool success, CloudUser? user)
    {
        Log.I(logTag, $"[VeltCallback][OnFirebaseUserAuthResult] success:{success}");
        if (success)
        {
            if (user is not null && PlayerGlobalData.Instance.PlayerData is { } record) record.ID = user.UserId;
            EventManager.Trigger(EventEnum.LoadThing, LoadType.InitAuth, true);
            return;
        }
        if (++_firebaseAuthErrorCount <= MaxErrorCount && !FirebaseUtil.LastFailureUnanswered) return;
        _firebaseAuthErrorCount = 0;
        OpenDisconnection(CommonType.None);
    }

    private void OpenDisconnection(CommonType form, string? notice = null)
    {
        FirebaseUtil.HoldRetries();
        EventManager.Remove<bool>(EventEnum.OnDisconnectionResultTrigger, OnAuthDisconnectResultHandler);
        EventManager.Add<bool>(EventEnum.OnDisconnectionResultTrigger, OnAuthDisconnectResultHandler);
        if (notice is not null) PageMgr.ShowPage<DisconnectionView>([form, null, notice]);
        else if (form == CommonType.None) PageMgr.ShowPage<DisconnectionView>();
        else PageMgr.ShowPage<DisconnectionView>([form]);
    }

    // Close quits; Restart takes the road up again at the login or sign-in that failed.
    private void OnAuthDisconnectResultHandler(bool restart)
    {
        EventManager.Remove<bool>(EventEnum.OnDisconnectionResultTrigger, OnAuthDisconnectResultHandler);
        if (!restart)
        {
            Application.Quit();
            return;
        }
        FirebaseUtil.ResumeRoad();
    }

    public void OnRemoteFetchComplete(bool success)
    {
        Log.I(logTag, $"[VeltCallback][OnRemoteFetchComplete] success:{success}");
        try
        {
            if (success) FirebaseUtility.InvokeFetchRemoteSuccess();
            else RoutineUtility.Instance.StartDelayed(RemoteFetchRetrySeconds, () => VeltSDK.FetchAllRemote(true));
        }
        catch (Exception e)
        {
            Log.E(logTag, e.ToString());
            FirebaseUtil.LogException(e);
        }
    }

    /// <summary>Buys a shop row for coins: the price is spent, then its lives and unlimited-life time are credited and
    /// <paramref name="onSuccess"/> runs; otherwise nothing changes and <paramref name="onFailure"/> runs.</summary>
    /// <remarks>A row that would credit nothing (no lives, no unlimited time), is not priced in coins or has no whole
    /// positive price is refused before any coin is taken: the player never pays for nothing.</remarks>
    public static void BuyProp(PropShopDesc desc, ChangeCoinType reason, Action? onSuccess, Action? onFailure)
    {
        var hub = PlayerGlobalData.Instance;
        var price = CoinPrice(desc);
        var products = (desc.Products ?? []).Where(p => p.RewardNum > 0 && p.RewardType is ERewardType.Physical or ERewardType.UnlimitedPhysical).ToList();
        if (price is null || products.Count == 0)
        {
            Debug.LogWarning($"[BuyProp] row {desc.ID} cannot be bought for coins: price '{desc.PayNum}', {products.Count} creditable products");
            onFailure?.Invoke();
            return;
        }
        // The coins taken and what they buy are one save: a stop at any moment leaves the purchase whole or undone.
        using (hub.SaveScope())
        {
            if (!hub.RecudeCoin(price.Value, reason, false))
            {
                onFailure?.Invoke();
                return;
            }
            foreach (var p in products)
            {
                if (p.RewardType == ERewardType.Physical) hub.AddPhysical(EPhysicalScene.SpendCoin, p.RewardNum);
                else hub.AddUnlimitedPhysicalTime(p.RewardNum, EPhysicalScene.SpendCoin);
            }
        }
        onSuccess?.Invoke();
    }

    /// <summary>The coin price of a row, or none when it is not a coin row with a whole positive price.</summary>
    public static int? CoinPrice(PropShopDesc desc) =>
        desc.PayType == EPayType.Coin && int.TryParse(desc.PayNum, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && price > 0 ? price : null;
}
