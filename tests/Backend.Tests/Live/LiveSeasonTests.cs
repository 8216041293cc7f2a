/*
 * Tests the live season as the clock moves: the weekly ranking, the tower event, the rivals that
 * fill both, and the settling of weeks that have ended. Tests start a backend at a fixed time,
 * move it with backend.Time.Advance, and then make calls and read the resulting documents. After a
 * jump they sign in again with the player's secret, which keeps the same account. Running weeks
 * live under WeeklyRank and ended ones under WeeklySettle, while rewards appear on the player's
 * Users record. The private helpers at the end unwrap the two response shapes, documents and
 * leaderboard entries.
 */
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Live;

public sealed class LiveSeasonTests
{
    /// <summary>Monday 1 June 2026, 00:00 at UTC+8.</summary>
    private static readonly DateTimeOffset WeekStart = new(2026, 5, 31, 16, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// At the test clock's start the running week is W23, so W22 is both the previous week and the
    /// one whose settlement the config points to.
    /// </summary>
    [Fact]
    public async Task A_fresh_store_holds_the_running_week_and_tower_event()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();

        var weekly = (await backend.ReadDocAsync("Setting/WeeklyConfig", player))!;
        Assert.Equal("WeeklyRank/2026/W23", weekly["CurrentWeeklyActivity"]!.GetValue<string>());
        Assert.Equal("WeeklyRank/2026/W22", weekly["PreviousWeeklyActivity"]!.GetValue<string>());
        Assert.Equal("WeeklySettle/2026/W22", weekly["WeeklySettleAccounts"]!.GetValue<string>());
        Assert.Equal(WeekStart.ToUnixTimeMilliseconds(), weekly["CurrentActivityStartTime"]!.GetValue<long>());
        // A week in milliseconds: 604,800,000.
        Assert.Equal(7L * 24 * 3600 * 1000, weekly["CurrentActiviryinterval"]!.GetValue<long>());
        Assert.Equal("1-1", weekly["RewardList"]![0]!["RankInterval"]!.GetValue<string>());

        var tower = (await backend.ReadDocAsync("Setting/ActivityTowerConfig", player))!;
        Assert.Equal("tower-2026-W23", tower["CurrentActivity"]!.GetValue<string>());
        var start = tower["ActivityStartTime"]!.GetValue<long>();
        var end = start + tower["ActivityDuration"]!.GetValue<long>();
        // InRange includes both ends, so end - 1 makes the event's end exclusive: the test clock
        // must lie inside the running event.
        Assert.InRange(TestBackend.Start.ToUnixTimeMilliseconds(), start, end - 1);
        Assert.Equal(JsonValueKind.Object, tower["RewardList"]![0]!["Reward"]!.GetValueKind());

        Assert.NotNull(await backend.ReadDocAsync("VersionCodeData/VersionCode", player));
        Assert.Equal(1, (await backend.ReadDocAsync("AssetsDataVersion/Version", player))!["Version"]!.GetValue<int>());
    }

    /// <summary>
    /// Compares the leading scores before and after two days. The player uploads nothing, so the
    /// rise on both boards comes from the rivals.
    /// </summary>
    [Fact]
    public async Task Rivals_climb_as_the_week_goes_by()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var before = await TopExperienceAsync(backend, player);
        var steps = await TopStepsAsync(backend, player);

