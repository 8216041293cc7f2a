using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    private static bool _initAdsCompleted;

    /// <summary>Whether the ad service reported itself started.</summary>
    public static bool IsAdsInitCompleted => _initAdsCompleted;

    /// <summary>Whether the ad service was asked to start.</summary>
    public static bool HasAdServiceStarted => IsAlive(_instance) && _instance!._adServiceHasStarted;

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public static bool IsRewardAdReady => false;

    /// <summary>Starts the consent flow once; its answer is relayed as the consent result.</summary>
    public static void StartConsentFlow()
    {
        LogI("#4.5 ---  StartConsentFlow ---");
        var sdk = Instance;
        if (sdk._hasConsentCalled) return;
        sdk._hasConsentCalled = true;
        var parameters = _appServicesConfig?.parameters;
        Twinsight.Engine.Debug.Log("[Velt]  --- Call:StartConsentFlow ---");
        VeltConsent.StartConsent(OnVeltConsentOver, "", -1, parameters?.dma_map_rule ?? "", parameters?.dma_country_check ?? false);
    }

    public static void OnVeltConsentOver(int code)
    {
        Instance._adServiceHasStarted = true;
        Callbacks.ConsentFlow.RaiseConsentResult(code);
    }

    private static void InitNotiPermission() => Publisher.Analytics.SetNotiPerm("not_determined");
}
