namespace Twinsight.Backend.Endpoints.Leaderboard;

/// <summary>The totals an upload of scores leads to, every one checked before anything is written.</summary>
internal static class ScoreTotals
{
    /// <summary>Fills <paramref name="totals"/> with the new score of every board named; a board named twice adds up in order.</summary>
    /// <returns>Null when every total is acceptable; else why not (see <see cref="ILeaderboardStore.SubmitAsync"/>).</returns>
    /// <param name="stored">The player's stored score on a board and when it last changed; nulls when there is none.</param>
    public static string? Compute(IReadOnlyList<(string Board, long Score)> scores, bool delta, Func<string, long> maxOf,
        Func<string, long>? growthOf, Func<string, (long? Score, DateTimeOffset? Changed)> stored,
        Dictionary<string, long> totals)
    {
        foreach (var (board, score) in scores)
        {
            var entry = totals.ContainsKey(board) ? default : stored(board);
            var current = totals.TryGetValue(board, out var pending) ? pending : entry.Score;
            long total;
            if (!delta || current is null) total = score;
            else
            {
                try
                {
                    total = checked(current.Value + score);
                }
                catch (OverflowException)
                {
                    return $"a delta of {score} on board {board} overflows the score";
                }
            }
            if (total < 0) return delta ? $"a delta of {score} on board {board} takes the score below 0" : "scores must not be negative";
            var max = maxOf(board);
            if (total > max) return $"score {total} on board {board} is above the board's highest score {max}";
            // Every total is checked, also the second of a board named twice.
            if (growthOf is not null)
            {
                var bound = growthOf(board);
                if (total > bound)
                    return $"score {total} on board {board} is more than play can have given since the event began for the player (at most {bound})";
            }
            totals[board] = total;
        }
        return null;
    }
}