        backend.Time.Advance(TimeSpan.FromDays(2));
        player = await backend.SignInAsync(player.Secret);
        var after = await TopExperienceAsync(backend, player);
        Assert.True(after > before, $"{after} should exceed {before}");
        Assert.True(await TopStepsAsync(backend, player) > steps);

    }

    /// <summary>
    /// Reads the 30 rivals in ranking order, which matters for the neighbour check below, then
    /// compares the same rivals across the weekly ranking, the tower board and a Users record.
    /// </summary>
    [Fact]
    public async Task Rivals_are_named_and_headed_as_players_are_and_no_two_neighbours_share_a_head()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var ranking = await DocsAsync(backend, player, "WeeklyRank/2026/W23?orderBy=ExperienceNum&desc=true&limit=100");
        var names = ranking.Select(d => d["PlayerName"]!.GetValue<string>()).ToList();
        Assert.Equal(30, names.Distinct().Count());
        // A first and a last name, longer than the 10 letters the game lets a player type: no name made in the game is one.
        Assert.All(names, name =>
        {
            Assert.DoesNotContain("Bot", name, StringComparison.OrdinalIgnoreCase);
            Assert.Contains(' ', name);
            Assert.InRange(name.Length, 11, 16);
        });
        var heads = ranking.Select(d => d["PlayerHead"]!.GetValue<string>()).ToList();
        // The pattern allows touxiang01 to touxiang17, and the next check wants 17 different
        // heads, so each allowed head must be in use. With 30 rivals some heads have to repeat.
        Assert.All(heads, head => Assert.Matches("^touxiang(0[1-9]|1[0-7])$", head));
        Assert.Equal(17, heads.Distinct().Count());
        // Zipping the list with itself shifted by one pairs places 1 and 2, 2 and 3, and so on: 29
        // pairs for 30 rivals.
        Assert.All(heads.Zip(heads.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        // The tower board and the rivals' own records show the same names and heads.
        var response = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
            "/leaderboard/api/v1/list/by-rank?boardList=tower-2026-W23&minRank=1&count=50", player));
        // Skips the caller's own entry, which is no rival and whose name would not be in the list.
        // The info field holds JSON as a string, so it is parsed a second time to get the name.
        var board = (await response.Content.ReadFromJsonAsync<JsonObject>())!["data"]!["tower-2026-W23"]!.AsArray().Skip(1).ToList();
        Assert.All(board, entry => Assert.Contains(JsonNode.Parse(entry!["info"]!.GetValue<string>())!["playerName"]!.GetValue<string>(), names));
        var record = (await backend.ReadDocAsync("Users/bot-01", player))!;
        var entry = ranking.Single(d => d["PlayerID"]!.GetValue<string>() == "bot-01");
        Assert.Equal(entry["PlayerName"]!.GetValue<string>(), record["Name"]!.GetValue<string>());
        // The Users record keeps the head as a number, the ranking as text: Profile 1 corresponds
        // to touxiang01, with D2 padding to two digits.
        Assert.Equal(entry["PlayerHead"]!.GetValue<string>(), $"touxiang{record["Profile"]!.GetValue<int>():D2}");
    }

    /// <summary>
    /// Starting a server must refresh rival records already in the store. The outdated record is
    /// written straight to the store, the first server is stopped, and a second one is started on
    /// the same data directory and clock, so that its startup is what replaces the name.
    /// </summary>
    [Fact]
    public async Task A_store_seeded_with_the_old_rival_records_gets_the_present_names()
    {
        await using var backend = await TestBackend.StartAsync();
        var rival = Twinsight.Backend.Store.DocumentPath.Parse("Users/bot-01");
        await backend.Server.Documents.SetAsync(rival, new JsonObject { ["ID"] = "bot-01", ["Name"] = "Bot Amber Fox", ["Profile"] = 1 });
        await backend.Server.StopAsync();

        await using var again = await Twinsight.Backend.Hosting.BackendServer.StartAsync(new Twinsight.Backend.Hosting.BackendOptions
        {
            DataDir = backend.DataDir,
            Time = backend.Time,
            ContentGenerator = backend.Generator,
        });
        Assert.Equal("Mila Jansen", (await again.Documents.GetAsync(rival))!.Data["Name"]!.GetValue<string>());
    }

    /// <summary>
    /// The scores of 99999 experience and 5000 steps are meant to beat every rival, so the player
    /// should finish first in both competitions.
    /// </summary>
    [Fact]
    public async Task The_turn_of_the_week_settles_the_ranking_and_rewards_the_players()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        await backend.DocsAsync(HttpMethod.Put, "WeeklyRank/2026/W23/" + player.Uid, player,
            $$"""{"PlayerID":"{{player.Uid}}","PlayerName":"Ann","ExperienceNum":99999}""");
        var upload = backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", player, new
        {
            boardList = new[] { "tower-2026-W23" }, scoreList = new[] { 5000L }, delta = false,
            info = "{\"playerName\":\"Ann\",\"playerHead\":\"h1\"}", responseType = 0,
        });
        (await backend.Http.SendAsync(upload)).EnsureSuccessStatusCode();

        // Five days carry the clock from W23 into W24. The calls that follow see the new week, and
        // W23 must by then be settled.
        backend.Time.Advance(TimeSpan.FromDays(5));
        player = await backend.SignInAsync(player.Secret);
        var weekly = (await backend.ReadDocAsync("Setting/WeeklyConfig", player))!;
        Assert.Equal("WeeklyRank/2026/W24", weekly["CurrentWeeklyActivity"]!.GetValue<string>());

        var settled = await backend.DocsAsync(HttpMethod.Get, "WeeklySettle/2026/W23?orderBy=SortIndex&limit=100", player);
        var docs = (await settled.Content.ReadFromJsonAsync<JsonObject>())!["docs"]!.AsArray();
        Assert.Equal(player.Uid, docs[0]!["id"]!.GetValue<string>());
        Assert.Equal(1, docs[0]!["data"]!["SortIndex"]!.GetValue<int>());
        // SortIndex must run 1, 2, 3 and so on with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, docs.Count), docs.Select(d => d!["data"]!["SortIndex"]!.GetValue<int>()));

        // First place in the week earns 500, recorded as not yet acquired. The tower reward names
        // the event that ended, not the one now running.
        var record = (await backend.ReadDocAsync("Users/" + player.Uid, player))!;
        Assert.Equal(500, record["WeeklyActivityReward"]!["Amount"]!.GetValue<int>());
        Assert.False(record["WeeklyActivityReward"]!["Acquired"]!.GetValue<bool>());
        Assert.Equal("tower-2026-W23", record["TowerActivityReward"]!["RewardActivityId"]!.GetValue<string>());
        Assert.Equal(1, record["TowerActivityReward"]!["Rank"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_fresh_store_shows_full_rankings_with_a_real_player_among_the_rivals()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();

        // Last week was settled on the first start: the rivals hold its places and coins.
        var last = await DocsAsync(backend, player, "WeeklySettle/2026/W22?orderBy=SortIndex&limit=100");
        Assert.Equal(30, last.Count);
        Assert.Equal(Enumerable.Range(1, 30), last.Select(d => d["SortIndex"]!.GetValue<int>()));
        Assert.All(last, d => Assert.StartsWith("bot-", d["PlayerID"]!.GetValue<string>()));
        Assert.Equal(500, last[0]["RewardNum"]!.GetValue<int>());

        // This week: a real player's entry ranks by its experience between the rivals'.
        var rivals = await DocsAsync(backend, player, "WeeklyRank/2026/W23?orderBy=ExperienceNum&desc=true&limit=100");
        Assert.Equal(30, rivals.Count);
        // One point more than the rival in 15th place puts the player mid-table. The accepted
        // range of 1 to 29 among 31 entries asks only that the player is neither first nor last,
        // which leaves room for equal scores.
        var middle = rivals[14]["ExperienceNum"]!.GetValue<int>() + 1;
        await backend.DocsAsync(HttpMethod.Put, "WeeklyRank/2026/W23/" + player.Uid, player,
            $$"""{"PlayerID":"{{player.Uid}}","PlayerName":"Ann","ExperienceNum":{{middle}}}""");
        var ranking = await DocsAsync(backend, player, "WeeklyRank/2026/W23?orderBy=ExperienceNum&desc=true&limit=100");
        Assert.Equal(31, ranking.Count);
        Assert.InRange(ranking.FindIndex(d => d["PlayerID"]!.GetValue<string>() == player.Uid), 1, 29);

        // The tower board lists every rival.
        var response = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
            "/leaderboard/api/v1/list/by-rank?boardList=tower-2026-W23&minRank=1&count=50", player));
        // 31 entries are the caller's own, present even without a score, plus the 30 rivals.
        var board = (await response.Content.ReadFromJsonAsync<JsonObject>())!["data"]!["tower-2026-W23"]!.AsArray();
        Assert.Equal(31, board.Count);
    }

    /// <summary>
    /// Several ended weeks must be caught up one by one, not just the latest. The player took part
    /// in W23 only, so that week settles with 31 entries and the two missed weeks with the 30
    /// rivals alone.
    /// </summary>
    [Fact]
    public async Task Weeks_nobody_called_in_are_settled_at_the_next_call()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        await backend.DocsAsync(HttpMethod.Put, "WeeklyRank/2026/W23/" + player.Uid, player,
            $$"""{"PlayerID":"{{player.Uid}}","PlayerName":"Ann","ExperienceNum":99999}""");

        // Three weeks on without a single call: W23, W24 and W25 have ended.
        backend.Time.Advance(TimeSpan.FromDays(21));
        player = await backend.SignInAsync(player.Secret);
        var weekly = (await backend.ReadDocAsync("Setting/WeeklyConfig", player))!;
        Assert.Equal("WeeklyRank/2026/W26", weekly["CurrentWeeklyActivity"]!.GetValue<string>());

        var played = await DocsAsync(backend, player, "WeeklySettle/2026/W23?orderBy=SortIndex&limit=100");
        Assert.Equal((player.Uid, 1), (played[0]["PlayerID"]!.GetValue<string>(), played[0]["SortIndex"]!.GetValue<int>()));
        // The rivals finished the week they were last seen in at their full totals.
        Assert.Equal(31, played.Count);
        foreach (var missed in new[] { "W24", "W25" })
            Assert.Equal(30, (await DocsAsync(backend, player, $"WeeklySettle/2026/{missed}?orderBy=SortIndex&limit=100")).Count);
        // Settling W24 and W25 afterwards must not overwrite or clear the reward the player earned
        // in W23.
        var record = (await backend.ReadDocAsync("Users/" + player.Uid, player))!;
        Assert.Equal("WeeklyRank/2026/W23", record["WeeklyActivityReward"]!["WeeklyActivity"]!.GetValue<string>());
        Assert.Equal(500, record["WeeklyActivityReward"]!["Amount"]!.GetValue<int>());
    }

    /// <summary>
    /// Runs a collection query and returns the data object of each document in the order the server
    /// sent them. The document ids are dropped, so a test that needs an id reads the response
    /// itself.
    /// </summary>
    private static async Task<List<JsonObject>> DocsAsync(TestBackend backend, Player player, string query)
    {
        var response = await backend.DocsAsync(HttpMethod.Get, query, player);
        return (await response.Content.ReadFromJsonAsync<JsonObject>())!["docs"]!.AsArray().Select(d => d!["data"]!.AsObject()).ToList();
    }

    /// <summary>
    /// Sorting in descending order with a limit of 1 makes the single document returned the
    /// leader's. An empty ranking would make the index throw.
    /// </summary>
    private static async Task<int> TopExperienceAsync(TestBackend backend, Player player)
    {
        var response = await backend.DocsAsync(HttpMethod.Get, "WeeklyRank/2026/W23?orderBy=ExperienceNum&desc=true&limit=1", player);
        return (await response.Content.ReadFromJsonAsync<JsonObject>())!["docs"]![0]!["data"]!["ExperienceNum"]!.GetValue<int>();
    }

    /// <summary>
    /// Reads index 1, because index 0 is the caller's own entry, which would give the player's
    /// score and not the leader's.
    /// </summary>
    private static async Task<long> TopStepsAsync(TestBackend backend, Player player)
    {
        var response = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
            "/leaderboard/api/v1/list/by-rank?boardList=tower-2026-W23&minRank=1&count=1", player));
        return (await response.Content.ReadFromJsonAsync<JsonObject>())!["data"]!["tower-2026-W23"]![1]!["score"]!.GetValue<long>();
    }
}
