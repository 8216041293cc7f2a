using System.Text;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Analytics;

/// <summary>The analytics service stand-in: logs each event and user property and keeps them for inspection.</summary>
public sealed class AnalyticsSink
{
    private readonly PlatformServices services;
    private readonly List<AnalyticsRecord> events = new();
    private readonly Dictionary<string, string?> properties = new(StringComparer.Ordinal);

    internal AnalyticsSink(PlatformServices services) => this.services = services;

    public IReadOnlyList<AnalyticsRecord> Events => events;

    public IReadOnlyDictionary<string, string?> UserProperties => properties;

    public string? UserId { get; private set; }

    public string? CurrentScreen { get; private set; }

    /// <summary>Sends an event; answers whether the service took it.</summary>
    public bool LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        if (services.Failing(PlatformService.Analytics))
        {
            Debug.LogWarning("[Analytics] dropped " + name);
            return false;
        }
        var copy = parameters is null ? new Dictionary<string, object?>() : new Dictionary<string, object?>(parameters);
        events.Add(new AnalyticsRecord(name, copy));
        var line = new StringBuilder("[Analytics] ").Append(name);
        foreach (var (k, v) in copy) line.Append(' ').Append(k).Append('=').Append(v);
        Debug.Log(line.ToString());
        return true;
    }

    public void SetUserProperty(string key, string? value) => properties[key] = value;

    public void SetUserId(string? id) => UserId = id;

    public void SetCurrentScreen(string screen) => CurrentScreen = screen;
}
