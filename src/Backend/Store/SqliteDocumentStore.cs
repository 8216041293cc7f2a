using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Twinsight.Backend.Store;

/// <summary>Documents in one SQLite table of (path, parent collection, JSON, updated time).</summary>
internal sealed class SqliteDocumentStore : IDocumentStore, IDisposable
{
    private readonly SqliteDatabase database;
    private readonly TimeProvider time;
    private readonly ILogger logger;
    private readonly ConcurrentDictionary<string, ImmutableList<Action>> watchers = new();
    private readonly WrittenTexts written = new();

    public SqliteDocumentStore(SqliteDatabase database, TimeProvider time, ILogger<SqliteDocumentStore> logger)
    {
        this.database = database;
        this.time = time;
        this.logger = logger;
    }

    /// <summary>Runs inside every write transaction just before it commits; a test throws here to kill a write midway.</summary>
    internal Action<DocumentPath>? BeforeCommit { get; set; }

    public Task<DocumentSnapshot?> GetAsync(DocumentPath path, CancellationToken ct = default)
    {
        using var lease = database.OpenReader();
        var connection = lease.Connection;
        return Task.FromResult(Read(connection, null, path.Value));
    }

    public async Task<DocumentSnapshot> MergeAsync(DocumentPath path, JsonObject fields, CancellationToken ct = default)
    {
        // The JSON work (parse the stored text, merge, write the new text) is done beside the writer, on the document
        // as it stands now, so the one write connection only swaps the new text in. When another write changed the
        // document meanwhile, the swap finds a different text and the merge is done again inside the write.
        var draft = MergeDraft(path, fields);
        var (snapshot, text) = await database.WriteAsync((connection, transaction) =>
        {
            if (draft is { } ready && Swap(connection, transaction, path, ready) is { } swapped) return (swapped, ready.Text);
            var data = Read(connection, transaction, path.Value)?.Data ?? new JsonObject();
            Apply(data, fields);
            var merged = data.ToJsonString();
            return (Write(connection, transaction, path, data, merged), merged);
        }, ct).ConfigureAwait(false);
        written.Remember(path.Value, text);
        Notify(path);
        return snapshot;
    }

    private static void Apply(JsonObject data, JsonObject fields)
    {
        foreach (var (key, value) in fields)
            data[key] = value?.DeepClone();
    }

    // The merge onto the document as this store last wrote it, else as a reader sees it; none when the stored one
    // cannot be read (the write then fails the way it always has).
    private MergedDraft? MergeDraft(DocumentPath path, JsonObject fields)
    {
        var known = written.Find(path.Value);
        var stored = known ?? ReadText(path);
        if (DocumentMerge.Apply(stored, fields, written: known is not null) is not { } merged) return null;
        var data = (JsonObject)JsonNode.Parse(merged.Span)!;
        return new MergedDraft(stored, data, Encoding.UTF8.GetString(merged.Span));
    }

    private string? ReadText(DocumentPath path)
    {
        using var lease = database.OpenReader();
        var command = database.Prepared(lease.Connection, null,
            "SELECT data FROM documents WHERE path = $path", ("$path", path.Value));
        using var reader = command.ExecuteReader();
        return reader.Read() ? reader.GetString(0) : null;
    }

