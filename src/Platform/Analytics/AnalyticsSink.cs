using Twinsight.Engine;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Analytics;

/// <summary>The cloud analytics service stand-in: takes events and user properties, keeps the latest
/// <see cref="Capacity"/> events for inspection (older ones are counted, not kept) and writes each to its file.</summary>
public sealed class AnalyticsSink
{
    private readonly PlatformServices services;
    private readonly Queue<AnalyticsRecord> events = new();
    private readonly Dictionary<string, string?> properties = new(StringComparer.Ordinal);
    private long failedReported;

    internal AnalyticsSink(PlatformServices services) => this.services = services;

    /// <summary>Events kept for inspection at most.</summary>
    public int Capacity { get; set; } = 500;

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Events => events.ToArray();

    /// <summary>Events taken since the start, kept or not.</summary>
    public long Received { get; private set; }

    /// <summary>Events refused while the service was failing.</summary>
    public long Failed { get; private set; }

    public IReadOnlyDictionary<string, string?> UserProperties => properties;

    public string? UserId { get; private set; }

    public string? CurrentScreen { get; private set; }

    /// <summary>Whether events are collected; off until the app turns it on, and an event sent while off is not kept.</summary>
    public bool CollectionEnabled { get; private set; }

    /// <summary>The inactivity after which a new session starts; none until the app sets it.</summary>
    public TimeSpan? SessionTimeout { get; private set; }

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    /// <summary>Sends an event; answers whether the service took it.</summary>
    public bool LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (!CollectionEnabled) return false;
        if (services.Failing(PlatformService.Analytics))
        {
            // One line per outage, not one per event.
            if (Failed++ == failedReported) Debug.LogWarning("[Analytics] the service is failing; events are refused");
            return false;
        }
        failedReported = Failed;
        Received++;
        events.Enqueue(new AnalyticsRecord(name, parameters ?? new Dictionary<string, object?>()));
        while (events.Count > Capacity) events.Dequeue();
        return true;
    }

    public void SetUserProperty(string key, string? value) => properties[key] = value;

    public void SetUserId(string? id) => UserId = id;

    public void SetCurrentScreen(string screen) => CurrentScreen = screen;
}
