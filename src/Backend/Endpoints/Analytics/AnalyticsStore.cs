using System.Text;
using Microsoft.Data.Sqlite;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Analytics;

/// <summary>The collected analytics events, one row each, in the server's database.</summary>
/// <remarks>Bounded two ways: a player stores at most <see cref="BackendOptions.AnalyticsDailyBytes"/> of names and
/// parameters a UTC day, and events older than <see cref="BackendOptions.AnalyticsRetention"/> are deleted.</remarks>
internal sealed class AnalyticsStore
{
    /// <summary>How often the events past the retention are looked for.</summary>
    public static readonly TimeSpan PruneInterval = TimeSpan.FromHours(1);

    // Rows deleted by one write at most, so that a long-idle server does not hold the writer for a whole table.
    private const int MaxPrunedPerWrite = 20_000;

    private readonly SqliteDatabase database;
    private readonly TimeProvider time;
    private readonly BackendOptions options;
    private readonly Lazy<Task> schema;
    private long lastPrune = long.MinValue;

    public AnalyticsStore(SqliteDatabase database, TimeProvider time, BackendOptions options)
    {
        this.database = database;
        this.time = time;
        this.options = options;
        schema = new Lazy<Task>(() => database.WriteAsync((connection, transaction) =>
        {
            using var command = SqliteDatabase.Command(connection, transaction,
                """
                CREATE TABLE IF NOT EXISTS analytics_events (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    uid TEXT NOT NULL,
                    name TEXT NOT NULL,
                    priority INTEGER NOT NULL,
                    sent INTEGER NOT NULL,
                    params TEXT NOT NULL,
                    received INTEGER NOT NULL);
                CREATE INDEX IF NOT EXISTS analytics_events_uid ON analytics_events(uid, name);
                CREATE INDEX IF NOT EXISTS analytics_events_uid_received ON analytics_events(uid, received);
                CREATE INDEX IF NOT EXISTS analytics_events_received ON analytics_events(received);
                """);
            return command.ExecuteNonQuery();
        }));
    }

    /// <summary>Stores a batch in one transaction, all of it or nothing; null when stored, else when the player's day has
    /// room again (the batch would take the player past its bytes of the day).</summary>
    public async Task<DateTimeOffset?> AddAsync(string uid, IReadOnlyList<CollectedEvent> events, CancellationToken ct)
    {
        await schema.Value;
        var now = time.GetUtcNow();
        var received = now.ToUnixTimeMilliseconds();
        var dayStart = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero);
        var size = events.Sum(e => (long)Encoding.UTF8.GetByteCount(e.Name) + Encoding.UTF8.GetByteCount(e.ParamsJson));
        var prune = PruneDue(now);
        return await database.WriteAsync<DateTimeOffset?>((connection, transaction) =>
        {
            // A prune that hit its most leaves the rest to the next write.
            if (prune && Prune(connection, transaction, (now - options.AnalyticsRetention).ToUnixTimeMilliseconds()) == MaxPrunedPerWrite)
                Interlocked.Exchange(ref lastPrune, long.MinValue);
            // Counted inside the write, so two batches of one player at once cannot both slip under the bound.
            var stored = database.Prepared(connection, transaction,
                """
                SELECT COALESCE(SUM(LENGTH(CAST(name AS BLOB)) + LENGTH(CAST(params AS BLOB))), 0) FROM analytics_events
                WHERE uid = $uid AND received >= $since
                """,
                ("$uid", uid), ("$since", dayStart.ToUnixTimeMilliseconds())).ExecuteScalar() as long? ?? 0;
            if (stored + size > options.AnalyticsDailyBytes) return dayStart.AddDays(1);
            foreach (var e in events)
            {
                var command = database.Prepared(connection, transaction,
                    "INSERT INTO analytics_events(uid, name, priority, sent, params, received) VALUES ($uid, $name, $priority, $sent, $params, $received)",
                    ("$uid", uid), ("$name", e.Name), ("$priority", e.Priority), ("$sent", e.Time), ("$params", e.ParamsJson), ("$received", received));
                command.ExecuteNonQuery();
            }
            return null;
        }, ct);
    }

    private bool PruneDue(DateTimeOffset now)
    {
        var last = Interlocked.Read(ref lastPrune);
        return (last == long.MinValue || now.UtcTicks - last >= PruneInterval.Ticks)
               && Interlocked.CompareExchange(ref lastPrune, now.UtcTicks, last) == last;
    }

    private int Prune(SqliteConnection connection, SqliteTransaction transaction, long before) =>
        database.Prepared(connection, transaction,
            "DELETE FROM analytics_events WHERE id IN (SELECT id FROM analytics_events WHERE received < $before LIMIT $most)",
            ("$before", before), ("$most", MaxPrunedPerWrite)).ExecuteNonQuery();

    /// <summary>The names of a player's stored events in arrival order, for checks.</summary>
    public async Task<IReadOnlyList<(string Name, string Params)>> ListAsync(string uid)
    {
        await schema.Value;
        using var lease = database.OpenReader();
        using var command = SqliteDatabase.Command(lease.Connection, null,
            "SELECT name, params FROM analytics_events WHERE uid = $uid ORDER BY id", ("$uid", uid));
        using var reader = command.ExecuteReader();
        var list = new List<(string, string)>();
        while (reader.Read()) list.Add((reader.GetString(0), reader.GetString(1)));
        return list;
    }
}
