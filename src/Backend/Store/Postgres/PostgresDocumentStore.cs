using System.Text;
using System.Text.Json.Nodes;
using Npgsql;

namespace Twinsight.Backend.Store.Postgres;

/// <summary>Documents in one PostgreSQL table of (path, parent collection, JSON text, updated time), the same layout as
/// the SQLite store.</summary>
/// <remarks>The JSON is kept as the text the server wrote, so a document reads back exactly as it was stored.</remarks>
internal sealed class PostgresDocumentStore : IDocumentStore, IAsyncDisposable
{
    private readonly PostgresDatabase database;
    private readonly TimeProvider time;
    private readonly ILogger logger;
    private readonly PostgresChangeFeed feed;
    private readonly PostgresBatchWriter writer;
    private readonly WrittenTexts written = new();

    public PostgresDocumentStore(PostgresDatabase database, TimeProvider time, ILogger<PostgresDocumentStore> logger)
    {
        this.database = database;
        this.time = time;
        this.logger = logger;
        feed = new PostgresChangeFeed(database, logger);
        writer = new PostgresBatchWriter(database);
    }

    public async Task<DocumentSnapshot?> GetAsync(DocumentPath path, CancellationToken ct = default)
    {
        await using var connection = await database.OpenConnectionAsync(ct).ConfigureAwait(false);
        return await ReadAsync(connection, null, path.Value, ct).ConfigureAwait(false);
    }

    // Merges first try the quick way this many times before they take the document's row lock.
    private const int OptimisticTries = 4;

    // Every write is one statement that returns a row when it changed the document, its change notice sent in it.
    private const string InsertNew = """
        WITH w AS (INSERT INTO documents(path, parent, data, updated) VALUES ($1, $2, $3, $4) ON CONFLICT(path) DO NOTHING RETURNING 1)
        SELECT pg_notify($5, $6) FROM w
        """;

    private const string ReplaceIfUnchanged = """
        WITH w AS (UPDATE documents SET data = $3, updated = $4 WHERE path = $1 AND parent = $2 AND data = $7 RETURNING 1)
        SELECT pg_notify($5, $6) FROM w
        """;

    private const string Upsert = """
        WITH w AS (INSERT INTO documents(path, parent, data, updated) VALUES ($1, $2, $3, $4)
            ON CONFLICT(path) DO UPDATE SET data = excluded.data, updated = excluded.updated RETURNING 1)
        SELECT pg_notify($5, $6) FROM w
        """;

    private const string Delete = """
        WITH w AS (DELETE FROM documents WHERE path = $1 RETURNING 1)
        SELECT pg_notify($2, $3) FROM w
        """;

    public async Task<DocumentSnapshot> MergeAsync(DocumentPath path, JsonObject fields, CancellationToken ct = default)
    {
        // The merge is done here on the document as it stands, and the new text swapped in only if the stored one is
        // still the same (or there is still none); the swap goes out with the other writes of its commit. When another
        // write changed the document meanwhile, the merge is done again on the new text; after a few such turns it
        // takes the document's row lock, so a much-written document still gets its merge in.
        for (var attempt = 0; attempt < OptimisticTries; attempt++)
        {
            var known = attempt == 0 ? written.Find(path.Value) : null;
            var stored = known ?? await ReadTextAsync(path, ct).ConfigureAwait(false);
            var draft = Draft(path, stored, fields, known is not null);
            var updated = time.GetUtcNow().ToUnixTimeMilliseconds();
            var swapped = stored is null
                ? await writer.WriteAsync(path.Value, InsertNew,
                    [path.Value, path.Parent, draft.Text, updated, PostgresChangeFeed.Channel, feed.Notice(path.Value)], ct).ConfigureAwait(false)
                : await writer.WriteAsync(path.Value, ReplaceIfUnchanged,
                    [path.Value, path.Parent, draft.Text, updated, PostgresChangeFeed.Channel, feed.Notice(path.Value), stored], ct)
                    .ConfigureAwait(false);
            if (!swapped)
            {
                written.Forget(path.Value);
                continue;
            }
            written.Remember(path.Value, draft.Text);
            feed.Changed(path.Value);
            return new DocumentSnapshot(path.Value, draft.Data, DateTimeOffset.FromUnixTimeMilliseconds(updated));
        }
        return await LockedMergeAsync(path, fields, ct).ConfigureAwait(false);
    }

