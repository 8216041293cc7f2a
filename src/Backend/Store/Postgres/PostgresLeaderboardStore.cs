/*
 * Keeps one score row per board and player, and turns those rows into ranks when they are read.
 * SubmitAsync does its reading, computing and writing inside one database transaction under a
 * per-player lock, with StoredAsync supplying the old scores. List and Find are synchronous reads
 * on their own connections. No rank is stored: both derive it from the same order (higher score,
 * then earlier time, then smaller uid), so a change to that order must be made in both queries.
 */
using Npgsql;
using Twinsight.Backend.Endpoints.Leaderboard;

namespace Twinsight.Backend.Store.Postgres;

/// <summary>The leaderboard in PostgreSQL: the same table and ranking as the SQLite store.</summary>
internal sealed class PostgresLeaderboardStore : ILeaderboardStore
{
    private readonly PostgresDatabase database;
    private readonly TimeProvider time;

    public PostgresLeaderboardStore(PostgresDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    /// <summary>
    /// Returns null once the scores are written, or the refusal text from ScoreTotals.Compute. The
    /// clock is read once, before the lock is taken, so each board in one upload gets the same
    /// time.
    /// </summary>
    public Task<string?> SubmitAsync(string uid, IReadOnlyList<(string Board, long Score)> scores, bool delta, string info,
        Func<string, long> maxOf, CancellationToken ct = default, Func<string, long>? growthOf = null)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        return database.WriteAsync<string?>(async (connection, transaction) =>
        {
            // One player's uploads take turns, on every server: a delta always adds to the score the last one left.
            await PostgresDatabase.LockAsync(connection, transaction, "scores:" + uid, ct).ConfigureAwait(false);
            // Old scores are loaded up front because Compute looks them up through a synchronous
            // callback. Distinct reads a board once even when the upload names it twice.
            var stored = new Dictionary<string, (long?, DateTimeOffset?)>(StringComparer.Ordinal);
            foreach (var board in scores.Select(s => s.Board).Distinct(StringComparer.Ordinal))
                stored[board] = await StoredAsync(connection, transaction, board, uid, ct).ConfigureAwait(false);

            var totals = new Dictionary<string, long>(StringComparer.Ordinal);
            // Compute fills totals, and a refusal leaves before the first upsert, so no board of a
            // refused upload is changed.
            if (ScoreTotals.Compute(scores, delta, maxOf, growthOf, board => stored[board], totals) is { } refusal) return refusal;

            // PostgreSQL evaluates the SET expressions against the row as it was, so the CASE
            // still sees the old score although score is assigned in the same statement. The info
            // is replaced even when the score stays equal.
            foreach (var (board, total) in totals)
            {
                // The time only moves when the score does, so a tie keeps ranking whoever got there first.
                await using var command = PostgresDatabase.Command(connection, transaction,
                    """
                    INSERT INTO scores(board, uid, score, info, updated) VALUES (@board, @uid, @score, @info, @now)
                    ON CONFLICT(board, uid) DO UPDATE SET info = excluded.info,
                        updated = CASE WHEN scores.score = excluded.score THEN scores.updated ELSE excluded.updated END,
                        score = excluded.score
                    """,
                    ("board", board), ("uid", uid), ("score", total), ("info", info), ("now", now));
                await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            }
            return null;
        }, ct);
    }

    /// <summary>
    /// A pair of nulls means the player has no row on this board yet.
    /// </summary>
    private static async Task<(long?, DateTimeOffset?)> StoredAsync(NpgsqlConnection connection, NpgsqlTransaction transaction,
        string board, string uid, CancellationToken ct)
    {
        await using var command = PostgresDatabase.Command(connection, transaction,
            "SELECT score, updated FROM scores WHERE board = @board AND uid = @uid", ("board", board), ("uid", uid));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false)
            ? (reader.GetInt64(0), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)))
            : (null, null);
    }

    /// <summary>
    /// Ranks start at 1 and follow row position, so tied scores still get different ranks. With
    /// minRank 11 and count 10 the offset is 10 and the rows are numbered from 11. A minRank below
    /// 1 gives a negative offset, which PostgreSQL rejects.
    /// </summary>
    public IReadOnlyList<RankResponse> List(string board, int minRank, int count)
    {
        using var connection = database.OpenConnection();
        using var command = PostgresDatabase.Command(connection, null,
            """
            SELECT uid, score, info FROM scores WHERE board = @board
            ORDER BY score DESC, updated ASC, uid ASC LIMIT @count OFFSET @offset
            """,
            ("board", board), ("count", count), ("offset", minRank - 1));
        using var reader = command.ExecuteReader();
        var result = new List<RankResponse>();
        var rank = (long)minRank;
        while (reader.Read())
            result.Add(new RankResponse(board, reader.GetString(0), rank++, reader.GetInt64(1), reader.GetString(2)));
        return result;
    }

    /// <summary>
    /// Counts the rows ahead of the player and adds one: with scores 50, 50 and 40, the later 50
    /// has one row ahead and ranks 2. Null means the player has no score on the board.
    /// </summary>
    public RankResponse? Find(string board, string uid)
    {
        using var connection = database.OpenConnection();
        using var command = PostgresDatabase.Command(connection, null,
            """
            SELECT s.score, s.info,
                (SELECT COUNT(*) FROM scores o WHERE o.board = s.board AND (o.score > s.score
                    OR (o.score = s.score AND (o.updated < s.updated OR (o.updated = s.updated AND o.uid < s.uid))))) + 1
            FROM scores s WHERE s.board = @board AND s.uid = @uid
            """,
            ("board", board), ("uid", uid));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new RankResponse(board, uid, reader.GetInt64(2), reader.GetInt64(0), reader.GetString(1)) : null;
    }
}
