using Microsoft.Data.Sqlite;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Leaderboard;

/// <summary>Scores per board and player; higher score ranks first, an equal score reached earlier ranks higher.</summary>
internal sealed class LeaderboardStore : ILeaderboardStore
{
    private readonly SqliteDatabase database;
    private readonly TimeProvider time;

    public LeaderboardStore(SqliteDatabase database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
    }

    public static bool IsValidBoard(string? board) => board is not null && PathSegments.IsValidSegment(board) && board.Length <= 64;

    /// <summary>Stores the scores of one player in one transaction; a delta adds to the stored score.</summary>
    /// <returns>Null when stored; else why not, and then nothing of the upload is stored.</returns>
    /// <remarks>Every resulting total must lie from 0 to the board's highest score (<paramref name="maxOf"/>); a delta
    /// that would overflow is refused rather than stored as an approximate number.</remarks>
    /// <param name="growthOf">The most a board's score may reach now: what play can have given the player on it. Null sets
    /// no such bound.</param>
    public Task<string?> SubmitAsync(string uid, IReadOnlyList<(string Board, long Score)> scores, bool delta, string info,
        Func<string, long> maxOf, CancellationToken ct = default, Func<string, long>? growthOf = null)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        return database.WriteAsync<string?>((connection, transaction) =>
        {
            // Totals first, all checked before anything is written; a board named twice adds up in order.
            var totals = new Dictionary<string, long>(StringComparer.Ordinal);
            var refused = ScoreTotals.Compute(scores, delta, maxOf, growthOf, board =>
            {
                var (stored, changed) = StoredEntry(connection, transaction, board, uid);
                return changed is null ? (null, null) : (stored, changed);
            }, totals);
            if (refused is not null) return refused;

            foreach (var (board, total) in totals)
            {
                // Prepared once on the write connection, like the reads above: uploads come as often as merges.
                // The time only moves when the score does, so a tie keeps ranking whoever got there first.
                var command = database.Prepared(connection, transaction,
                    """
                    INSERT INTO scores(board, uid, score, info, updated) VALUES ($board, $uid, $score, $info, $now)
                    ON CONFLICT(board, uid) DO UPDATE SET info = excluded.info,
                        updated = CASE WHEN score = excluded.score THEN updated ELSE excluded.updated END,
                        score = excluded.score
                    """,
                    ("$board", board), ("$uid", uid), ("$score", total), ("$info", info), ("$now", now));
                command.ExecuteNonQuery();
            }
            return null;
        }, ct);
    }

    private (long Score, DateTimeOffset? Changed) StoredEntry(SqliteConnection connection, SqliteTransaction transaction,
        string board, string uid)
    {
        var command = database.Prepared(connection, transaction,
            "SELECT updated FROM scores WHERE board = $board AND uid = $uid", ("$board", board), ("$uid", uid));
        return command.ExecuteScalar() is long updated
            ? (StoredScore(connection, transaction, board, uid) ?? 0, DateTimeOffset.FromUnixTimeMilliseconds(updated))
            : (0, null);
    }

    private long? StoredScore(SqliteConnection connection, SqliteTransaction transaction, string board, string uid)
    {
        var command = database.Prepared(connection, transaction,
            "SELECT score FROM scores WHERE board = $board AND uid = $uid", ("$board", board), ("$uid", uid));
        return command.ExecuteScalar() switch
        {
            null => null,
            long score => score,
            // A score stored as a real number by an overflow before scores were checked.
            double approximate => approximate >= long.MaxValue ? long.MaxValue : approximate <= long.MinValue ? long.MinValue : (long)approximate,
            var other => Convert.ToInt64(other, System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Entries from rank <paramref name="minRank"/> on, at most <paramref name="count"/>.</summary>
    public IReadOnlyList<RankResponse> List(string board, int minRank, int count)
    {
        using var lease = database.OpenReader();
        var connection = lease.Connection;
        var command = database.Prepared(connection, null,
            """
            SELECT uid, score, info FROM scores WHERE board = $board
            ORDER BY score DESC, updated ASC, uid ASC LIMIT $count OFFSET $offset
            """,
            ("$board", board), ("$count", count), ("$offset", minRank - 1));
        using var reader = command.ExecuteReader();
        var result = new List<RankResponse>();
        var rank = (long)minRank;
        while (reader.Read())
            result.Add(new RankResponse(board, reader.GetString(0), rank++, reader.GetInt64(1), reader.GetString(2)));
        return result;
    }

    /// <summary>The player's entry with its rank, or null when the player has no score on the board.</summary>
    public RankResponse? Find(string board, string uid)
    {
        using var lease = database.OpenReader();
        var connection = lease.Connection;
        var command = database.Prepared(connection, null,
            """
            SELECT s.score, s.info,
                (SELECT COUNT(*) FROM scores o WHERE o.board = s.board AND (o.score > s.score
                    OR (o.score = s.score AND (o.updated < s.updated OR (o.updated = s.updated AND o.uid < s.uid))))) + 1
            FROM scores s WHERE s.board = $board AND s.uid = $uid
            """,
            ("$board", board), ("$uid", uid));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new RankResponse(board, uid, reader.GetInt64(2), reader.GetInt64(0), reader.GetString(1)) : null;
    }
}