    private async Task<DocumentSnapshot> LockedMergeAsync(DocumentPath path, JsonObject fields, CancellationToken ct)
    {
        while (true)
        {
            var snapshot = await database.WriteAsync(async (connection, transaction) =>
            {
                string? stored;
                await using (var read = PostgresDatabase.Command(connection, transaction,
                    "SELECT data FROM documents WHERE path = @path FOR UPDATE", ("path", path.Value)))
                await using (var reader = await read.ExecuteReaderAsync(ct).ConfigureAwait(false))
                    stored = await reader.ReadAsync(ct).ConfigureAwait(false) ? reader.GetString(0) : null;
                var draft = Draft(path, stored, fields);
                var updated = time.GetUtcNow().ToUnixTimeMilliseconds();
                // The row is locked, so an update cannot miss; a first write can, when another server creates the
                // document meanwhile, and then the merge runs again on what that one wrote.
                await using var write = PostgresDatabase.Command(connection, transaction, stored is null ? InsertNew : Upsert);
                foreach (var value in new object[] { path.Value, path.Parent, draft.Text, updated, PostgresChangeFeed.Channel, feed.Notice(path.Value) })
                    write.Parameters.Add(new NpgsqlParameter { Value = value });
                await using var result = await write.ExecuteReaderAsync(ct).ConfigureAwait(false);
                return await result.ReadAsync(ct).ConfigureAwait(false)
                    ? new DocumentSnapshot(path.Value, draft.Data, DateTimeOffset.FromUnixTimeMilliseconds(updated))
                    : null;
            }, ct).ConfigureAwait(false);
            if (snapshot is null) continue;
            written.Forget(path.Value);
            feed.Changed(path.Value);
            return snapshot;
        }
    }

    // The fields set on the stored text; a stored text that fails the read check fails the merge as it fails a read.
    private static MergedDraft Draft(DocumentPath path, string? stored, JsonObject fields, bool written = false)
    {
        if (DocumentMerge.Apply(stored, fields, written) is not { } merged)
        {
            _ = DocumentJson.ParseStored(stored!, out var error);
            throw new UnreadableDocumentException(path.Value, error ?? "not a JSON object");
        }
        var data = (JsonObject)JsonNode.Parse(merged.Span)!;
        return new MergedDraft(data, Encoding.UTF8.GetString(merged.Span));
    }

    private sealed record MergedDraft(JsonObject Data, string Text);

    private async Task<string?> ReadTextAsync(DocumentPath path, CancellationToken ct)
    {
        await using var connection = await database.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var command = PostgresDatabase.Command(connection, null, "SELECT data FROM documents WHERE path = @path", ("path", path.Value));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? reader.GetString(0) : null;
    }

    public async Task<DocumentSnapshot> SetAsync(DocumentPath path, JsonObject data, CancellationToken ct = default)
    {
        var copy = (JsonObject)data.DeepClone();
        var text = copy.ToJsonString();
        var updated = time.GetUtcNow().ToUnixTimeMilliseconds();
        written.Forget(path.Value);
        await writer.WriteAsync(path.Value, Upsert,
            [path.Value, path.Parent, text, updated, PostgresChangeFeed.Channel, feed.Notice(path.Value)], ct).ConfigureAwait(false);
        written.Remember(path.Value, text);
        feed.Changed(path.Value);
        return new DocumentSnapshot(path.Value, copy, DateTimeOffset.FromUnixTimeMilliseconds(updated));
    }

