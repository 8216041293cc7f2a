/*
 * Carries the start-up choices for ads: a flag per format, auto-loading, debug mode and the banner
 * colour. Both presets go through Build, which copies its arguments as given and fills in the
 * default colour only when a preset passes it. A spec made with plain new has every flag false but
 * still holds DefaultBannerColor.
 */
namespace Twinsight.Game.Services.Publisher.Ads;

/// <summary>Which ad formats the service loads when it starts, and how.</summary>
public sealed class AdsInitSpec
{
    public const string DefaultBannerColor = "#00000040";

    public bool loadBanner;
    public bool loadInterstitial;
    public bool loadRewarded;
    public bool autoLoad;
    public bool isDebug;
    public string bannerColorHex = DefaultBannerColor;

    public static AdsInitSpec Build(bool loadBanner, bool loadInterstitial, bool loadRewarded, bool autoLoad, bool isDebug, string bannerColorHex) => new()
    {
        loadBanner = loadBanner,
        loadInterstitial = loadInterstitial,
        loadRewarded = loadRewarded,
        autoLoad = autoLoad,
        isDebug = isDebug,
        bannerColorHex = bannerColorHex,
    };

    /// <summary>All three formats.</summary>
    public static AdsInitSpec BuildDefault(bool autoLoad, bool isDebug) => Build(true, true, true, autoLoad, isDebug, DefaultBannerColor);

    /// <summary>Rewarded videos only: no banner, no interstitial.</summary>
    public static AdsInitSpec BuildWithNoAds(bool autoLoad, bool isDebug) => Build(false, false, true, autoLoad, isDebug, DefaultBannerColor);
}
