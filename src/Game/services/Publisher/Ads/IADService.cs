/*
 * Splits interstitial and rewarded ads into request, readiness check and show, so callers can test
 * readiness before showing; banners have request, show and hide instead.
 */
namespace Twinsight.Game.Services.Publisher.Ads;

/// <summary>The advertising service as the SDK sees it.</summary>
public interface IADService
{
    void StartService(Action? onInitialized, AdsInitSpec? spec);
    void RequestBannerAD();
    void ShowBanner();
    void HideBanner();
    void RequestInterstitialAD();
    bool IsInterstitialADReady();
    void ShowInterstitialAD();
    void RequestRewardedAD();
    bool IsRewardedADReady();
    void ShowRewardedAD(string placement, Action? onRewarded, Action<string>? onFailed, Action? onDismissed);
}
