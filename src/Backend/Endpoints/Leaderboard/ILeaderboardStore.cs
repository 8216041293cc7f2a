namespace Twinsight.Backend.Endpoints.Leaderboard;

/// <summary>Scores per board and player; higher score ranks first, an equal score reached earlier ranks higher.</summary>
internal interface ILeaderboardStore
{
    /// <summary>Stores the scores of one player in one transaction; a delta adds to the stored score.</summary>
    /// <returns>Null when stored; else why not, and then nothing of the upload is stored.</returns>
    /// <remarks>Every resulting total must lie from 0 to the board's highest score (<paramref name="maxOf"/>); a delta
    /// that would overflow is refused rather than stored as an approximate number.</remarks>
    /// <param name="growthOf">The most a board's score may reach now: what play can have given the player on it. Null sets
    /// no such bound.</param>
    Task<string?> SubmitAsync(string uid, IReadOnlyList<(string Board, long Score)> scores, bool delta, string info,
        Func<string, long> maxOf, CancellationToken ct = default, Func<string, long>? growthOf = null);

    /// <summary>Entries from rank <paramref name="minRank"/> on, at most <paramref name="count"/>.</summary>
    IReadOnlyList<RankResponse> List(string board, int minRank, int count);

    /// <summary>The player's entry with its rank, or null when the player has no score on the board.</summary>
    RankResponse? Find(string board, string uid);
}
