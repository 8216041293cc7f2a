/*
 * Tests the route over HTTP: each test starts its own TestBackend, signs players in, posts batches
 * and then reads the stored events back from the server, so a refusal is checked by what was kept
 * as well as by its status. Event builds one event, PostAsync sends a batch of equal ones and
 * AssertRefusedAsync checks the error answer. Tests of the rate, daily volume and retention set a
 * small or known limit at start, and those that span days advance the backend's clock instead of
 * waiting.
 */
using System.Net;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Analytics;

/// <summary>The analytics collection route: a player's batch is stored whole, in order; a batch naming another
/// player, a caller without a token or a malformed batch stores nothing.</summary>
public sealed class AnalyticsCollectionTests
{
    private const string Route = "/analytics/api/v1/events";

    /// <summary>
    /// The uid is passed apart from the sending player so that a batch can name somebody else. The
    /// time t is the same for all events, so no test can tell events apart by it. The @ only lets
    /// C# accept the keyword; the property is named params.
    /// </summary>
    private static object Event(string name, string uid, object? parameters = null) =>
        new { t = 1_780_000_000_000L, name, priority = 10, uid, @params = parameters ?? new { } };

    [Fact]
    public async Task A_batch_is_stored_in_order_with_its_parameters()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();

        var answer = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, Route, player, new
        {
            events = new[]
            {
                Event("level_start", player.Uid, new { item_id = "main_3", level = 3 }),
                Event("level_end", player.Uid, new { level = 3, win_rate = 0.5 }),
            },
        }));

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var stored = await backend.Server.AnalyticsEventsAsync(player.Uid);
        Assert.Equal(["level_start", "level_end"], stored.Select(e => e.Name));
        Assert.Equal(3, JsonNode.Parse(stored[0].Params)!["level"]!.GetValue<int>());
    }

    /// <summary>
    /// The fault texts are also the keys of the switch and of the token check in the test below. A
    /// text changed only here falls through to the valid body, sent with a token.
    /// </summary>
    public static TheoryData<string, HttpStatusCode> Refused() => new()
    {
        { "another player's uid", HttpStatusCode.Forbidden },
        { "no token", HttpStatusCode.Unauthorized },
        { "events not a list", HttpStatusCode.BadRequest },
        { "an event without a name", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_refused_batch_stores_nothing(string fault, HttpStatusCode status)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var other = await backend.SignInAsync();
        // The first case puts the caller's own valid event ahead of the foreign one, so the empty
        // store proves that the batch is not kept in part. "no token" takes the default, valid
        // body, which leaves the missing token as the only reason to refuse.
        object body = fault switch
        {
            "another player's uid" => new { events = new[] { Event("game_new", player.Uid), Event("game_new", other.Uid) } },
            "events not a list" => new { events = "game_new" },
            "an event without a name" => new { events = new[] { new { uid = player.Uid } } },
            _ => new { events = new[] { Event("game_new", player.Uid) } },
        };

        var answer = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, Route, fault == "no token" ? null : player, body));

        Assert.Equal(status, answer.StatusCode);
        Assert.Empty(await backend.Server.AnalyticsEventsAsync(player.Uid));
        Assert.Empty(await backend.Server.AnalyticsEventsAsync(other.Uid));
    }

    /// <summary>
    /// The number of events and the length of text set the batch's size, so a test can cross a
    /// count limit or a byte limit separately.
    /// </summary>
    private static Task<HttpResponseMessage> PostAsync(TestBackend backend, Player player, int events, string text = "x") =>
        backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, Route, player, new
        {
            events = Enumerable.Range(0, events).Select(_ => Event("level_end", player.Uid, new { text })).ToArray(),
        }));

    /// <summary>
    /// The word must occur in the error message. It tells apart refusals that share a status:
    /// "batches" for the rate and "day" for the daily volume both come with TooManyRequests.
    /// </summary>
    private static async Task AssertRefusedAsync(HttpResponseMessage response, HttpStatusCode status, string word)
    {
        Assert.Equal(status, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Contains(word, JsonNode.Parse(await response.Content.ReadAsStringAsync())!["error"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_batch_over_its_size_is_refused_whole()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        // Four texts of 81,920 characters make 327,680 in all, too many bytes with only four
        // events. The next batch has tiny texts but 201 events, one over the 200 its error names.
        await AssertRefusedAsync(await PostAsync(backend, player, 4, new string('a', 80 * 1024)), HttpStatusCode.RequestEntityTooLarge, "bytes");
        await AssertRefusedAsync(await PostAsync(backend, player, 201), HttpStatusCode.BadRequest, "200");
        Assert.Empty(await backend.Server.AnalyticsEventsAsync(player.Uid));
    }

    [Fact]
    public async Task A_player_past_its_rate_of_batches_is_told_to_retry_later_and_others_go_on()
    {
        // The limit counts batches, not events: three batches of two events pass, the fourth is
        // refused, and 3 x 2 = 6 events stay stored.
        await using var backend = await TestBackend.StartAsync(o => o.AnalyticsBatchLimit = 3);
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        for (var i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, (await PostAsync(backend, ann, 2)).StatusCode);
        var refused = await PostAsync(backend, ann, 2);
        await AssertRefusedAsync(refused, HttpStatusCode.TooManyRequests, "batches");
        Assert.NotNull(refused.Headers.RetryAfter?.Delta);
        Assert.Equal(6, (await backend.Server.AnalyticsEventsAsync(ann.Uid)).Count);
        // Bob's batch passes while Ann is held back, which shows that the count is kept per
        // player.
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(backend, bob, 2)).StatusCode);
    }

    [Fact]
    public async Task A_players_stored_volume_of_a_day_is_bounded_and_the_next_day_takes_batches_again()
    {
        await using var backend = await TestBackend.StartAsync(o => o.AnalyticsDailyBytes = 10_000);
        var ann = await backend.SignInAsync();
        // About 3 KB a batch: three fit in the day's 10 KB, the fourth does not.
        for (var i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, (await PostAsync(backend, ann, 3, new string('v', 1000))).StatusCode);
        var refused = await PostAsync(backend, ann, 3, new string('v', 1000));
        await AssertRefusedAsync(refused, HttpStatusCode.TooManyRequests, "day");
        Assert.NotNull(refused.Headers.RetryAfter?.Delta);
        // Three accepted batches of three events give 9; the refused fourth adds none.
        Assert.Equal(9, (await backend.Server.AnalyticsEventsAsync(ann.Uid)).Count);

        backend.Time.Advance(TimeSpan.FromDays(1));
        // Signing in with the same secret after the clock has moved continues as the same player,
        // so the next batch meets that player's allowance for the new day.
        ann = await backend.SignInAsync(ann.Secret);
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(backend, ann, 3, new string('v', 1000))).StatusCode);
    }

    [Fact]
    public async Task Events_older_than_the_retention_are_deleted()
    {
        await using var backend = await TestBackend.StartAsync(o => o.AnalyticsRetention = TimeSpan.FromDays(30));
        var ann = await backend.SignInAsync();
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(backend, ann, 2, "old")).StatusCode);
        backend.Time.Advance(TimeSpan.FromDays(29));
        ann = await backend.SignInAsync(ann.Secret);
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(backend, ann, 2, "kept")).StatusCode);
        // At 29 days the first batch is still inside the 30-day retention, so both batches are
        // there: 2 + 2 = 4.
        Assert.Equal(4, (await backend.Server.AnalyticsEventsAsync(ann.Uid)).Count);

        // The clock now stands at day 31: the "old" events are 31 days old and past the retention,
        // the "kept" ones only 2. As t is equal in all of them, age here follows from when a batch
        // was posted.
        backend.Time.Advance(TimeSpan.FromDays(2));
        ann = await backend.SignInAsync(ann.Secret);
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(backend, ann, 1, "new")).StatusCode);
        var left = await backend.Server.AnalyticsEventsAsync(ann.Uid);
        Assert.Equal(["kept", "kept", "new"], left.Select(e => JsonNode.Parse(e.Params)!["text"]!.GetValue<string>()));
    }
}
