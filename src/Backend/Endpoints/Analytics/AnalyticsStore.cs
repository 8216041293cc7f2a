using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Analytics;

/// <summary>The collected analytics events, one row each, in the server's database.</summary>
internal sealed class AnalyticsStore
{
    private readonly SqliteDatabase database;
    private readonly TimeProvider time;
    private readonly Lazy<Task> schema;

    public AnalyticsStore(SqliteDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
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
                """);
            return command.ExecuteNonQuery();
        }));
    }

    /// <summary>Stores a batch in one transaction; all of it or nothing.</summary>
    public async Task AddAsync(string uid, IReadOnlyList<CollectedEvent> events, CancellationToken ct)
    {
        await schema.Value;
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        await database.WriteAsync((connection, transaction) =>
        {
            foreach (var e in events)
            {
                using var command = SqliteDatabase.Command(connection, transaction,
                    "INSERT INTO analytics_events(uid, name, priority, sent, params, received) VALUES ($uid, $name, $priority, $sent, $params, $received)",
                    ("$uid", uid), ("$name", e.Name), ("$priority", e.Priority), ("$sent", e.Time), ("$params", e.ParamsJson), ("$received", now));
                command.ExecuteNonQuery();
            }
            return events.Count;
        }, ct);
    }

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
