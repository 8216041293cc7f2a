namespace Twinsight.Game.Services.Publisher.Ads;

/// <summary>The game's advertising service: rewarded videos from the ad network. The two extra bidding channels of
/// the phone build have no desktop counterpart, so the ad network is the only channel.</summary>
public sealed class ADService : ADServiceBase<ADService>
{
    /// <summary>Opens the network's own debugger panel; the desktop network has none, so it only logs.</summary>
    public void ShowMediationDebugPanel()
    {
        if (!IsInitialized) return;
        Runtime.Log.I("ADS", "the desktop ad network has no debugger panel");
    }
}
