using Twinsight.Engine;

namespace Twinsight.Platform.Analytics;

/// <summary>Gives the collector its turn each frame, on real time.</summary>
internal sealed class CollectorTicker : MonoBehaviour
{
    public AnalyticsCollector? Collector { get; set; }

    protected override void Update() => Collector?.Tick(Time.unscaledDeltaTime);
}
