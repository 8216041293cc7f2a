/*
 * Forwards an event to the attribution service and writes its file line, but only if the
 * configured event list has a token for its name.
 */
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.Analytics;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>The attribution service: an event goes only when the attribution event list names a token for it.</summary>
public sealed class AdjustEventDriver : AbstractEventDriver
{
    public override string ServiceName => "attribution";

    public override void FlushTrackingEvent(TrackingEvent e)
    {
        // The lookup runs at send time, so an event held until the service was ready is matched
        // against the list as it stands at the flush.
        var token = TokenOf(e.eventName);
        if (token is null) return;
        if (Analytics.EnableDebugAnalytics) Debug.Log("[SDK] --- Adjust logEvent: " + e.eventName);
        var services = CloudPlatform.Services;
        services.Attribution.TrackEvent(token);
        services.AnalyticsFiles.For(ServiceName).Enqueue(new AnalyticsLine(e.timeMs, "event", e.eventName, e.priority, Uid, e.data));
    }

    /// <summary>
    /// Properties end here; the player's id still reaches the file lines through Uid, which the
    /// base class sets.
    /// </summary>
    public override void SetUserProperty(string name, string value)
    {
    }

    private static string? TokenOf(string eventName)
    {
        foreach (var (name, token) in VeltSettings.Instance.AnalyticsSetting.adjustEventList)
            if (name == eventName) return token;
        return null;
    }
}
