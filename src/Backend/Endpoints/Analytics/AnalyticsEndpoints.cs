using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Endpoints.Auth;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.Analytics;

/// <summary>The publisher's analytics collection: batches of a player's events, stored as they come.</summary>
internal static class AnalyticsEndpoints
{
    public const string Route = "/analytics/api/v1/events";
    public const int MaxBatch = 200;

    public static void Map(WebApplication app) => app.MapPost(Route, Collect);

    private static async Task<IResult> Collect(HttpContext context, PublisherCaller caller, AnalyticsStore store)
    {
        var (uid, denied) = caller.Authenticate(context.Request);
        if (denied is not null) return denied;
        var body = await JsonBody.ReadObjectAsync(context.Request, JsonBody.DocumentLimit);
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
            var priority = Number(e["priority"]) ?? 10;
            var sent = Number(e["t"]) ?? 0;
            var parameters = e["params"] is JsonObject p ? p.ToJsonString() : "{}";
            events.Add(new CollectedEvent(name, (int)Math.Clamp(priority, 0, 100), sent, parameters));
        }
        await store.AddAsync(uid!, events, context.RequestAborted);
        return ApiResults.Data(new Stored(events.Count));
    }

    private static string? Text(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    private static long? Number(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out var n) ? n : null;

    private sealed record Stored(int stored);
}
