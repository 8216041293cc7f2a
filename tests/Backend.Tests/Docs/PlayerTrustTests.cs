/*
 * Plays a signed-in player who tries to gain more than the game gives, and checks what the server
 * stores afterwards. Two kinds of answer matter: wrong field types, bad names and impossible
 * growth are refused with 400, while forged gift packs, rank rewards and ranking names are
 * accepted with 200 but dropped or replaced. For that second kind the status proves nothing, so
 * the tests read the data back. Time is moved through the backend's test clock, which decides the
 * running week, the allowed growth and the settlement of a week.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Docs;

/// <summary>What a player's own token may not do: store a record the game cannot read back, give itself gift packs,
/// climb a ranking faster than play allows, or show up under another name.</summary>
public sealed class PlayerTrustTests
{
    /// <summary>
    /// Week and Board name the same week for the two rankings, and the clock must stand in it,
    /// because entries are taken for the running week alone.
    /// </summary>
    private const string Week = "WeeklyRank/2026/W23";
    private const string Board = "tower-2026-W23";
    private const string OperatorKey = "an-operators-own-key-for-the-backend-tests";

    /// <summary>
    /// Takes the error text from a refused response. It also fails if the answer is not JSON or has
    /// no error field, so each caller checks the error format as well.
    /// </summary>
    private static async Task<string> ErrorOf(HttpResponseMessage response)
    {
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        return (await response.Content.ReadFromJsonAsync<JsonObject>())!["error"]!.GetValue<string>();
    }

    /// <summary>
    /// The second value is the field the error must name. Among the numbers, 3000000000 is above
    /// the 32-bit maximum of 2147483647, 1e400 is beyond the range of a double, and 1.5 is not a
    /// whole number.
    /// </summary>
    [Theory]
    [InlineData("""{"Coin":"abc"}""", "Coin")]
    [InlineData("""{"Coin":1e400}""", "Coin")]
    [InlineData("""{"Coin":3000000000}""", "Coin")]
    [InlineData("""{"Level":1.5}""", "Level")]
    [InlineData("""{"Name":{"first":"Ann"}}""", "Name")]
    [InlineData("""{"IsGuideFinished":1}""", "IsGuideFinished")]
    [InlineData("""{"PlayedDiffPics":[1,2]}""", "PlayedDiffPics")]
    [InlineData("""{"GameFailDownTime":"yesterday"}""", "GameFailDownTime")]
    [InlineData("""{"DailyBonus":[]}""", "DailyBonus")]
    [InlineData("""{"SaveTimespan":"now"}""", "SaveTimespan")]
    public async Task A_write_of_a_known_record_field_with_the_wrong_type_is_refused_and_stores_nothing(string body, string field)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // Two fields are stored so that both kinds of damage show: a bad merge would change the
        // sent field, and a bad PUT would also drop the other one.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Coin":777,"Level":9}""")).StatusCode);

        foreach (var method in new[] { HttpMethod.Patch, HttpMethod.Put })
        {
            var response = await backend.DocsAsync(method, "Users/" + ann.Uid, ann, body);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Contains(field, await ErrorOf(response));
        }
        var stored = (await backend.ReadDocAsync("Users/" + ann.Uid, ann))!;
        Assert.Equal(777, stored["Coin"]!.GetValue<int>());
        Assert.Equal(9, stored["Level"]!.GetValue<int>());
    }

    [Fact]
    public async Task Fields_of_the_right_type_and_unknown_fields_are_stored()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // Null is accepted for a known field, and NewerField, which the server has no type for,
        // passes with an object in it.
        var response = await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann,
            """{"Coin":5,"Name":null,"AITimeCoefficient":1.25,"GameFailDownTime":"2026-06-03T12:00:00Z","PlayedDiffPics":["pic050001"],"NewerField":{"x":1}}""");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var stored = (await backend.ReadDocAsync("Users/" + ann.Uid, ann))!;
        // Each field comes back as written: the numbers with their own type, the null, the text, the list and the object.
        Assert.Equal(5, stored["Coin"]!.GetValue<long>());
        // The indexer gives null both for a missing field and for a stored null, so the key has to
        // be checked separately.
        Assert.True(stored.AsObject().ContainsKey("Name"));
        Assert.Null(stored["Name"]);
        Assert.Equal(1.25, stored["AITimeCoefficient"]!.GetValue<double>());
        Assert.Equal("2026-06-03T12:00:00Z", stored["GameFailDownTime"]!.GetValue<string>());
        Assert.Equal(["pic050001"], stored["PlayedDiffPics"]!.AsArray().Select(p => p!.GetValue<string>()));
        Assert.Equal(1, stored["NewerField"]!["x"]!.GetValue<int>());
    }

    /// <summary>
    /// Builds the operator's request to give one pack to a player. A null key leaves the header out
    /// altogether, which lets a test tell a missing key from a wrong one. A new message is built
    /// for each call because an HttpRequestMessage cannot be sent twice.
    /// </summary>
    private static HttpRequestMessage OperatorGift(string uid, string? key, string packId, int coins)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "/operator/giftpacks/" + uid)
        {
            Content = new StringContent(
                $$"""{"GiftPackID":"{{packId}}","GiftPackTitleID":"t","GiftPackDescID":"d","GiftPacks":[{"RewardType":1,"RewardNum":{{coins}}}],"IsClaimed":false,"ValidTime":0}""",
                Encoding.UTF8, "application/json"),
        };
        if (key is not null) request.Headers.Add("X-OPERATOR-KEY", key);
        return request;
    }

    /// <summary>
    /// A record without the field counts as an empty list, but the record itself must exist, or the
    /// call fails.
    /// </summary>
    private static async Task<JsonArray> PacksOf(TestBackend backend, Player player) =>
        (await backend.ReadDocAsync("Users/" + player.Uid, player))!["GiftPackRewards"]?.AsArray() ?? [];

    [Fact]
    public async Task Gift_packs_come_from_the_operators_route_and_a_player_may_only_take_them_out_of_its_list()
    {
        // The route works when the server is started with a key, and the header must then carry
        // the same text.
        await using var backend = await TestBackend.StartAsync(o => o.OperatorKey = OperatorKey);
        var ann = await backend.SignInAsync();
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Coin":0}""");

        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Http.SendAsync(OperatorGift(ann.Uid, null, "g1", 50))).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Http.SendAsync(OperatorGift(ann.Uid, "guess", "g1", 50))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(OperatorGift(ann.Uid, OperatorKey, "g1", 50))).StatusCode);
        // Single also proves that the two refused requests above added no pack.
        var given = (await PacksOf(backend, ann)).Single()!.AsObject();

        // Added by the player, or changed to pay more: left out; the server's own pack stays as it was given.
        var forged = new JsonObject { ["GiftPackID"] = "mine", ["GiftPacks"] = new JsonArray(new JsonObject { ["RewardType"] = 1, ["RewardNum"] = 50000 }) };
        // The altered pack keeps the id g1 and raises its reward from 50 to 50000, so matching by
        // id alone would let it through. The clones are needed because a JsonNode can have one
        // parent at a time.
        var changed = given.DeepClone().AsObject();
        changed["GiftPacks"]![0]!["RewardNum"] = 50000;
        foreach (var list in new[] { new JsonArray(given.DeepClone(), forged), new JsonArray(changed) })
        {
            // The write as a whole succeeds and the list is filtered, so the result shows in the
            // stored packs and not in the status.
            var write = await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, new JsonObject { ["GiftPackRewards"] = list }.ToJsonString());
            Assert.Equal(HttpStatusCode.OK, write.StatusCode);
            var packs = await PacksOf(backend, ann);
            Assert.All(packs, p => Assert.Equal(50, p!["GiftPacks"]![0]!["RewardNum"]!.GetValue<int>()));
            Assert.DoesNotContain(packs, p => p!["GiftPackID"]!.GetValue<string>() == "mine");
        }

        // The claim: the list without the pack.
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"GiftPackRewards":[]}""");
        // Taking a pack out is the one change to the list that a player's write achieves. Sending
        // the same pack again afterwards must not bring it back, or it could be claimed
        // repeatedly.
        Assert.Empty(await PacksOf(backend, ann));
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, new JsonObject { ["GiftPackRewards"] = new JsonArray(given.DeepClone()) }.ToJsonString());
        Assert.Empty(await PacksOf(backend, ann));
    }

    [Fact]
    public async Task Without_an_operator_key_the_operators_route_is_off()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var response = await backend.Http.SendAsync(OperatorGift(ann.Uid, "", "g1", 50));
        // With no key configured the answer is 403, where a server that has one answers 401 to a
        // wrong key.
        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Contains("operator", await ErrorOf(response));
    }

    /// <summary>
    /// A complete weekly entry as JSON text. The last test exchanges the name by replacing the
    /// quoted text "Ann", so the name must stay in that form and appear once.
    /// </summary>
    private static string Entry(string uid, long experience) =>
        $$"""{"PlayerID":"{{uid}}","SortIndex":0,"PlayerHead":"touxiang03","PlayerName":"Ann","ExperienceNum":{{experience}},"UpdateTimeSpan":1780000000,"RewardNum":0,"IsPlayer":true,"WeeklyActivity":null}""";

    /// <summary>
    /// The limit is five levels of slack plus one level for each two seconds. At 160 a level that
    /// is 5 × 160 = 800 at once, and after 60 seconds 800 + 30 × 160 = 5600; one more point is
    /// refused. At 1000 a level the slack alone is 5000.
    /// </summary>
    [Theory]
    // experience per level, seconds played since the last write, experience written, taken
    [InlineData(160, 0, 1_000_000, false)]
    [InlineData(160, 0, 800, true)]
    [InlineData(160, 0, 801, false)]
    [InlineData(160, 60, 5600, true)]
    [InlineData(160, 60, 5601, false)]
    [InlineData(1000, 0, 5000, true)]
    public async Task A_weekly_entry_grows_at_most_by_what_play_can_give_in_the_time_gone_by(int perLevel, int seconds, long written, bool taken)
    {
        await using var backend = await TestBackend.StartAsync(o =>
        {
            // The experience per level is set after the shared bounds, so the value of the test
            // case is the one in force.
            TestBackend.WithGrowthBounds(o);
            o.MaxLevelExperience = perLevel;
        });
        var ann = await backend.SignInAsync();
        // The entry starts at 0 while the clock stands still, so the total written later equals
        // the growth being judged.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, Entry(ann.Uid, 0))).StatusCode);
        backend.Time.Advance(TimeSpan.FromSeconds(seconds));

        var response = await backend.DocsAsync(HttpMethod.Patch, $"{Week}/{ann.Uid}", ann, $$"""{"ExperienceNum":{{written}}}""");
        Assert.Equal(taken ? HttpStatusCode.OK : HttpStatusCode.BadRequest, response.StatusCode);
        if (!taken) Assert.Contains("ExperienceNum", await ErrorOf(response));
        var stored = (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!["ExperienceNum"]!.GetValue<long>();
        // A refused write must leave the starting 0 in place, not a value cut down to the limit.
        Assert.Equal(taken ? written : 0, stored);
    }

    /// <summary>
    /// A score upload as the leaderboard route takes it. With delta false the score is a total, not
    /// an increase. The info field is JSON serialized into a string, and its name and head are
    /// claims that the tests expect the server to ignore.
    /// </summary>
    private static object Upload(long steps, string name) => new
    {
        boardList = new[] { Board },
        scoreList = new[] { steps },
        delta = false,
        info = JsonSerializer.Serialize(new { playerName = name, playerHead = "touxiang09" }),
        responseType = 0,
    };

    /// <summary>
    /// Five rolls of slack at six steps make 30. Each two seconds add one roll, so 20 seconds allow
    /// (5 + 10) × 6 = 90 steps, and 91 is refused.
    /// </summary>
    [Theory]
    // seconds since the account was made, steps posted, taken
    [InlineData(0, 10_000, false)]
    [InlineData(0, 30, true)]
    [InlineData(0, 31, false)]
    [InlineData(20, 90, true)]
    [InlineData(20, 91, false)]
    public async Task A_tower_score_grows_at_most_six_steps_a_roll_for_the_rolls_that_fit(int seconds, long steps, bool taken)
    {
        await using var backend = await TestBackend.StartAsync(TestBackend.WithGrowthBounds);
        var ann = await backend.SignInAsync();
        // The account is made at sign-in, so the time moved here is the whole age of the account.
        backend.Time.Advance(TimeSpan.FromSeconds(seconds));
        var response = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(steps, "Ann")));
        Assert.Equal(taken ? HttpStatusCode.OK : HttpStatusCode.BadRequest, response.StatusCode);
        if (!taken) Assert.Contains("more than play", await ErrorOf(response));
    }

    [Fact]
    public async Task A_leaderboard_entry_shows_the_name_and_head_of_the_players_own_profile_not_the_uploaded_ones()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // Profile 4 should show as head touxiang04. The upload claims touxiang09 and another name,
        // so an entry that echoes the upload fails both checks.
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Name":"Ann","Profile":4}""");
        var post = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(12, "Bot Brave Otter")));
        Assert.Equal(HttpStatusCode.OK, post.StatusCode);

        var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
            $"/leaderboard/api/v1/list/by-rank?boardList={Board}&minRank=1&count=1&responseType=15", ann));
        var own = (await list.Content.ReadFromJsonAsync<JsonObject>())!["data"]![Board]![0]!;
        // The info field is a string that holds JSON, so it needs a second parse.
        var info = JsonNode.Parse(own["info"]!.GetValue<string>())!;
        Assert.Equal("Ann", info["playerName"]!.GetValue<string>());
        Assert.Equal("touxiang04", info["playerHead"]!.GetValue<string>());
    }

    [Theory]
    // Many writes at one instant, then two seconds of play: the total stays within what the time since the account
    // was made allows, however many writes it is spread over.
    [InlineData("weekly")]
    [InlineData("tower")]
    public async Task Many_writes_do_not_renew_the_slack_the_total_is_bounded_by_the_time_since_the_start(string ranking)
    {
        await using var backend = await TestBackend.StartAsync(TestBackend.WithGrowthBounds);
        var ann = await backend.SignInAsync();
        // Five levels (or rolls) of slack at the account's first instant, one more for each fastest level gone by.
        var (unit, write) = ranking == "weekly"
            ? (160, (Func<long, Task<HttpResponseMessage>>)(total =>
                backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, Entry(ann.Uid, total))))
            : (6, total => backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(total, "Ann"))));

        // Each write sends the running total, not an increase: 160, 320 and so on to 800, or 6 to
        // 30 for the tower. The fifth write uses up all the slack while the clock has not moved.
        for (var step = 1; step <= 5; step++)
            Assert.Equal(HttpStatusCode.OK, (await write(step * unit)).StatusCode);
        // The sixth unit, 960 or 36, stays refused however often it is tried. If the slack were
        // counted from the last write instead of from the account's start, it would pass here.
        for (var tries = 0; tries < 20; tries++)
            Assert.Equal(HttpStatusCode.BadRequest, (await write(6 * unit)).StatusCode);

        // Two seconds are worth exactly one level or roll: the total refused before is now taken,
        // and the seventh unit, 1120 or 42, is still too much.
        backend.Time.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(HttpStatusCode.OK, (await write(6 * unit)).StatusCode);
        var refused = await write(7 * unit);
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        Assert.Contains("more than play", await ErrorOf(refused));
    }

    /// <summary>Ann ranked first on last week's ranking and tower board: the week's turn gave her both rank rewards.</summary>
    private static async Task<Player> RankedAndSettledAsync(TestBackend backend)
    {
        var ann = await backend.SignInAsync();
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Name":"Ann","Coin":80}""");
        // The backend must be started without the growth bounds. With them, 99,999 experience and
        // 5000 steps at the account's first instant would be refused, as the limits then are 800
        // and 30.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, Entry(ann.Uid, 99_999))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(5000, "Ann")))).StatusCode);
        // Five days carry the clock into the next week, so the week is settled. They also outlast
        // the one-day session, so Ann signs in again with her secret, and callers must use the
        // returned player and not an earlier one.
        backend.Time.Advance(TimeSpan.FromDays(5));
        return await backend.SignInAsync(ann.Secret);
    }

    /// <summary>
    /// For each reward field, one row raises the amount for the week that was played and one names
    /// a week that was not. The third value is the part that is false.
    /// </summary>
    public static TheoryData<string, string, string> ForgedRewards => new()
    {
        // field, the forged value, a field of it that tells whether the forgery landed
        { "TowerActivityReward", """{"Acquired":false,"RewardActivityId":"tower-2026-W23","Amount":{"1":100000},"Rank":1,"Score":5000,"cleanTag":0}""", "Amount" },
        { "TowerActivityReward", """{"Acquired":false,"RewardActivityId":"tower-2026-W99","Amount":{"1":500,"3":60},"Rank":1,"Score":5000,"cleanTag":0}""", "RewardActivityId" },
        { "WeeklyActivityReward", """{"Acquired":false,"Amount":100000,"WeeklyActivity":"WeeklyRank/2026/W23"}""", "Amount" },
        { "WeeklyActivityReward", """{"Acquired":false,"Amount":500,"WeeklyActivity":"WeeklyRank/2026/W01"}""", "WeeklyActivity" },
    };

    [Theory]
    [MemberData(nameof(ForgedRewards))]
    public async Task A_rank_reward_is_the_servers_a_player_only_marks_it_acquired(string field, string forged, string telling)
    {
        await using var backend = await TestBackend.StartAsync();
        // Before any settlement a player's own reward is not stored at all.
        var bob = await backend.SignInAsync();
        // The write is answered with 200 and Coin is accepted; the reward field alone is left out,
        // by either method.
        foreach (var method in new[] { HttpMethod.Patch, HttpMethod.Put })
            Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(method, "Users/" + bob.Uid, bob, $$"""{"Coin":80,"{{field}}":{{forged}}}""")).StatusCode);
        Assert.Null((await backend.ReadDocAsync("Users/" + bob.Uid, bob))![field]);

        var ann = await RankedAndSettledAsync(backend);
        // This copy of what the server granted is the reference for the comparisons below.
        var granted = (await backend.ReadDocAsync("Users/" + ann.Uid, ann))![field]!.AsObject();
        Assert.False(granted["Acquired"]!.GetValue<bool>());

        // A changed reward, or none, leaves the granted one as it was: PATCH or a whole record's PUT.
        foreach (var method in new[] { HttpMethod.Patch, HttpMethod.Put })
        foreach (var written in new[] { forged, "null" })
        {
            // Null would normally be stored as null in a record field, and a PUT would normally
            // replace the whole record. Neither may remove a granted reward, or a player could
            // lose it through an ordinary save.
            Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(method, "Users/" + ann.Uid, ann, $$"""{"Coin":80,"{{field}}":{{written}}}""")).StatusCode);
            var stored = (await backend.ReadDocAsync("Users/" + ann.Uid, ann))![field]!;
            Assert.True(JsonNode.DeepEquals(granted, stored), $"{method} {written} left {stored.ToJsonString()}");
        }

        // The claim: the game's own object with Acquired true. A forged claim marks the granted reward, changes nothing else.
        var claim = JsonNode.Parse(forged)!.AsObject();
        // The claim begins as the forgery, then its false part is replaced with the granted value,
        // so it points to the reward that was really given.
        claim["Acquired"] = true;
        claim[telling] = granted[telling]!.DeepClone();
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, new JsonObject { [field] = claim }.ToJsonString())).StatusCode);
        var claimed = (await backend.ReadDocAsync("Users/" + ann.Uid, ann))![field]!.AsObject();
        Assert.True(claimed["Acquired"]!.GetValue<bool>());
        // Acquired is turned back in the local copy alone, so that the comparison covers the other
        // fields and fails if the claim altered one of them.
        claimed["Acquired"] = false;
        Assert.True(JsonNode.DeepEquals(granted, claimed), claimed.ToJsonString());

        // A claimed reward cannot be made unclaimed to be paid again.
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, new JsonObject { [field] = granted.DeepClone() }.ToJsonString());
        // The object sent was read before the claim and still says Acquired false. The stored true
        // must win, so the mark goes one way.
        Assert.True((await backend.ReadDocAsync("Users/" + ann.Uid, ann))![field]!["Acquired"]!.GetValue<bool>());
    }

    /// <summary>
    /// The first two rows hold a bell character and a right-to-left override, the third has 29
    /// characters. RIVAL and rival are placeholders the test fills in, to cover a rival's name in
    /// another case and with spaces around it.
    /// </summary>
    public static TheoryData<string> BadNames => new()
    {
        // as JSON texts
        "\"Ann\\u0007\"",
        "\"\\u202eAnn\"",
        "\"Annabelle Clementine Rosamund\"",
        "\"RIVAL\"",
        "\"  rival \"",
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public async Task A_record_name_too_long_with_control_characters_or_a_rivals_is_refused(string name)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // The name comes from a rival's record on the server, so the test does not depend on a
        // fixed list of names.
        var rival = (await backend.ReadDocAsync("Users/bot-01", ann))!["Name"]!.GetValue<string>();
        // Replace is case-sensitive, so each placeholder is met by its own call: the name goes in
        // as all capitals for one row and all small letters for the other.
        name = name.Replace("RIVAL", rival.ToUpperInvariant()).Replace("rival", rival.ToLowerInvariant());
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Name":"Ann"}""")).StatusCode);

        foreach (var method in new[] { HttpMethod.Patch, HttpMethod.Put })
        {
            // The name is already a JSON text with its quotes, so it is inserted as it is and the
            // escapes are decoded by the server.
            var response = await backend.DocsAsync(method, "Users/" + ann.Uid, ann, $$"""{"Name":{{name}}}""");
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Contains("Name", await ErrorOf(response));
        }
        Assert.Equal("Ann", (await backend.ReadDocAsync("Users/" + ann.Uid, ann))!["Name"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_player_without_a_record_name_shows_the_default_name_not_the_one_it_posts()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // Ann's record has no name in this test, and she posts a rival's name to both rankings.
        var rival = (await backend.ReadDocAsync("Users/bot-01", ann))!["Name"]!.GetValue<string>();
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", ann, Upload(12, rival)))).StatusCode);
        // A rival's name is refused with 400 in a player's record, but here the entry is accepted
        // and its name replaced, so the score still counts.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann,
            Entry(ann.Uid, 10).Replace("\"Ann\"", $"\"{rival}\""))).StatusCode);

        var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get,
            $"/leaderboard/api/v1/list/by-rank?boardList={Board}&minRank=1&count=1&responseType=15", ann));
        var own = (await list.Content.ReadFromJsonAsync<JsonObject>())!["data"]![Board]![0]!;
        Assert.Equal("Playgame", JsonNode.Parse(own["info"]!.GetValue<string>())!["playerName"]!.GetValue<string>());
        // The weekly entry must already be stored with the default name, since it is read directly
        // as a document and not through a list that could change it.
        Assert.Equal("Playgame", (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!["PlayerName"]!.GetValue<string>());
    }
}
