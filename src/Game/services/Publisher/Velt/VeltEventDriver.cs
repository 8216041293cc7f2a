/*
 * Passes tracked events, user properties and the user id straight to the publisher's collector
 * client, sending each event with the time it was tracked, so waiting before a flush does not
 * shift it.
 */
using Twinsight.Game.Services.Publisher.Collector;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>The publisher's own analytics client.</summary>
public sealed class VeltEventDriver : AbstractEventDriver
{
    public override string ServiceName => "publisher";

    public override void FlushTrackingEvent(TrackingEvent e) => VeltAnalytics.Instance.LogEvent(e.eventName, e.data, e.priority, e.timeMs);

    public override void SetUserProperty(string name, string value) => VeltAnalytics.Instance.SetUserProperty(name, value);

    protected override void OnUid(string uid) => VeltAnalytics.Instance.SetUid(uid);
}