    // Writes the draft if the stored text is still the one it was merged onto (or there is still no document); null when not.
    private DocumentSnapshot? Swap(SqliteConnection connection, SqliteTransaction transaction, DocumentPath path, MergedDraft draft)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        var command = draft.Stored is null
            ? database.Prepared(connection, transaction,
                "INSERT INTO documents(path, parent, data, updated) VALUES ($path, $parent, $data, $updated) ON CONFLICT(path) DO NOTHING",
                ("$path", path.Value), ("$parent", path.Parent), ("$data", draft.Text), ("$updated", now))
            : database.Prepared(connection, transaction,
                "UPDATE documents SET data = $data, updated = $updated WHERE path = $path AND data = $stored",
                ("$path", path.Value), ("$data", draft.Text), ("$updated", now), ("$stored", draft.Stored));
        if (command.ExecuteNonQuery() != 1) return null;
        BeforeCommit?.Invoke(path);
        return new DocumentSnapshot(path.Value, draft.Data, DateTimeOffset.FromUnixTimeMilliseconds(now));
    }

    private sealed record MergedDraft(string? Stored, JsonObject Data, string Text);

    public async Task<DocumentSnapshot> SetAsync(DocumentPath path, JsonObject data, CancellationToken ct = default)
    {
        var copy = (JsonObject)data.DeepClone();
        var text = copy.ToJsonString();
        written.Forget(path.Value);
        var snapshot = await database.WriteAsync((connection, transaction) => Write(connection, transaction, path, copy, text), ct)
            .ConfigureAwait(false);
        written.Remember(path.Value, text);
        Notify(path);
        return snapshot;
    }

    public async Task<bool> DeleteAsync(DocumentPath path, CancellationToken ct = default)
    {
        written.Forget(path.Value);
        var deleted = await database.WriteAsync((connection, transaction) =>
        {
            var command = database.Prepared(connection, transaction,
                "DELETE FROM documents WHERE path = $path", ("$path", path.Value));
            var rows = command.ExecuteNonQuery();
            BeforeCommit?.Invoke(path);
            return rows > 0;
        }, ct).ConfigureAwait(false);
        if (deleted) Notify(path);
        return deleted;
    }

    public Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(CollectionPath collection, DocumentQuery query, CancellationToken ct = default)
    {
        var limit = Math.Clamp(query.Limit, 0, DocumentQuery.MaxLimit);
        string sql;
        var parameters = new List<(string, object?)> { ("$parent", collection.Value), ("$limit", limit) };
        if (query.OrderBy is { } field)
        {
            if (!DocumentQuery.IsValidField(field)) throw new ArgumentException($"bad order field: {field}", nameof(query));
            // The JSON path is a parameter too; the field check above only keeps it a plain member name.
            parameters.Add(("$field", "$." + field));
            var direction = query.Descending ? "DESC" : "ASC";
            // A text SQLite cannot read as JSON sorts as having no such field instead of failing the whole query.
            sql = $"SELECT path, data, updated FROM documents WHERE parent = $parent " +
                  $"ORDER BY CASE WHEN json_valid(data) THEN json_extract(data, $field) END {direction}, path ASC LIMIT $limit";
        }
        else
        {
            sql = "SELECT path, data, updated FROM documents WHERE parent = $parent ORDER BY path LIMIT $limit";
        }

        using var lease = database.OpenReader();
        var connection = lease.Connection;
        var command = database.Prepared(connection, null, sql, [.. parameters]);
        using var reader = command.ExecuteReader();
        var result = new List<DocumentSnapshot>();
        while (reader.Read())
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
        return Task.FromResult<IReadOnlyList<DocumentSnapshot>>(result);
    }

    public IDisposable Watch(DocumentPath path, Action onChange)
    {
        watchers.AddOrUpdate(path.Value, _ => [onChange], (_, list) => list.Add(onChange));
        return new Unwatch(this, path.Value, onChange);
    }

    private DocumentSnapshot Write(SqliteConnection connection, SqliteTransaction transaction, DocumentPath path, JsonObject data, string text)
    {
        var now = time.GetUtcNow();
        var command = database.Prepared(connection, transaction,
            """
            INSERT INTO documents(path, parent, data, updated) VALUES ($path, $parent, $data, $updated)
            ON CONFLICT(path) DO UPDATE SET data = excluded.data, updated = excluded.updated
            """,
            ("$path", path.Value), ("$parent", path.Parent), ("$data", text),
            ("$updated", now.ToUnixTimeMilliseconds()));
        command.ExecuteNonQuery();
        BeforeCommit?.Invoke(path);
        return new DocumentSnapshot(path.Value, data, DateTimeOffset.FromUnixTimeMilliseconds(now.ToUnixTimeMilliseconds()));
    }

    private DocumentSnapshot? Read(SqliteConnection connection, SqliteTransaction? transaction, string path)
    {
        var command = database.Prepared(connection, transaction,
            "SELECT path, data, updated FROM documents WHERE path = $path", ("$path", path));
        using var reader = command.ExecuteReader();
        return reader.Read() ? ToSnapshot(reader) : null;
    }

    /// <summary>The row as a snapshot; its text must pass the check every written document passes.</summary>
    private static DocumentSnapshot ToSnapshot(SqliteDataReader reader)
    {
        var path = reader.GetString(0);
        var data = DocumentJson.ParseStored(reader.GetString(1), out var error)
            ?? throw new UnreadableDocumentException(path, error!);
        return new DocumentSnapshot(path, data, DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2)));
    }

    private void Notify(DocumentPath path)
    {
        if (!watchers.TryGetValue(path.Value, out var list)) return;
        foreach (var callback in list)
            callback();
    }

    public void Dispose() => written.Dispose();

    private sealed class Unwatch(SqliteDocumentStore store, string path, Action callback) : IDisposable
    {
        private int disposed;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 1) return;
            store.watchers.AddOrUpdate(path, _ => [], (_, list) => list.Remove(callback));
        }
    }
}
