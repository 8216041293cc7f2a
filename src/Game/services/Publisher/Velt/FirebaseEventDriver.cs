using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Platform.Analytics;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>The cloud analytics service: parameters converted by type (whole numbers stay whole, fractions become
/// doubles, truth values "true"/"false", anything else its text), then to the service and its event file.</summary>
public sealed class FirebaseEventDriver : AbstractEventDriver
{
    public override string ServiceName => "cloud";

    public override void FlushTrackingEvent(TrackingEvent e)
    {
        var converted = Convert(e.data);
        if (Analytics.EnableDebugAnalytics) Debug.Log("[SDK] --- Firebase logEvent: " + e.eventName);
        var services = CloudPlatform.Services;
        services.Analytics.LogEvent(e.eventName, converted);
        services.AnalyticsFiles.For(ServiceName).Enqueue(new AnalyticsLine(e.timeMs, "event", e.eventName, e.priority, Uid, converted));
    }

    public override void SetUserProperty(string name, string value)
    {
        var services = CloudPlatform.Services;
        services.Analytics.SetUserProperty(name, value);
        services.AnalyticsFiles.For(ServiceName).Enqueue(Analytics.PropertyLine(name, value, Uid));
    }

    protected override void OnUid(string uid) => CloudPlatform.Services.Analytics.SetUserId(uid);

    /// <summary>The service's parameter types for a map of the game's values.</summary>
    public static Dictionary<string, object?>? Convert(Dictionary<string, object?>? data)
    {
        if (data is null) return null;
        var result = new Dictionary<string, object?>(data.Count, StringComparer.Ordinal);
        foreach (var (key, value) in data)
        {
            result[key] = value switch
            {
                null => null,
                int or long => value,
                short s => (long)s,
                byte b => (long)b,
                float f => (double)f,
                double => value,
                decimal m => (double)m,
                bool flag => flag ? "true" : "false",
                string => value,
                _ => System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
            };
        }
        return result;
    }
}
