using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Platform.Analytics;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>The social SDK: the desktop build has none, so its events go to its event file only.</summary>
public sealed class FBEventDriver : AbstractEventDriver
{
    public override string ServiceName => "social";

    public override void FlushTrackingEvent(TrackingEvent e)
    {
        if (Analytics.EnableDebugAnalytics) Debug.Log("[SDK] --- FB logEvent: " + e.eventName);
        CloudPlatform.Services.AnalyticsFiles.For(ServiceName).Enqueue(new AnalyticsLine(e.timeMs, "event", e.eventName, e.priority, Uid, e.data));
    }

    public override void SetUserProperty(string name, string value)
    {
    }
}
