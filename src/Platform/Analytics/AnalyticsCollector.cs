using System.Text;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;
using Twinsight.Platform.Http;

namespace Twinsight.Platform.Analytics;

/// <summary>The publisher's collection client: keeps events in memory and posts them in batches to the backend's
/// collection route, one batch in flight at a time. A batch the server could not take (no answer, 5xx, 429, an
/// expired token) is sent again after a growing pause (2 s, 4 s, ... 64 s); one it refuses outright (400, 403, 413)
/// is dropped and counted. Nothing here waits: the post runs on the web worker and answers in a later frame.</summary>
public sealed class AnalyticsCollector
{
    public const string Route = "analytics/api/v1/events";
    public const int BatchSize = 50;
    public const float FlushSeconds = 2f;
    public const int MaxBackoffExponent = 6;

    private readonly PlatformServices services;
    private readonly LinkedList<AnalyticsLine> pending = new();
    private CollectorTicker? ticker;
    private List<AnalyticsLine>? inFlight;
    private double nextAttempt;
    private double sinceFlush;
    private int failures;
    private long reportedDropped;

    internal AnalyticsCollector(PlatformServices services) => this.services = services;

    /// <summary>Events kept at most while the server cannot take them; the oldest go first past it.</summary>
    public int Capacity { get; set; } = 5000;

    /// <summary>Who the batches are sent as; none keeps them waiting (no player id yet).</summary>
    public Func<CollectorCredentials?>? Credentials { get; set; }

    public int PendingCount => pending.Count + (inFlight?.Count ?? 0);

    /// <summary>Events accepted by the server so far.</summary>
    public long Delivered { get; private set; }

    /// <summary>Events dropped so far (over capacity, or refused by the server).</summary>
    public long Dropped { get; private set; }

    /// <summary>The failed posts in a row; the next pause is 2 to the power of this, up to 64 s.</summary>
    public int Failures => failures;

    /// <summary>Seconds of real time until the next try after a failure.</summary>
    public double RetryIn => Math.Max(0, nextAttempt - Time.realtimeSinceStartupAsDouble);

    /// <summary>Raised on the main thread for each batch the server did not take, with what went wrong.</summary>
    public event Action<string>? UploadFailed;

    /// <summary>Takes one event; never waits.</summary>
    public void Enqueue(AnalyticsLine line)
    {
        EnsureTicker();
        pending.AddLast(line);
        while (PendingCount > Capacity && pending.Count > 0)
        {
            pending.RemoveFirst();
            Dropped++;
        }
    }

    /// <summary>Sends what is held at the next frame instead of after the flush pause.</summary>
    public void FlushSoon() => sinceFlush = FlushSeconds;

    internal void Tick(float dt)
    {
        ReportDrops();
        if (inFlight is not null || pending.Count == 0) return;
        sinceFlush += dt;
        if (pending.Count < BatchSize && sinceFlush < FlushSeconds) return;
        if (Time.realtimeSinceStartupAsDouble < nextAttempt) return;
        if (Credentials?.Invoke() is not { } who) return;
        sinceFlush = 0;
        var batch = new List<AnalyticsLine>(Math.Min(BatchSize, pending.Count));
        while (batch.Count < BatchSize && pending.First is { } first)
        {
            batch.Add(first.Value);
            pending.RemoveFirst();
        }
        inFlight = batch;
        var headers = new Dictionary<string, string>
        {
            ["X-APP-ID"] = who.AppId,
            ["X-UID"] = who.Uid,
            ["X-ACCESS-TOKEN"] = who.AccessToken,
        };
        BackendCall.Send(services.Address(Route), "POST", Body(batch), headers, 15, answer => Answered(batch, answer));
    }

    private void Answered(List<AnalyticsLine> batch, HttpAnswer answer)
    {
        if (!ReferenceEquals(inFlight, batch)) return;
        inFlight = null;
        if (answer.Error is null && answer.Code is >= 200 and < 300)
        {
            failures = 0;
            nextAttempt = 0;
            Delivered += batch.Count;
            return;
        }
        UploadFailed?.Invoke(BackendCall.ErrorText(answer));
        if (answer.Code is 400 or 403 or 413)
        {
            Dropped += batch.Count;
            Debug.LogWarning($"[Analytics] the collector refused a batch of {batch.Count} ({BackendCall.ErrorText(answer)}); it is dropped");
            return;
        }
        // Back in front, in order, for the next try.
        for (var i = batch.Count - 1; i >= 0; i--) pending.AddFirst(batch[i]);
        while (PendingCount > Capacity && pending.Count > 0)
        {
            pending.RemoveLast();
            Dropped++;
        }
        failures++;
        var wait = Math.Pow(2, Math.Min(MaxBackoffExponent, failures));
        nextAttempt = Time.realtimeSinceStartupAsDouble + wait;
        if (failures == 1) Debug.LogWarning($"[Analytics] the collector did not take a batch ({BackendCall.ErrorText(answer)}); trying again in {wait} s");
    }

    private void ReportDrops()
    {
        if (Dropped == reportedDropped) return;
        reportedDropped = Dropped;
        Debug.LogWarning($"[Analytics] {Dropped} event(s) dropped so far: more were held than the collector could keep");
    }

    internal static string Body(IReadOnlyList<AnalyticsLine> batch)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteStartArray("events");
            foreach (var line in batch)
            {
                json.WriteStartObject();
                json.WriteNumber("t", line.TimeMs);
                json.WriteString("name", line.Name);
                json.WriteNumber("priority", line.Priority);
                json.WriteString("uid", line.Uid ?? "");
                json.WritePropertyName("params");
                AnalyticsLine.WriteParameters(json, line.Parameters);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private void EnsureTicker()
    {
        if (Engine.Object.IsAlive(ticker)) return;
        var go = new GameObject("AnalyticsCollector");
        Engine.Object.DontDestroyOnLoad(go);
        ticker = go.AddComponent<CollectorTicker>();
        ticker.Collector = this;
    }
}
