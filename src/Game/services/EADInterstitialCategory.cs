namespace Twinsight.Game.Services;

/// <summary>Which level end asks for an interstitial: a main level or a tower step.</summary>
public enum EADInterstitialCategory
{
    main = 0,
    activity = 1,
}
