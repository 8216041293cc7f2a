using System.Net;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Analytics;

/// <summary>The analytics collection route: a player's batch is stored whole, in order; a batch naming another
/// player, a caller without a token or a malformed batch stores nothing.</summary>
public sealed class AnalyticsCollectionTests
{
    private const string Route = "/analytics/api/v1/events";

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
}
