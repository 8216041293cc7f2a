using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Leaderboard;

public sealed class LeaderboardTests
{
    private const string Board = "tower-test";

    private static object Upload(long steps, string name, bool delta = false) => new
    {
        boardList = new[] { Board },
        scoreList = new[] { steps },
        delta,
        info = JsonSerializer.Serialize(new { playerName = name, playerHead = "h1" }),
        responseType = 0,
    };

    private static async Task<JsonArray> ListAsync(TestBackend backend, Player player, int count = 10)
    {
        var response = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
            $"/leaderboard/api/v1/list/by-rank?boardList={Board}&minRank=1&count={count}&responseType=15", player));
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<JsonObject>())!["data"]![Board]!.AsArray();
    }

    [Fact]
    public async Task The_list_starts_with_the_callers_own_entry_then_ranks_from_one()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        var cid = await backend.SignInAsync();
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(12, "Ann")));
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", bob, Upload(30, "Bob")));

        var list = await ListAsync(backend, ann);
        Assert.Equal([ann.Uid, bob.Uid, ann.Uid], list.Select(e => e!["uid"]!.GetValue<string>()));
        Assert.Equal([2L, 1L, 2L], list.Select(e => e!["rank"]!.GetValue<long>()));
        Assert.Equal(12, list[0]!["score"]!.GetValue<long>());
        Assert.Contains("\"playerName\":\"Ann\"", list[0]!["info"]!.GetValue<string>());

        var unranked = await ListAsync(backend, cid, count: 1);
        Assert.Equal(cid.Uid, unranked[0]!["uid"]!.GetValue<string>());
        Assert.Equal(0, unranked[0]!["rank"]!.GetValue<long>());
        Assert.Equal(2, unranked.Count);
    }

    [Fact]
    public async Task An_absolute_score_replaces_and_a_delta_adds_and_ties_keep_the_earlier_player_ahead()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(20, "Ann")));
        backend.Time.Advance(TimeSpan.FromSeconds(5));
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", bob, Upload(15, "Bob")));
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", bob, Upload(5, "Bob", delta: true)));
        backend.Time.Advance(TimeSpan.FromSeconds(5));
        // Sending the same score again must not cost Ann her place.
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(20, "Ann")));

        var list = await ListAsync(backend, ann);
        Assert.Equal([ann.Uid, bob.Uid], list.Skip(1).Select(e => e!["uid"]!.GetValue<string>()));
        Assert.Equal([20L, 20L], list.Skip(1).Select(e => e!["score"]!.GetValue<long>()));
    }

    public static TheoryData<string> BadUploads => new()
    {
        """{"boardList":["b"],"scoreList":[1,2],"delta":false,"info":"","responseType":0}""",
        """{"boardList":[],"scoreList":[],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["../x"],"scoreList":[1],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["b"],"scoreList":[-4],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["b"],"scoreList":["many"],"delta":false,"info":"","responseType":0}""",
        """{"boardList":["b"],"scoreList":[1],""",
    };

    [Theory]
    [MemberData(nameof(BadUploads))]
    public async Task Bad_uploads_are_400_and_store_nothing(string body)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var request = backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann);
        request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.BadRequest, (await backend.Http.SendAsync(request)).StatusCode);

        var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get, "/leaderboard/api/v1/list/by-rank?boardList=b", ann));
        var entries = (await list.Content.ReadFromJsonAsync<JsonObject>())!["data"]!["b"]!.AsArray();
        Assert.Equal(0, Assert.Single(entries)!["rank"]!.GetValue<long>());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task Both_routes_need_the_app_id_and_an_access_token(bool withAppId, bool withToken)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        foreach (var (method, path) in new[] { (HttpMethod.Get, "/leaderboard/api/v1/list/by-rank?boardList=b"), (HttpMethod.Post, "/leaderboard/api/v1/score") })
        {
            var request = new HttpRequestMessage(method, path) { Content = method == HttpMethod.Post ? JsonContent.Create(Upload(3, "Ann")) : null };
            if (withAppId) request.Headers.Add("X-APP-ID", TestBackend.AppId);
            if (withToken) request.Headers.Add("X-ACCESS-TOKEN", ann.AccessToken);
            Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Http.SendAsync(request)).StatusCode);
        }
    }
}
