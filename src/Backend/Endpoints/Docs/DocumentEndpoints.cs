/*
 * Serves the cloud documents below "/docs/". Reads, writes and deletes first resolve the bearer
 * session to a uid and refresh the live season before DocumentRules is asked, because its write
 * rules depend on the running week. A write then passes checks chosen by the kind of document,
 * which may change the fields, before the store merges or replaces them. A GET ends in a
 * collection query, a single snapshot or an event stream, and other players' records go out
 * through ProfileView.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Twinsight.Backend.Auth;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Live;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>The cloud documents over HTTP: read, merge, overwrite, delete, ordered queries and live snapshots.</summary>
internal static class DocumentEndpoints
{
    /// <summary>
    /// RawPath strips this prefix, so it must stay equal to the start of the route patterns below.
    /// </summary>
    public const string Prefix = "/docs/";
    public const int DefaultLimit = 100;

    public static void Map(WebApplication app)
    {
        app.MapGet("/docs/{**path}", Get);
        // PATCH and PUT run the same checks in Write; the flag decides between merging and
        // replacing, and whether the rank rewards are checked as a whole.
        app.MapPatch("/docs/{**path}", (HttpContext c, DocumentAccess a, LiveSeason s, BackendOptions o) => Write(c, a, s, o, merge: true));
        app.MapPut("/docs/{**path}", (HttpContext c, DocumentAccess a, LiveSeason s, BackendOptions o) => Write(c, a, s, o, merge: false));
        app.MapDelete("/docs/{**path}", Delete);
    }

    private static async Task<IResult> Get(HttpContext context, DocumentAccess access, LiveSeason season)
    {
        if (access.Caller(context) is not { } uid) return ApiResults.Unauthorized();
        var raw = RawPath(context);
        await season.RefreshAsync(context.RequestAborted);

        // A path that parses as a collection becomes a query, where "listen" and the profile view
        // play no part.
        if (CollectionPath.TryParse(raw, out var collection))
            return await Query(context, access, collection);
        if (!DocumentPath.TryParse(raw, out var path)) return ApiResults.BadRequest("bad document path");
        if (!access.Rules.CanRead(uid, path)) return ApiResults.Forbidden();
        // A null view hands the document out whole, as for the player's own record.
        Func<JsonObject, JsonObject>? view = DocumentRules.IsOtherPlayersRecord(uid, path) ? ProfileView.Of : null;

        if (context.Request.Query["listen"] == "1")
            return await Listen(context, access.Store, path, view);
        return Results.Json(ToBody(await access.Store.GetAsync(path, context.RequestAborted), view));
    }

    private static async Task<IResult> Query(HttpContext context, DocumentAccess access, CollectionPath collection)
    {
        if (!access.Rules.CanQuery(collection)) return ApiResults.Forbidden();
        var query = context.Request.Query;
        string? orderBy = query["orderBy"].ToString() is { Length: > 0 } field ? field : null;
        if (orderBy is not null && !DocumentQuery.IsValidField(orderBy))
            return ApiResults.BadRequest("orderBy must be a field name of letters, digits and '_'");
        // TryParse overwrites this default, with 0 on failure, but a failure returns 400, so the
        // default holds only for an absent or empty limit. A limit of 0 is accepted.
        var limit = DefaultLimit;
        if (query["limit"].ToString() is { Length: > 0 } rawLimit
            && (!int.TryParse(rawLimit, NumberStyles.Integer, CultureInfo.InvariantCulture, out limit) || limit is < 0 or > DocumentQuery.MaxLimit))
            return ApiResults.BadRequest($"limit must be a number from 0 to {DocumentQuery.MaxLimit}");
        var descending = string.Equals(query["desc"], "true", StringComparison.OrdinalIgnoreCase);

        var docs = await access.Store.QueryAsync(collection, new DocumentQuery(orderBy, descending, limit), context.RequestAborted);
        // Each Data node joins the answer without a copy. A JsonNode can have only one parent, so
        // the store must return nodes that belong to no other tree.
        return Results.Json(new JsonObject
        {
            ["docs"] = new JsonArray([.. docs.Select(d => (JsonNode)new JsonObject { ["id"] = d.Id, ["data"] = d.Data })]),
        });
    }

    private static async Task<IResult> Write(HttpContext context, DocumentAccess access, LiveSeason season, BackendOptions options, bool merge)
    {
        if (access.Caller(context) is not { } uid) return ApiResults.Unauthorized();
        if (!DocumentPath.TryParse(RawPath(context), out var path)) return ApiResults.BadRequest("bad document path");
        // WriteRefusal compares the path with the current week, so the refresh has to come first.
        await season.RefreshAsync(context.RequestAborted);
        // The refusal comes before the body is read, so a forbidden write costs no parsing.
        if (access.Rules.WriteRefusal(uid, path) is { } refusal) return ApiResults.Forbidden(refusal);
        var body = await JsonBody.ReadObjectAsync(context.Request, JsonBody.DocumentLimit);
        if (body.Error is { } error) return error;
        var fields = body.Value!;

        if (DocumentRules.IsWeeklyEntry(path))
        {
            // This may be null, for a player without a record or with an unreadable one, and
            // Prepare must cope with that.
            var own = await OwnRecordAsync(access.Store, uid, context.RequestAborted);
            var growth = WeeklyGrowthBound(access, uid, season.CurrentWeek, options);
            // Prepare returns the answer to send when it refuses the entry; null lets the write go
            // on.
            if (WeeklyEntries.Prepare(fields, uid, own, season.CurrentWeek, options.MaxWeeklyExperience, growth) is { } refused)
                return refused;
        }
        else if (DocumentRules.IsOwnRecord(uid, path))
        {
            if (UserRecordFields.Refusal(fields) is { } wrongType) return ApiResults.BadRequest(wrongType);
            // Only a write that carries gift packs or rank rewards (or replaces them all) needs the stored record to check them against.
            var stored = fields.ContainsKey(GiftPackList.Field) || RankRewards.Touches(fields, whole: !merge)
                ? await OwnRecordAsync(access.Store, uid, context.RequestAborted)
                : null;
            // Packs the server never gave are taken out of the fields and the write goes on with
            // the rest; the count only feeds the log.
            if (GiftPackList.KeepServerPacks(fields, stored) is > 0 and var dropped)
                Logger(context).LogWarning("record of {Uid}: {Count} gift packs the server never gave were left out of the write", uid, dropped);
            // A PUT replaces the record, so its rewards are checked even when the body does not
            // mention them.
            if (RankRewards.KeepServerRewards(fields, stored, whole: !merge) is > 0 and var forged)
                Logger(context).LogWarning("record of {Uid}: {Count} rank rewards the server never gave were left out of the write", uid, forged);
        }

        // The fields are stored as the checks above left them, so the data sent back can differ
        // from the body received.
        var snapshot = merge
            ? await access.Store.MergeAsync(path, fields, context.RequestAborted)
            : await access.Store.SetAsync(path, fields, context.RequestAborted);
        // The snapshot of a write is the store's own new object, made for this answer alone: it needs no copy.
        return Results.Json(new JsonObject { ["exists"] = true, ["data"] = snapshot.Data });
    }

    /// <summary>The most experience the player's weekly entry may hold after this write: what play can give since the
    /// later of the week's start and the account's creation, whatever the entry held before.</summary>
    private static long WeeklyGrowthBound(DocumentAccess access, string uid, WeekWindow week, BackendOptions options) =>
        RankingGrowth.Bound(RankingGrowth.Since(week.Start, access.AccountCreated(uid)), access.Now,
            options.MaxLevelExperience, options.FastestLevel, options.RankingBurst);

    /// <summary>
    /// A static class cannot be the type argument of ILogger&lt;T&gt;, so the logger is created by
    /// category name.
    /// </summary>
    private static ILogger Logger(HttpContext context) =>
        context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Backend");

    /// <summary>The player's own record, or null when it has none (or one that cannot be read).</summary>
    private static async Task<JsonObject?> OwnRecordAsync(IDocumentStore store, string uid, CancellationToken ct)
    {
        try
        {
            return (await store.GetAsync(DocumentPath.Parse(DocumentRules.UsersCollection + "/" + uid), ct))?.Data;
        }
        catch (UnreadableDocumentException)
        {
            // An unreadable record counts as none, so it does not make the player's write fail
            // with an exception.
            return null;
        }
    }

    /// <summary>
    /// Deleting follows the same rule as writing: a player can remove its own record and its own
    /// entry of the running week.
    /// </summary>
    private static async Task<IResult> Delete(HttpContext context, DocumentAccess access, LiveSeason season)
    {
        if (access.Caller(context) is not { } uid) return ApiResults.Unauthorized();
        if (!DocumentPath.TryParse(RawPath(context), out var path)) return ApiResults.BadRequest("bad document path");
        await season.RefreshAsync(context.RequestAborted);
        if (access.Rules.WriteRefusal(uid, path) is { } refusal) return ApiResults.Forbidden(refusal);
        // The store's result goes out in the body, and the status is 200 whatever it says.
        var deleted = await access.Store.DeleteAsync(path, context.RequestAborted);
        return Results.Json(new JsonObject { ["deleted"] = deleted });
    }

    /// <summary>Server-sent events: one "snapshot" now and one after every change, until the client goes away.</summary>
    private static async Task<IResult> Listen(HttpContext context, IDocumentStore store, DocumentPath path, Func<JsonObject, JsonObject>? view)
    {
        // A listener ends with its client or with the server, so stopping never waits on open streams.
        var stopping = context.RequestServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        var ct = linked.Token;
        // One pending signal is enough: every snapshot reads the newest state.
        var changes = Channel.CreateBounded<bool>(new BoundedChannelOptions(1) { FullMode = BoundedChannelFullMode.DropWrite });
        // The watch starts before the first read: a change between reading and waiting then leaves
        // a signal, whereas the other order would lose it. Disposing the watch ends it with the
        // stream.
        using var watch = store.Watch(path, () => changes.Writer.TryWrite(true));

        var response = context.Response;
        response.ContentType = "text/event-stream";
        response.Headers.CacheControl = "no-cache";
        // This header asks a buffering reverse proxy to pass each event on at once.
        response.Headers["X-Accel-Buffering"] = "no";
        try
        {
            // The first snapshot goes out without waiting for a change. Afterwards WaitToReadAsync
            // only reports a signal and TryRead takes it out, without which the loop would spin.
            // Three changes during one send leave one signal and so cause one more snapshot.
            do
            {
                // ToJsonString writes no line breaks by default, so the snapshot fits the single
                // data line, and the blank line ends the event. A deleted document is sent as
                // "exists": false and the stream stays open.
                var snapshot = ToBody(await store.GetAsync(path, ct), view).ToJsonString();
                await response.WriteAsync($"event: snapshot\ndata: {snapshot}\n\n", ct);
                // Without the flush an event could sit in the buffer until later ones fill it.
                await response.Body.FlushAsync(ct);
            }
            while (await changes.Reader.WaitToReadAsync(ct) && changes.Reader.TryRead(out _));
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            // The listener closed the stream, or the server is stopping.
        }
        // The response has already been written by now, so the result must add nothing to it.
        return Results.Empty;
    }

    /// <summary>
    /// Putting a node into the answer gives it a parent, so the data is cloned and the snapshot's
    /// own tree stays untouched. A view must likewise return an object without a parent.
    /// </summary>
    private static JsonObject ToBody(DocumentSnapshot? snapshot, Func<JsonObject, JsonObject>? view = null) => snapshot is null
        ? new JsonObject { ["exists"] = false }
        : new JsonObject { ["exists"] = true, ["data"] = view is null ? snapshot.Data.DeepClone() : view(snapshot.Data) };

    /// <summary>
    /// "/docs/Users/abc" gives "Users/abc". Routing ignores case but this comparison does not, so
    /// "/Docs/Users/abc" gives an empty path.
    /// </summary>
    private static string RawPath(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        return path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : "";
    }
}
