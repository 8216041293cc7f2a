/*
 * Takes a POST with a list of events, checks it and hands it to AnalyticsStore as one batch.
 * Collect goes from the cheapest refusal to the dearest: caller, rate of batches, body size,
 * number of events, each event, and last the daily bound, which the store tests. Nothing is stored
 * until the whole list has passed, so one bad event refuses the batch.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Endpoints.Auth;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.Analytics;

/// <summary>The publisher's analytics collection: batches of a player's events, stored as they come, within a batch's
/// size, a player's rate of batches and a player's bytes of the day.</summary>
internal static class AnalyticsEndpoints
{
    public const string Route = "/analytics/api/v1/events";
    public const int MaxBatch = 200;

    /// <summary>Most bytes of one batch's body; the game's batches of 50 events are a few KB.</summary>
    public const int MaxBatchBytes = 256 * 1024;

    public static void Map(WebApplication app) => app.MapPost(Route, Collect);

    private static async Task<IResult> Collect(HttpContext context, PublisherCaller caller, AnalyticsStore store, RateLimits limits,
        TimeProvider time)
    {
        var (uid, denied) = caller.Authenticate(context.Request);
        if (denied is not null) return denied;
        // Taken before the body is read, so a player over the rate costs no parsing. The uid is
        // set whenever no denial came back.
        using (var lease = limits.AcquireAnalyticsBatch(uid!))
            if (!lease.IsAcquired) return RateLimits.Refusal(context, lease, "too many analytics batches from this player");
        var body = await JsonBody.ReadObjectAsync(context.Request, MaxBatchBytes);
        if (body.Error is { } error) return error;
        if (body.Value!["events"] is not JsonArray list) return ApiResults.BadRequest("events must be a list");
        if (list.Count > MaxBatch) return ApiResults.BadRequest($"at most {MaxBatch} events a batch");

        var events = new List<CollectedEvent>(list.Count);
        foreach (var item in list)
        {
            if (item is not JsonObject e) return ApiResults.BadRequest("each event must be an object");
            var name = Text(e["name"]);
            if (string.IsNullOrEmpty(name) || name.Length > 100) return ApiResults.BadRequest("each event needs a name of at most 100 characters");
            // A batch files events under the account that sends it, and only there.
            if (Text(e["uid"]) is { } claimed && claimed != uid) return ApiResults.Forbidden("an event names another player's uid");
            // A missing, non-numeric or fractional priority becomes 10. Clamping happens on the
            // long before the cast, so a huge number ends as 100 instead of wrapping round; -5
            // ends as 0.
            var priority = Number(e["priority"]) ?? 10;
            var sent = Number(e["t"]) ?? 0;
            var parameters = e["params"] is JsonObject p ? p.ToJsonString() : "{}";
            events.Add(new CollectedEvent(name, (int)Math.Clamp(priority, 0, 100), sent, parameters));
        }
        if (await store.AddAsync(uid!, events, context.RequestAborted) is { } roomAgain)
        {
            // Rounded up so that a client does not come back too early: 61.3 s becomes 62. The
            // minimum of 1 covers midnight passing between the store's answer and this line.
            var seconds = Math.Max(1, (long)Math.Ceiling((roomAgain - time.GetUtcNow()).TotalSeconds));
            context.Response.Headers.RetryAfter = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return ApiResults.Error(StatusCodes.Status429TooManyRequests,
                $"this player's analytics of the day are stored up to their bound; retry after {seconds} s");
        }
        return ApiResults.Data(new Stored(events.Count));
    }

    private static string? Text(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    /// <summary>
    /// Null for anything but a JSON number that fits a long: "5" as text and 1.5 both give null,
    /// and the caller then picks its default.
    /// </summary>
    private static long? Number(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out var n) ? n : null;

    private sealed record Stored(int stored);
}
