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

    public PostgresDocumentStore(PostgresDatabase database, TimeProvider time, ILogger<PostgresDocumentStore> logger)
    {
        this.database = database;
        this.time = time;
        this.logger = logger;
        feed = new PostgresChangeFeed(database, logger);
    }

    public async Task<DocumentSnapshot?> GetAsync(DocumentPath path, CancellationToken ct = default)
    {
        await using var connection = await database.OpenConnectionAsync(ct).ConfigureAwait(false);
        return await ReadAsync(connection, null, path.Value, ct).ConfigureAwait(false);
    }

    public async Task<DocumentSnapshot> MergeAsync(DocumentPath path, JsonObject fields, CancellationToken ct = default)
    {
        var snapshot = await database.WriteAsync(async (connection, transaction) =>
        {
            var data = (await LockAndReadAsync(connection, transaction, path, ct).ConfigureAwait(false))?.Data ?? new JsonObject();
            foreach (var (key, value) in fields)
                data[key] = value?.DeepClone();
            return await WriteAsync(connection, transaction, path, data, ct).ConfigureAwait(false);
        }, ct).ConfigureAwait(false);
        feed.Changed(path.Value);
        return snapshot;
    }

    public async Task<DocumentSnapshot> SetAsync(DocumentPath path, JsonObject data, CancellationToken ct = default)
    {
        var copy = (JsonObject)data.DeepClone();
        var snapshot = await database.WriteAsync(async (connection, transaction) =>
        {
            // A merge reads before it writes; the lock keeps a replacement from landing in between.
            await PostgresDatabase.LockAsync(connection, transaction, LockName(path), ct).ConfigureAwait(false);
            return await WriteAsync(connection, transaction, path, copy, ct).ConfigureAwait(false);
        }, ct).ConfigureAwait(false);
        feed.Changed(path.Value);
        return snapshot;
    }

    public async Task<bool> DeleteAsync(DocumentPath path, CancellationToken ct = default)
    {
        var deleted = await database.WriteAsync(async (connection, transaction) =>
        {
            await PostgresDatabase.LockAsync(connection, transaction, LockName(path), ct).ConfigureAwait(false);
            await using var command = PostgresDatabase.Command(connection, transaction,
                "DELETE FROM documents WHERE path = @path", ("path", path.Value));
            if (await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false) == 0) return false;
            await SendNoticeAsync(connection, transaction, path, ct).ConfigureAwait(false);
            return true;
        }, ct).ConfigureAwait(false);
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

    private static string LockName(DocumentPath path) => "doc:" + path.Value;

    private async Task<DocumentSnapshot> WriteAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, DocumentPath path,
        JsonObject data, CancellationToken ct)
    {
        var updated = time.GetUtcNow().ToUnixTimeMilliseconds();
        await using var command = PostgresDatabase.Command(connection, transaction,
            """
            INSERT INTO documents(path, parent, data, updated) VALUES (@path, @parent, @data, @updated)
            ON CONFLICT(path) DO UPDATE SET data = excluded.data, updated = excluded.updated;
            SELECT pg_notify(@channel, @notice);
            """,
            ("path", path.Value), ("parent", path.Parent), ("data", data.ToJsonString()), ("updated", updated),
            ("channel", PostgresChangeFeed.Channel), ("notice", feed.Notice(path.Value)));
        // The write and its notice go in one round trip.
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        return new DocumentSnapshot(path.Value, data, DateTimeOffset.FromUnixTimeMilliseconds(updated));
    }

    // Delivered by the database when the transaction commits, and not at all when it rolls back.
    private async Task SendNoticeAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, DocumentPath path, CancellationToken ct)
    {
        await using var command = PostgresDatabase.Command(connection, transaction, "SELECT pg_notify(@channel, @notice)",
            ("channel", PostgresChangeFeed.Channel), ("notice", feed.Notice(path.Value)));
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>Takes the document's lock and reads it, in one round trip.</summary>
    private static async Task<DocumentSnapshot?> LockAndReadAsync(NpgsqlConnection connection, NpgsqlTransaction transaction,
        DocumentPath path, CancellationToken ct)
    {
        await using var command = PostgresDatabase.Command(connection, transaction,
            """
            SELECT pg_advisory_xact_lock(hashtextextended(@lock, 0));
            SELECT path, data, updated FROM documents WHERE path = @path
            """,
            ("lock", LockName(path)), ("path", path.Value));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        await reader.NextResultAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? ToSnapshot(reader) : null;
    }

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

    public ValueTask DisposeAsync() => feed.DisposeAsync();
}
