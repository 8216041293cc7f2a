using Twinsight.Engine;

namespace Twinsight.Platform.Ads;

/// <summary>Counts the ad network's loads down each frame, on real time.</summary>
internal sealed class AdNetworkTicker : MonoBehaviour
{
    public RewardedAdNetwork? Network { get; set; }

    protected override void Update() => Network?.Tick(Time.unscaledDeltaTime);
}
