/*
 * Checks how a player record under Users/ reads for its owner and for someone else. Both tests
 * start their own backend, sign in two players and let Bob store one full record, which Ann then
 * reads. The first test uses plain reads and compares Ann's view with Bob's. The second opens a
 * listening request and inspects the first data line of the stream, so the filter is checked on
 * both ways of reading.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Docs;

/// <summary>Another player's record reads as its profile only: name, head, grade and the counts the profile page shows.</summary>
public sealed class ProfileReadTests
{
    /// <summary>
    /// Mixes profile fields with others such as Level, Coin and PiggyBank, so a read that skips the
    /// filter shows up as extra keys.
    /// </summary>
    private const string Record = """
        {"ID":"x","Name":"Bob","Profile":4,"Level":30,"Grade":5,"MapLevel":3,"TournamentWin":9,"TournamentLost":2,
         "TournamentWeekly":4,"TournamentWeeklyOne":1,"TournamentWeeklyTwo":0,"TournamentWeeklyThree":2,
         "Coin":777,"PlayedDiffPics":["pic050001"],"DailyTaskData":{"a":1},"IsOpenedTestMode":false,"PiggyBank":12}
        """;

    /// <summary>
    /// The exact key set another player gets. A field added to the profile has to be added here and
    /// to Record, or the comparison fails.
    /// </summary>
    private static readonly string[] profileFields =
        ["ID", "Name", "Profile", "Grade", "MapLevel", "TournamentWin", "TournamentLost", "TournamentWeekly",
         "TournamentWeeklyOne", "TournamentWeeklyTwo", "TournamentWeeklyThree"];

    [Fact]
    public async Task Another_players_record_reads_as_its_profile_and_the_own_record_whole()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, "Users/" + bob.Uid, bob, Record)).StatusCode);

        var seen = (await backend.ReadDocAsync("Users/" + bob.Uid, ann))!;
        // Sorting both sides leaves key order out of the check, while a missing or an extra key
        // still fails.
        Assert.Equal(profileFields.Order(), seen.Select(p => p.Key).Order());
        Assert.Equal("Bob", seen["Name"]!.GetValue<string>());
        Assert.Equal(5, seen["Grade"]!.GetValue<int>());

        var own = (await backend.ReadDocAsync("Users/" + bob.Uid, bob))!;
        Assert.Equal(777, own["Coin"]!.GetValue<int>());
        Assert.NotNull(own["PlayedDiffPics"]);

        // The rivals' records read the same way.
        Assert.Equal("Mila Jansen", (await backend.ReadDocAsync("Users/bot-01", ann))!["Name"]!.GetValue<string>());
    }

    [Fact]
    public async Task Listening_to_another_players_record_gives_the_profile_only()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        await backend.DocsAsync(HttpMethod.Put, "Users/" + bob.Uid, bob, Record);
        // Bounds the wait on the stream, so a listen that never sends data fails after 20 seconds
        // instead of hanging the run.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var request = new HttpRequestMessage(HttpMethod.Get, $"/docs/Users/{bob.Uid}?listen=1");
        request.Headers.Authorization = new("Bearer", ann.Session);
        // Returns once the headers are in; waiting for the whole body would block on a stream the
        // server holds open.
        using var response = await backend.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, guard.Token);
        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(guard.Token));
        string? line;
        while ((line = await reader.ReadLineAsync(guard.Token)) is not null && !line.StartsWith("data: ", StringComparison.Ordinal)) { }
        // Cuts the six characters of "data: " and parses the rest, whose "data" member holds the
        // record.
        var data = JsonNode.Parse(line![6..])!["data"]!.AsObject();
        Assert.Null(data["Coin"]);
        Assert.Equal("Bob", data["Name"]!.GetValue<string>());
    }
}