    public async Task<bool> DeleteAsync(DocumentPath path, CancellationToken ct = default)
    {
        written.Forget(path.Value);
        var deleted = await writer.WriteAsync(path.Value, Delete, [path.Value, PostgresChangeFeed.Channel, feed.Notice(path.Value)], ct)
            .ConfigureAwait(false);
        if (deleted) feed.Changed(path.Value);
        return deleted;
    }

    public async Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(CollectionPath collection, DocumentQuery query, CancellationToken ct = default)
    {
        var limit = Math.Clamp(query.Limit, 0, DocumentQuery.MaxLimit);
        string sql;
        var parameters = new List<(string, object?)> { ("parent", collection.Value), ("limit", limit) };
        if (query.OrderBy is { } field)
        {
            if (!DocumentQuery.IsValidField(field)) throw new ArgumentException($"bad order field: {field}", nameof(query));
            parameters.Add(("field", field));
            var direction = query.Descending ? "DESC" : "ASC";
            // The same order as the SQLite store's: a missing field or JSON null first, then numbers (true and false as
            // 1 and 0) by value, then texts, objects and arrays by their bytes; equal values in path order.
            sql = $"""
                SELECT path, data, updated FROM documents, LATERAL (SELECT data::json -> @field AS v) f
                WHERE parent = @parent
                ORDER BY
                    CASE json_typeof(v) WHEN 'number' THEN 1 WHEN 'boolean' THEN 1 WHEN 'string' THEN 2
                        WHEN 'object' THEN 2 WHEN 'array' THEN 2 ELSE 0 END {direction},
                    CASE json_typeof(v) WHEN 'number' THEN (v::text)::numeric
                        WHEN 'boolean' THEN CASE WHEN v::text = 'true' THEN 1 ELSE 0 END END {direction},
                    CASE json_typeof(v) WHEN 'string' THEN v #>> ARRAY[]::text[] WHEN 'object' THEN v::text
                        WHEN 'array' THEN v::text END COLLATE "C" {direction},
                    path ASC
                LIMIT @limit
                """;
        }
        else
        {
            sql = "SELECT path, data, updated FROM documents WHERE parent = @parent ORDER BY path LIMIT @limit";
        }

        await using var connection = await database.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var command = PostgresDatabase.Command(connection, null, sql, [.. parameters]);
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        var result = new List<DocumentSnapshot>();
        while (await reader.ReadAsync(ct).ConfigureAwait(false))
        {
            try
            {
                result.Add(ToSnapshot(reader));
            }
            catch (UnreadableDocumentException e)
            {
                // One bad document must not fail the answer for everyone else's.
                logger.LogWarning("query of {Collection} leaves out {Path}: {Reason}", collection.Value, e.Path, e.Reason);
            }
        }
        return result;
    }

    public IDisposable Watch(DocumentPath path, Action onChange) => feed.Watch(path.Value, onChange);

    private static async Task<DocumentSnapshot?> ReadAsync(NpgsqlConnection connection, NpgsqlTransaction? transaction, string path,
        CancellationToken ct)
    {
        await using var command = PostgresDatabase.Command(connection, transaction,
            "SELECT path, data, updated FROM documents WHERE path = @path", ("path", path));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? ToSnapshot(reader) : null;
    }

    /// <summary>The row as a snapshot; its text must pass the check every written document passes.</summary>
    private static DocumentSnapshot ToSnapshot(NpgsqlDataReader reader)
    {
        var path = reader.GetString(0);
        var data = DocumentJson.ParseStored(reader.GetString(1), out var error)
            ?? throw new UnreadableDocumentException(path, error!);
        return new DocumentSnapshot(path, data, DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2)));
    }

    public async ValueTask DisposeAsync()
    {
        await writer.DisposeAsync().ConfigureAwait(false);
        await feed.DisposeAsync().ConfigureAwait(false);
        written.Dispose();
    }
}
