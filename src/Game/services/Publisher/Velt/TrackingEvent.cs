namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>One event on its way to a service: name, priority, parameters and the services it goes to.</summary>
public sealed class TrackingEvent
{
    public TrackingEvent(string eventName, int priority, Dictionary<string, object?>? data, Analytics.EventSetting setting, long timeMs)
    {
        this.eventName = eventName;
        this.priority = priority;
        this.data = data;
        this.setting = setting;
        this.timeMs = timeMs;
    }

    public readonly string eventName;
    public readonly int priority;
    public readonly Dictionary<string, object?>? data;
    public readonly Analytics.EventSetting setting;

    /// <summary>When the game tracked it, Unix milliseconds.</summary>
    public readonly long timeMs;
}
