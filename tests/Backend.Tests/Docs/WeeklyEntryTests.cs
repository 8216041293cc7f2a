/*
 * Exercises writes to the weekly ranking, where an entry lives at a week's path followed by the
 * player's uid. Each test starts its own backend, signs in and sends entries with PUT or PATCH,
 * then usually reads the document back to see what was stored. Three outcomes are told apart: 403
 * for a wrong week or identity, 400 for a bad value or shape, and 200 for an entry whose name,
 * head, id and week the server may have replaced. Most tests rely on the backend's clock starting
 * inside the week held in Week.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Docs;

/// <summary>A player writes only its own entry of the running week, under its own identity, with a reachable score.</summary>
public sealed class WeeklyEntryTests
{
    /// <summary>
    /// The week a fresh backend's clock falls in. The same path is expected in the entry's
    /// WeeklyActivity and in the refusal message for other weeks.
    /// </summary>
    private const string Week = "WeeklyRank/2026/W23";

    /// <summary>The entry as the game writes it: every field of its WeeklyItemData, WeeklyActivity null.</summary>
    private static string ClientEntry(string playerId, int experience, string name = "Ann", string head = "touxiang03") =>
        $$"""{"PlayerID":"{{playerId}}","SortIndex":0,"PlayerHead":"{{head}}","PlayerName":"{{name}}","ExperienceNum":{{experience}},"UpdateTimeSpan":1780000000,"RewardNum":0,"IsPlayer":true,"WeeklyActivity":null}""";

    [Fact]
    public async Task The_games_own_entry_is_stored_with_the_running_week_and_ranks_in_the_week_query()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // Stored first because the entry's PlayerName is taken from this record, not from the name
        // sent in the entry.
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Name":"Ann"}""");
        var put = await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, ClientEntry(ann.Uid, 5000));
        Assert.Equal(HttpStatusCode.OK, put.StatusCode);
        // A PATCH carries only the changed fields; the id, name and week checked below must
        // survive from the PUT.
        var patch = await backend.DocsAsync(HttpMethod.Patch, $"{Week}/{ann.Uid}", ann, """{"ExperienceNum":5100,"UpdateTimeSpan":1780000100}""");
        Assert.Equal(HttpStatusCode.OK, patch.StatusCode);

        var entry = (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!;
        Assert.Equal(ann.Uid, entry["PlayerID"]!.GetValue<string>());
        Assert.Equal(5100, entry["ExperienceNum"]!.GetValue<int>());
        Assert.Equal("Ann", entry["PlayerName"]!.GetValue<string>());
        // The client sent null here, so this value was put in by the server.
        Assert.Equal(Week, entry["WeeklyActivity"]!.GetValue<string>());

        // Descending order with a limit of 1 returns just the highest score, so Ann's 5100 has to
        // come first.
        var query = await backend.DocsAsync(HttpMethod.Get, $"{Week}?orderBy=ExperienceNum&desc=true&limit=1", ann);
        var top = (await query.Content.ReadFromJsonAsync<JsonObject>())!["docs"]![0]!;
        Assert.Equal(ann.Uid, top["id"]!.GetValue<string>());
    }

    /// <summary>
    /// Covers the week before, the week after, the same week number a year earlier, a week that
    /// does not exist and a week segment without its W.
    /// </summary>
    [Theory]
    [InlineData("WeeklyRank/2026/W22")]
    [InlineData("WeeklyRank/2026/W24")]
    [InlineData("WeeklyRank/2025/W23")]
    [InlineData("WeeklyRank/9999/W99")]
    [InlineData("WeeklyRank/2026/23")]
    public async Task An_entry_for_another_week_is_refused(string week)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        foreach (var method in new[] { HttpMethod.Put, HttpMethod.Patch })
        {
            var response = await backend.DocsAsync(method, $"{week}/{ann.Uid}", ann, ClientEntry(ann.Uid, 10));
            Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
            // The refusal has to name the running week, not just reject the one that was sent.
            Assert.Contains(Week, (await response.Content.ReadFromJsonAsync<JsonObject>())!["error"]!.GetValue<string>());
        }
        // Reading an absent document gives null, so this shows that neither the PUT nor the PATCH
        // created an entry.
        Assert.Null(await backend.ReadDocAsync($"{week}/{ann.Uid}", ann));
    }

    [Fact]
    public async Task When_the_week_turns_the_new_week_takes_entries_and_the_ended_one_no_longer_does()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // Five days carry the clock from W23 into W24, which swaps the answers: W23 turns from
        // accepted to refused and W24 becomes writable.
        backend.Time.Advance(TimeSpan.FromDays(5));
        // Signing in with the same secret replaces the session, so both writes below use one
        // issued at the advanced time.
        ann = await backend.SignInAsync(ann.Secret);
        Assert.Equal(HttpStatusCode.Forbidden, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, ClientEntry(ann.Uid, 10))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"WeeklyRank/2026/W24/{ann.Uid}", ann, ClientEntry(ann.Uid, 10))).StatusCode);
    }

    [Fact]
    public async Task An_entry_claiming_another_players_id_is_refused_and_a_missing_id_is_filled_in()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        // An empty id counts as a false claim and is refused like another player's or a rival's.
        // Only a body with no PlayerID at all, as in the PUT further down, gets the id filled in.
        foreach (var claimed in new[] { bob.Uid, "bot-01", "" })
        foreach (var method in new[] { HttpMethod.Put, HttpMethod.Patch })
        {
            var response = await backend.DocsAsync(method, $"{Week}/{ann.Uid}", ann, ClientEntry(claimed, 50000));
            Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        }
        Assert.Null(await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann));
        // Bob's own entry cannot be written by Ann either.
        Assert.Equal(HttpStatusCode.Forbidden, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{bob.Uid}", ann, ClientEntry(bob.Uid, 1))).StatusCode);

        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, """{"ExperienceNum":3}""")).StatusCode);
        Assert.Equal(ann.Uid, (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!["PlayerID"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_name_and_head_come_from_the_players_own_record()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // Without a record the sent head is kept (checked for shape only); the name is the game's default, never the sent one.
        await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, ClientEntry(ann.Uid, 10, "Ann", "touxiang05"));
        Assert.Equal("touxiang05", (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!["PlayerHead"]!.GetValue<string>());
        Assert.Equal("Playgame", (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!["PlayerName"]!.GetValue<string>());

        // From here on the record exists, so it decides both name and head, whatever the entry
        // says.
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Name":"Annie","Profile":7}""");
        // An entry naming someone else's name and head is written under the player's own.
        var put = await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, ClientEntry(ann.Uid, 20, "Mila Jansen", "touxiang01"));
        Assert.Equal(HttpStatusCode.OK, put.StatusCode);
        var entry = (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!;
        Assert.Equal("Annie", entry["PlayerName"]!.GetValue<string>());
        // The head is built from the record's Profile number, padded to two digits: 7 gives
        // touxiang07, although touxiang01 was sent.
        Assert.Equal("touxiang07", entry["PlayerHead"]!.GetValue<string>());
        // PATCH must not be a way around the rule, so the stored name is checked again after a
        // patch that sends only a name.
        await backend.DocsAsync(HttpMethod.Patch, $"{Week}/{ann.Uid}", ann, """{"PlayerName":"Someone"}""");
        Assert.Equal("Annie", (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!["PlayerName"]!.GetValue<string>());
    }

    /// <summary>
    /// Bodies that must be refused whole. They cover scores outside the allowed range, 2147483648
    /// as one more than an int can hold, wrong JSON types, a name that is too long, a malformed
    /// head and a field an entry does not have. The last one shows that field names are
    /// case-sensitive: experiencenum is not taken for ExperienceNum.
    /// </summary>
    public static TheoryData<string> BadEntries => new()
    {
        """{"ExperienceNum":1000001}""",
        """{"ExperienceNum":2147483648}""",
        """{"ExperienceNum":-1}""",
        """{"ExperienceNum":1.5}""",
        """{"ExperienceNum":"5"}""",
        """{"ExperienceNum":null}""",
        """{"ExperienceNum":true}""",
        """{"SortIndex":"first"}""",
        """{"RewardNum":2147483648}""",
        """{"IsPlayer":1}""",
        """{"UpdateTimeSpan":"now"}""",
        """{"PlayerName":7}""",
        """{"PlayerName":"a name far longer than any name a player can type into the profile page of the game"}""",
        """{"PlayerHead":"../../etc/passwd"}""",
        """{"WeeklyActivity":3}""",
        """{"ExperienceNum":5,"Coin":1000000}""",
        """{"experiencenum":5}""",
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public async Task An_entry_beyond_what_a_week_can_give_or_of_the_wrong_shape_is_a_400(string body)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        // A valid entry goes in first, so the final read can show that a refused body changed
        // nothing: the score must still be 42.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, ClientEntry(ann.Uid, 42))).StatusCode);
        // Both methods are tried because a partial body has to meet the same checks as a full one.
        foreach (var method in new[] { HttpMethod.Put, HttpMethod.Patch })
        {
            var response = await backend.DocsAsync(method, $"{Week}/{ann.Uid}", ann, body);
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.Contains("error", await response.Content.ReadAsStringAsync());
        }
        Assert.Equal(42, (await backend.ReadDocAsync($"{Week}/{ann.Uid}", ann))!["ExperienceNum"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_weekly_bound_is_a_setting()
    {
        // Lowers the bound for this backend only. The limit is inclusive: 100 is stored, 101 is
        // refused, and the message quotes the configured range.
        await using var backend = await TestBackend.StartAsync(o => o.MaxWeeklyExperience = 100);
        var ann = await backend.SignInAsync();
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{ann.Uid}", ann, """{"ExperienceNum":100}""")).StatusCode);
        var above = await backend.DocsAsync(HttpMethod.Patch, $"{Week}/{ann.Uid}", ann, """{"ExperienceNum":101}""");
        Assert.Equal(HttpStatusCode.BadRequest, above.StatusCode);
        Assert.Contains("from 0 to 100", await above.Content.ReadAsStringAsync());
    }
}
