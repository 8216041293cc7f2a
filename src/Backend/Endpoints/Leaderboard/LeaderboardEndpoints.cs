/*
 * Serves two routes over the leaderboard store: one lists ranks, the other takes scores. Both
 * authenticate the caller, check the input and refresh the season before they touch the store. The
 * list answers per board with the caller's own entry followed by a slice of the ranking. The
 * upload must name boards that take scores now; it then gets a growth bound and an info text built
 * from the player's record, is submitted as a whole, and is answered with the entries read back.
 */
using Twinsight.Backend.Auth;
using Twinsight.Backend.Endpoints.Auth;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Live;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Leaderboard;

/// <summary>The tower event's leaderboard: ranking list and score upload.</summary>
internal static class LeaderboardEndpoints
{
    /// <summary>
    /// A larger count is cut down to this, not refused.
    /// </summary>
    public const int MaxCount = 500;
    /// <summary>
    /// Holds for both routes. Their refusal texts spell the number out, so they change with it.
    /// </summary>
    public const int MaxBoards = 10;
    public const int MaxInfoLength = 2048;

    public static void Map(WebApplication app)
    {
        app.MapGet("/leaderboard/api/v1/list/by-rank", ListByRank);
        app.MapPost("/leaderboard/api/v1/score", PostScore);
    }

    private static async Task<IResult> ListByRank(HttpContext context, PublisherCaller caller, ILeaderboardStore store, LiveSeason season)
    {
        // The uid is used as non-null below, which rests on denied being null.
        var (uid, denied) = caller.Authenticate(context.Request);
        if (denied is not null) return denied;
        var query = context.Request.Query;
        // Empty parts are dropped, so "a,,b" names two boards, and a missing parameter names none
        // and is refused.
        var boards = query["boardList"].ToString().Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (boards.Length is 0 or > MaxBoards || !boards.All(LeaderboardStore.IsValidBoard))
            return ApiResults.BadRequest("boardList must name 1 to 10 boards");
        // Ranks start at 1 because the store skips minRank - 1 rows.
        if (!TryReadInt(query["minRank"], 1, out var minRank) || minRank < 1)
            return ApiResults.BadRequest("minRank must be a number from 1");
        // A count of 0 is valid and yields the caller's own entry alone.
        if (!TryReadInt(query["count"], 50, out var count) || count < 0)
            return ApiResults.BadRequest("count must be a number from 0");
        count = Math.Min(count, MaxCount);

        await season.RefreshAsync(context.RequestAborted);
        var data = new Dictionary<string, List<RankResponse>>();
        // The answer is keyed by board, so a repeated name is looked up once.
        foreach (var board in boards.Distinct())
        {
            // The game's page expects the caller's own entry first, then the ranking from minRank on.
            var list = new List<RankResponse> { store.Find(board, uid!) ?? new RankResponse(board, uid!, 0, 0, "") };
            // The caller can appear twice: at rank 3 with minRank 1 and count 50, the list may
            // hold 51 entries, the first repeated as the fourth.
            list.AddRange(store.List(board, minRank, count));
            data[board] = list;
        }
        return ApiResults.Data(data);
    }

    private static async Task<IResult> PostScore(HttpContext context, PublisherCaller caller, ILeaderboardStore store, LiveSeason season,
        IAccountStore accounts, IDocumentStore documents, BackendOptions options, TimeProvider time)
    {
        var (uid, denied) = caller.Authenticate(context.Request);
        if (denied is not null) return denied;
        var body = await JsonBody.ReadAsync<ScoreUpload>(context.Request, JsonBody.SmallLimit);
        if (body.Error is { } error) return error;
        var upload = body.Value!;
        // A missing scoreList gives a null count, which differs from the board count, so both
        // lists are non-null from here on.
        if (upload.boardList is not { Count: > 0 and <= MaxBoards } || upload.scoreList?.Count != upload.boardList.Count)
            return ApiResults.BadRequest("boardList and scoreList must hold 1 to 10 entries each, in pairs");
        if (!upload.boardList.All(LeaderboardStore.IsValidBoard))
            return ApiResults.BadRequest("bad board id");
        // A delta may be negative, as it only moves the stored score; the store checks the
        // resulting total.
        if (!upload.delta && upload.scoreList.Any(s => s < 0))
            return ApiResults.BadRequest("scores must not be negative");
        if (upload.info is { Length: > MaxInfoLength })
            return ApiResults.BadRequest($"info longer than {MaxInfoLength} characters");

        // Refreshed before the boards and the current week are read, since both checks and bound
        // depend on them.
        await season.RefreshAsync(context.RequestAborted);
        var boards = season.ScoreBoards;
        // One unknown board refuses the whole upload. This also guarantees that the boards[b]
        // lookup handed to the store finds its key.
        if (upload.boardList.FirstOrDefault(b => !boards.ContainsKey(b)) is { } unknown)
            return ApiResults.BadRequest($"board {unknown} takes no scores; the running boards are {string.Join(", ", boards.Keys)}");

        // Paired by position. A board named twice stays twice, and the store works through the
        // pairs in order.
        var scores = upload.boardList.Zip(upload.scoreList, (board, score) => (board, score)).ToList();
        var now = time.GetUtcNow();
        // The only board taking scores is the running tower event, which starts with the week.
        var bound = RankingGrowth.Bound(RankingGrowth.Since(season.CurrentWeek.Start, accounts.CreatedAt(uid!)), now,
            options.MaxStepsPerRoll, options.FastestRoll, options.RankingBurst);
        // The same bound serves each board of the upload, whatever its name.
        long GrowthOf(string board) => bound;
        // Built before the submit because the store writes this text into each entry; the name in
        // it is the record's, not the sent one.
        var info = await RankInfo.FromProfileAsync(documents, uid!, upload.info, context.RequestAborted);
        if (await store.SubmitAsync(uid!, scores, upload.delta, info, b => boards[b], context.RequestAborted, GrowthOf) is { } refused)
            return ApiResults.BadRequest(refused);
        // Read after the write, so the ranks reflect the new scores. There is one entry per sent
        // pair, so a repeated board is answered twice.
        return ApiResults.Data(scores.Select(s => store.Find(s.board, uid!)).ToList());
    }

    /// <summary>
    /// Absent or empty input yields the fallback and counts as success; text that is no number, or
    /// overflows an int, returns false. So "count=" means 50, while "count=abc" is refused.
    /// </summary>
    private static bool TryReadInt(Microsoft.Extensions.Primitives.StringValues raw, int fallback, out int value)
    {
        if (raw.Count == 0 || string.IsNullOrEmpty(raw.ToString())) { value = fallback; return true; }
        return int.TryParse(raw.ToString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);
    }
}
