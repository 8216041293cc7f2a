/*
 * Tests the leaderboard's score upload and by-rank list over HTTP: ordering, replacing and adding
 * scores, the accepted range, refused uploads and the required headers. Each test starts its own
 * backend and signs in fresh players, so no scores carry over between tests. Uploads are built by
 * Upload, or sent as raw text by SendRawAsync when the body must be malformed. Results are read
 * back through the list route, whose first element is the caller's own entry; the ranking proper
 * starts at index 1, and the assertions depend on that layout.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Leaderboard;

public sealed class LeaderboardTests
{
    /// <summary>The running tower event's board at the test clock's start (its rivals climb it too).</summary>
    private const string Board = "tower-2026-W23";

    /// <summary>
    /// Builds the body of a score upload for one board. With delta false, steps becomes the
    /// player's total; with delta true it is added to the stored total, so it may be negative. The
    /// info field is itself a JSON string inside the JSON body, hence the separate Serialize call.
    /// </summary>
    private static object Upload(long steps, string name, bool delta = false) => new
    {
        boardList = new[] { Board },
        scoreList = new[] { steps },
        delta,
        info = JsonSerializer.Serialize(new { playerName = name, playerHead = "h1" }),
        responseType = 0,
    };

    /// <summary>
    /// Returns the board's entries as the given player sees them: the player's own entry first,
    /// then up to count ranked entries from rank 1. A count of 1 can therefore give two elements. A
    /// failed status throws here, before the body is parsed.
    /// </summary>
    private static async Task<JsonArray> ListAsync(TestBackend backend, Player player, int count = 10)
    {
        var response = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
            $"/leaderboard/api/v1/list/by-rank?boardList={Board}&minRank=1&count={count}&responseType=15", player));
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<JsonObject>())!["data"]![Board]!.AsArray();
    }

    /// <summary>
    /// The caller's entry is repeated at the head of the list without replacing its place in the
    /// ranking. Ann has 1200 and Bob 3000, so Ann's list reads Ann (rank 2), Bob (rank 1), Ann
    /// (rank 2).
    /// </summary>
    [Fact]
    public async Task The_list_starts_with_the_callers_own_entry_then_ranks_from_one()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        var cid = await backend.SignInAsync();
        // Above every rival, so the two lead the board; the name shown is the one of Ann's record.
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Name":"Ann"}""");
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(1200, "Ann")));
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", bob, Upload(3000, "Bob")));

        var list = await ListAsync(backend, ann);
        Assert.Equal([ann.Uid, bob.Uid, ann.Uid], list.Take(3).Select(e => e!["uid"]!.GetValue<string>()));
        Assert.Equal([2L, 1L, 2L], list.Take(3).Select(e => e!["rank"]!.GetValue<long>()));
        Assert.Equal(1200, list[0]!["score"]!.GetValue<long>());
        Assert.Contains("\"playerName\":\"Ann\"", list[0]!["info"]!.GetValue<string>());

        // A player who has not uploaded still gets an own entry, with rank 0 for unranked. With
        // count 1 that makes two elements: Cid's own entry and the leader.
        var unranked = await ListAsync(backend, cid, count: 1);
        Assert.Equal(cid.Uid, unranked[0]!["uid"]!.GetValue<string>());
        Assert.Equal(0, unranked[0]!["rank"]!.GetValue<long>());
        Assert.Equal(2, unranked.Count);
    }

    /// <summary>
    /// Bob reaches 2000 as an absolute 1500 plus a delta of 500, five seconds after Ann reached
    /// 2000. The clock is advanced between uploads so that the tie has a definite earlier player;
    /// without that step the order of two equal scores would prove nothing.
    /// </summary>
    [Fact]
    public async Task An_absolute_score_replaces_and_a_delta_adds_and_ties_keep_the_earlier_player_ahead()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(2000, "Ann")));
        backend.Time.Advance(TimeSpan.FromSeconds(5));
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", bob, Upload(1500, "Bob")));
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", bob, Upload(500, "Bob", delta: true)));
        backend.Time.Advance(TimeSpan.FromSeconds(5));
        // Sending the same score again must not cost Ann her place.
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(2000, "Ann")));

        // Index 0 is Ann's own entry, so Skip(1) gets to ranks 1 and 2, where Ann must still stand
        // ahead of Bob on equal scores.
        var list = await ListAsync(backend, ann);
        Assert.Equal([ann.Uid, bob.Uid], list.Skip(1).Take(2).Select(e => e!["uid"]!.GetValue<string>()));
        Assert.Equal([2000L, 2000L], list.Skip(1).Take(2).Select(e => e!["score"]!.GetValue<long>()));
    }

    /// <summary>
    /// Raw bodies that must each be refused. They cover lists of unequal length, empty lists, an
    /// unacceptable board id, a negative score, a score that is not a number and JSON cut off
    /// midway, then the bounds and the board names. In the last one, both pairs name the same
    /// board: 5 is fine alone, but the following -6 would take the total to -1, so the 5 must not
    /// be kept either.
    /// </summary>
    public static TheoryData<string> BadUploads => new()
    {
        """{"boardList":["tower-2026-W23"],"scoreList":[1,2],"delta":false,"info":"","responseType":0}""",
        """{"boardList":[],"scoreList":[],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["../x"],"scoreList":[1],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["tower-2026-W23"],"scoreList":[-4],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["tower-2026-W23"],"scoreList":["many"],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["tower-2026-W23"],"scoreList":[1],""",
        // Above the board's highest score (10,000 by default).
        """{"boardList":["tower-2026-W23"],"scoreList":[10001],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["tower-2026-W23"],"scoreList":[9223372036854775807],"delta":false,"info":"","responseType":0}""",
        // A delta into a negative total, and one past the bound.
        """{"boardList":["tower-2026-W23"],"scoreList":[-1],"delta":true,"info":"","responseType":0}""",
        """{"boardList":["tower-2026-W23"],"scoreList":[10001],"delta":true,"info":"","responseType":0}""",
        // Boards the live settings do not name: last week's event, one to come, any other id.
        """{"boardList":["tower-2026-W22"],"scoreList":[1],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["tower-2026-W24"],"scoreList":[1],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["b"],"scoreList":[1],"delta":false,"info":"","responseType":0}""",
        // One bad pair refuses the whole upload.
        """{"boardList":["tower-2026-W23","b"],"scoreList":[5,1],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["tower-2026-W23","tower-2026-W23"],"scoreList":[5,-6],"delta":true,"info":"","responseType":0}""",
    };

    [Theory]
    [MemberData(nameof(BadUploads))]
    public async Task Bad_uploads_are_400_and_store_nothing(string body)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var response = await SendRawAsync(backend, ann, body);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("error", await response.Content.ReadAsStringAsync());

        // The status alone would not show a partial write, so the boards used in the bodies are
        // read back. Rank 0 on the caller's own entry means that no score was stored. The list
        // route answers for boards that uploads may not name, which is what lets this loop check
        // them.
        foreach (var board in new[] { Board, "b", "tower-2026-W22" })
        {
            var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get, $"/leaderboard/api/v1/list/by-rank?boardList={board}", ann));
            var own = (await list.Content.ReadFromJsonAsync<JsonObject>())!["data"]![board]!.AsArray()[0]!;
            Assert.Equal(0, own["rank"]!.GetValue<long>());
        }
    }

    /// <summary>
    /// Sends the text exactly as given, so broken JSON and wrongly typed values, which Upload
    /// cannot produce, reach the server.
    /// </summary>
    private static Task<HttpResponseMessage> SendRawAsync(TestBackend backend, Player player, string body)
    {
        var request = backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", player);
        request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        return backend.Http.SendAsync(request);
    }

    /// <summary>
    /// Reads the score from index 0, the caller's own entry, so it works whatever the player's rank
    /// is.
    /// </summary>
    private static async Task<long> OwnScoreAsync(TestBackend backend, Player player) => (await ListAsync(backend, player, 1))[0]!["score"]!.GetValue<long>();

    /// <summary>
    /// The bound is inclusive: exactly 10,000 is accepted under the default. A second server with
    /// TowerMaxScore at 50 takes 50 and refuses 51, and the stored score must still be 50 after the
    /// refusal.
    /// </summary>
    [Fact]
    public async Task A_score_up_to_the_boards_bound_is_taken_and_the_bound_is_a_setting()
    {
        await using (var backend = await TestBackend.StartAsync())
        {
            var ann = await backend.SignInAsync();
            Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(10_000, "Ann")))).StatusCode);
            Assert.Equal(10_000, await OwnScoreAsync(backend, ann));
        }

        await using (var backend = await TestBackend.StartAsync(o => o.TowerMaxScore = 50))
        {
            var ann = await backend.SignInAsync();
            Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(50, "Ann")))).StatusCode);
            var above = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(51, "Ann")));
            Assert.Equal(HttpStatusCode.BadRequest, above.StatusCode);
            Assert.Contains("highest score 50", await above.Content.ReadAsStringAsync());
            Assert.Equal(50, await OwnScoreAsync(backend, ann));
        }
    }

    [Fact]
    public async Task A_delta_may_lower_a_score_to_zero_but_not_below_and_never_overflows()
    {
        // Raising the bound to the largest long takes it out of the way, so that the refusal of a
        // too large sum must come from the overflow check.
        await using var backend = await TestBackend.StartAsync(o => o.TowerMaxScore = long.MaxValue);
        var ann = await backend.SignInAsync();
        // 30 plus a delta of -30 gives 0, which is a valid total; one more delta of -1 would give
        // -1 and is refused.
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(30, "Ann")))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(-30, "Ann", delta: true)))).StatusCode);
        Assert.Equal(0, await OwnScoreAsync(backend, ann));

        var below = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(-1, "Ann", delta: true)));
        Assert.Equal(HttpStatusCode.BadRequest, below.StatusCode);
        Assert.Contains("below 0", await below.Content.ReadAsStringAsync());

        // Even with no bound in the way, a sum past the largest 64-bit number is refused, not stored as a float.
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(long.MaxValue - 1, "Ann")))).StatusCode);
        // The stored score is now one below the largest long. Adding 2 would overflow and is
        // refused, leaving the score as it was, so the following delta of 1 lands exactly on the
        // maximum.
        var overflow = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(2, "Ann", delta: true)));
        Assert.Equal(HttpStatusCode.BadRequest, overflow.StatusCode);
        Assert.Contains("overflows", await overflow.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(1, "Ann", delta: true)))).StatusCode);

        // Looks for the digits in the raw response text, so a value rounded or written in exponent
        // form would fail the test.
        var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get, $"/leaderboard/api/v1/list/by-rank?boardList={Board}&count=1", ann));
        var text = await list.Content.ReadAsStringAsync();
        Assert.Contains($"\"score\":{long.MaxValue}", text);
    }

    /// <summary>
    /// Each row supplies just one of the two headers, and both routes must answer 401 either way.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task Both_routes_need_the_app_id_and_an_access_token(bool withAppId, bool withToken)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        foreach (var (method, path) in new[] { (HttpMethod.Get, "/leaderboard/api/v1/list/by-rank?boardList=b"), (HttpMethod.Post, "/leaderboard/api/v1/score") })
        {
            // The POST carries a well-formed upload, so the missing header is what is left to
            // refuse. A new request is built on each pass because an HttpRequestMessage can be
            // sent only once.
            var request = new HttpRequestMessage(method, path) { Content = method == HttpMethod.Post ? JsonContent.Create(Upload(3, "Ann")) : null };
            if (withAppId) request.Headers.Add("X-APP-ID", TestBackend.AppId);
            if (withToken) request.Headers.Add("X-ACCESS-TOKEN", ann.AccessToken);
            Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Http.SendAsync(request)).StatusCode);
        }
    }
}
