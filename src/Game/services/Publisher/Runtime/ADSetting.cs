namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Ad unit ids of the mediation service (deployment settings).</summary>
public sealed class ADSetting
{
    public string Android_Banner_ID = "";
    public string Android_Interstitial_ID = "";
    public string Android_Rewarded_ID = "";
}
