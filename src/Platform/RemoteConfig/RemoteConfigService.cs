using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;
using Twinsight.Platform.Http;

namespace Twinsight.Platform.RemoteConfig;

/// <summary>The remote-configuration service: defaults, fetch from the backend with a time-out, activation and typed reads.</summary>
/// <remarks>Fetched values wait until <see cref="Activate"/>; reads see the active values, then the defaults.</remarks>
public sealed class RemoteConfigService
{
    private readonly PlatformServices services;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private string? etag;
    private DateTimeOffset? lastFetch;

    internal RemoteConfigService(PlatformServices services) => this.services = services;

    /// <summary>How long a fetch may take before it ends as <see cref="FetchStatus.Canceled"/>.</summary>
    public TimeSpan FetchTimeout { get; set; } = TimeSpan.FromSeconds(60);

    public FetchStatus? LastFetchStatus { get; private set; }

    /// <summary>Raised on the main thread when a fetch brought values that differ from the active ones.</summary>
    public event Action? ConfigUpdated;

    /// <summary>Replaces the defaults; each value is kept in its plain text form.</summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        defaults.Clear();
        foreach (var (k, v) in values) defaults[k] = TextOf(v);
    }

    /// <summary>Fetches the backend's values unless the last fetch is younger than <paramref name="cacheExpiration"/>; answers on the main thread.</summary>
    public void Fetch(TimeSpan cacheExpiration, Action<FetchStatus, string?> done)
    {
        var now = services.Host.WallClock.GetUtcNow();
        if (services.Failing(PlatformService.RemoteConfig))
        {
            services.Post(() => Finish(FetchStatus.Failure, "remote configuration is unavailable", done));
            return;
        }
        if (lastFetch is { } at && LastFetchStatus == FetchStatus.Success && now - at < cacheExpiration)
        {
            services.Post(() => done(FetchStatus.Success, null));
            return;
        }
        var headers = new Dictionary<string, string>();
        if (etag is not null) headers["If-None-Match"] = etag;
        var seconds = Math.Max(1, (int)Math.Ceiling(FetchTimeout.TotalSeconds));
        BackendCall.Send(services.Address("remote-config"), WebRequest.MethodGet, null, headers, seconds, answer =>
        {
            if (answer.Code == 304)
            {
                lastFetch = services.Host.WallClock.GetUtcNow();
                Finish(FetchStatus.Success, null, done);
                return;
            }
            if (!answer.Ok)
            {
                var timedOut = answer.Error == "Request timeout";
                Finish(timedOut ? FetchStatus.Canceled : FetchStatus.Failure, BackendCall.ErrorText(answer), done);
                return;
            }
            var values = Parse(answer.Text);
            if (values is null)
            {
                Finish(FetchStatus.Failure, "remote configuration is not a JSON object", done);
                return;
            }
            fetched = values;
            lastFetch = services.Host.WallClock.GetUtcNow();
            etag = null;
            Finish(FetchStatus.Success, null, done);
            if (!SameAs(values, active)) ConfigUpdated?.Invoke();
        });
    }

    /// <summary>Makes the last fetched values active; answers whether anything changed.</summary>
    public void Activate(Action<bool> done)
    {
        var changed = fetched is not null && !SameAs(fetched, active);
        if (fetched is not null) active = fetched;
        fetched = null;
        services.Post(() => done(changed));
    }

    public RemoteValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var v)) return new RemoteValue(v, ValueSource.Remote);
        if (defaults.TryGetValue(key, out var d)) return new RemoteValue(d, ValueSource.Default);
        return new RemoteValue("", ValueSource.Static);
    }

    /// <summary>Every key with an active or a default value.</summary>
    public IReadOnlyCollection<string> Keys => active.Keys.Union(defaults.Keys, StringComparer.Ordinal).ToArray();

    private void Finish(FetchStatus status, string? error, Action<FetchStatus, string?> done)
    {
        LastFetchStatus = status;
        done(status, error);
    }

    private static Dictionary<string, string>? Parse(string text)
    {
        if (JsonUtil.TryParse(text) is not JsonObject o) return null;
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in o)
        {
            if (v is null) return null;
            values[k] = v is JsonValue jv && jv.GetValueKind() == JsonValueKind.String ? jv.GetValue<string>() : v.ToJsonString();
        }
        return values;
    }

    private static bool SameAs(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static string TextOf(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
