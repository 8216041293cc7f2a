/*
 * Holds the interstitial pace as public fields, which RemoteJsonConfig writes into the default
 * table as JSON and replaces with a newly parsed record after a fetch.
 */
namespace Twinsight.Game.Data.Remote;

/// <summary>Interstitial advertising pace ("interstitial_json_config").</summary>
[RemoteConfig]
public sealed class InterstitialJsonConfig : RemoteJsonConfig<InterstitialJsonConfig>
{
    public bool isShowInterstitial;
    public int afterLevelShow;
    public int interstitialCD;

    public override string RemoteKey() => "interstitial_json_config";

    /// <summary>
    /// Init calls this; a parsed fetch does not, so a field its JSON omits is false or 0.
    /// </summary>
    public override void SetDefaultValue()
    {
        isShowInterstitial = true;
        afterLevelShow = 10;
        interstitialCD = 60;
    }
}
