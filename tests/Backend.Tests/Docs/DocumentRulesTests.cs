/*
 * Checks who may read or write which document. A table of method, path and expected status is run
 * as one signed-in player against its own paths, another player's paths and shared ones. Further
 * tests cover the option that closes other players' profiles and callers whose session is missing,
 * wrong or expired. Statuses are kept apart: 400 for a malformed path, 401 for no valid session,
 * 403 for a path the rules forbid.
 */
using System.Net;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Docs;

public sealed class DocumentRulesTests
{
    /// <summary>
    /// The rows depend on the test clock standing in week 23 of 2026, since that is the week whose
    /// entries may be written. A player cannot write the settled results of a week, and reading
    /// them is open to others.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> Cases => new()
    {
        // method, path ({me} own uid, {other} another player's uid), expected status
        { "PATCH", "Users/{me}", HttpStatusCode.OK },
        { "PATCH", "Users/{other}", HttpStatusCode.Forbidden },
        { "PUT", "Users/{other}", HttpStatusCode.Forbidden },
        { "DELETE", "Users/{other}", HttpStatusCode.Forbidden },
        { "PUT", "WeeklyRank/2026/W23/{me}", HttpStatusCode.OK },
        { "PUT", "WeeklyRank/2026/W23/{other}", HttpStatusCode.Forbidden },
        { "PATCH", "WeeklyRank/2026/W23/{me}", HttpStatusCode.OK },
        { "DELETE", "WeeklyRank/2026/W23/{me}", HttpStatusCode.OK },
        // Only the running week takes entries: not the last one, nor one to come, nor any other text.
        { "PUT", "WeeklyRank/2026/W22/{me}", HttpStatusCode.Forbidden },
        { "PATCH", "WeeklyRank/2026/W24/{me}", HttpStatusCode.Forbidden },
        { "PUT", "WeeklyRank/2030/W01/{me}", HttpStatusCode.Forbidden },
        { "PUT", "WeeklyRank/x/y/{me}", HttpStatusCode.Forbidden },
        { "DELETE", "WeeklyRank/2026/W22/{me}", HttpStatusCode.Forbidden },
        { "PUT", "WeeklySettle/2026/W22/{me}", HttpStatusCode.Forbidden },
        { "PATCH", "Setting/WeeklyConfig", HttpStatusCode.Forbidden },
        { "PUT", "VersionCodeData/VersionCode", HttpStatusCode.Forbidden },
        { "PUT", "Users/{me}/Secret/x", HttpStatusCode.Forbidden },
        { "GET", "Setting/WeeklyConfig", HttpStatusCode.OK },
        { "GET", "GiftPackData/pack1", HttpStatusCode.OK },
        { "GET", "AssetsDataVersion/Version", HttpStatusCode.OK },
        { "GET", "WeeklySettle/2026/W22/{other}", HttpStatusCode.OK },
        { "GET", "Users/{other}", HttpStatusCode.OK },
        { "GET", "Other/doc", HttpStatusCode.Forbidden },
        { "GET", "Users/..", HttpStatusCode.BadRequest },
        { "GET", "Users/a%2Fb", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_player_reaches_only_what_the_rules_allow(string method, string path, HttpStatusCode expected)
    {
        // Each row gets a new backend, and nothing is written before the request. So DELETE of the
        // player's own entry is answered with 200 even though the test stored none, and a 200 for
        // GET speaks of permission, not of existence.
        await using var backend = await TestBackend.StartAsync();
        var me = await backend.SignInAsync();
        var other = await backend.SignInAsync();
        var resolved = path.Replace("{me}", me.Uid).Replace("{other}", other.Uid);
        // GET and DELETE carry no body. Writes get a body that suits the collection, so that a
        // refusal comes from the path rule and not from the content.
        var body = method is not ("PUT" or "PATCH") ? null
            : path.StartsWith("WeeklyRank/", StringComparison.Ordinal) ? """{"ExperienceNum":1}""" : """{"Coin":1}""";

        var response = await backend.DocsAsync(new HttpMethod(method), resolved, me, body);
        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task Profile_reads_of_other_players_can_be_switched_off()
    {
        await using var backend = await TestBackend.StartAsync(o => o.AllowProfileReads = false);
        var me = await backend.SignInAsync();
        var other = await backend.SignInAsync();
        Assert.Equal(HttpStatusCode.Forbidden, (await backend.DocsAsync(HttpMethod.Get, "Users/" + other.Uid, me)).StatusCode);
        // The option closes other players' records; a player's own record must stay readable.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Get, "Users/" + me.Uid, me)).StatusCode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-session")]
    [InlineData("access")]
    public async Task Without_a_valid_cloud_session_nothing_is_read_or_written(string? bearer)
    {
        await using var backend = await TestBackend.StartAsync();
        var me = await backend.SignInAsync();
        // Null sends the request without a player, "access" puts the player's real access token
        // where the cloud session belongs, and other text is used as the session itself. The
        // access token is genuine, so its refusal shows that the two kinds of token are not
        // interchangeable.
        var caller = bearer switch
        {
            null => null,
            "access" => me with { Session = me.AccessToken },
            _ => me with { Session = bearer },
        };
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.DocsAsync(HttpMethod.Get, "Setting/WeeklyConfig", caller)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.DocsAsync(HttpMethod.Patch, "Users/" + me.Uid, caller, "{}")).StatusCode);
    }

    [Fact]
    public async Task An_expired_cloud_session_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var me = await backend.SignInAsync();
        // Moves the test clock one second past a full day, with no real waiting. The same session
        // is then refused even on the player's own record.
        backend.Time.Advance(TimeSpan.FromDays(1) + TimeSpan.FromSeconds(1));
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.DocsAsync(HttpMethod.Get, "Users/" + me.Uid, me)).StatusCode);
    }
}
