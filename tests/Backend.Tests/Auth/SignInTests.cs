/*
 * Checks the life of an account's credentials: login by secret, renewal of the access and cloud
 * tokens, expiry, and refusal of spent, foreign or malformed ones. Each test starts its own
 * backend, mostly signs a player in through `SignInAsync`, then sends requests with that player's
 * tokens. Variants of a player are made with `with`, which swaps one field and leaves the others
 * valid, so a refusal can be tied to that field. Expiry is tested by advancing the backend's own
 * clock, never by waiting. Further tests look for plain credentials in the database files and the
 * log, and check device records and the time route.
 */
using System.Net;
using Microsoft.Extensions.Logging;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Auth;

public sealed class SignInTests
{
    /// <summary>
    /// Unwraps the `data` member that successful answers carry. It does not look at the status, and
    /// an error body has no such member, so a failed request shows up as a null reference in the
    /// caller unless the status is asserted first.
    /// </summary>
    private static async Task<JsonNode> Data(HttpResponseMessage response) =>
        (await response.Content.ReadFromJsonAsync<JsonObject>())!["data"]!;

    [Fact]
    public async Task Login_then_renewal_rotates_the_access_token()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();

        // The request carries the player's current access token, which this renewal trades for a
        // new one.
        var renewal = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", player));
        Assert.Equal(HttpStatusCode.OK, renewal.StatusCode);
        var data = await Data(renewal);
        var renewed = data["token"]!.GetValue<string>();
        Assert.Equal(player.Uid, data["uid"]!.GetValue<string>());
        Assert.NotEqual(player.AccessToken, renewed);

        // The old token is spent: neither the leaderboard nor a second renewal take it.
        var oldList = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get, "/leaderboard/api/v1/list/by-rank?boardList=b1", player));
        Assert.Equal(HttpStatusCode.Unauthorized, oldList.StatusCode);
        var again = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", player));
        Assert.Equal(HttpStatusCode.Unauthorized, again.StatusCode);

        // Same player, only the access token differs. That this request passes shows the 401 above
        // came from the spent token and not from the route or its query.
        var fresh = player with { AccessToken = renewed };
        var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get, "/leaderboard/api/v1/list/by-rank?boardList=b1", fresh));
        Assert.Equal(HttpStatusCode.OK, list.StatusCode);
    }

    [Fact]
    public async Task Same_secret_logs_into_the_same_account_with_new_tokens()
    {
        await using var backend = await TestBackend.StartAsync();
        // A fixed secret can be used because the backend is fresh, so the first login creates the
        // account. The two logins are awaited one after the other, as the `newUser` checks below
        // depend on which came first.
        var first = await backend.PostAsync("/auth/api/v1/tokens/provider/secret", new { secret = "0123456789abcdef0123" });
        var second = await backend.PostAsync("/auth/api/v1/tokens/provider/secret", new { secret = "0123456789abcdef0123" });
        var a = await Data(first);
        var b = await Data(second);

        Assert.True(a["newUser"]!.GetValue<bool>());
        Assert.False(b["newUser"]!.GetValue<bool>());
        Assert.Equal(a["uid"]!.GetValue<string>(), b["uid"]!.GetValue<string>());
        Assert.Equal(a["uidInt"]!.GetValue<long>(), b["uidInt"]!.GetValue<long>());
        // The test clock has not been moved, so the account's creation time is exactly the start
        // time.
        Assert.Equal(TestBackend.Start.ToUnixTimeMilliseconds(), a["createdAtTimestamp"]!.GetValue<long>());
        // The account is shared but the token is not: each login hands out its own.
        Assert.NotEqual(a["token"]!.GetValue<string>(), b["token"]!.GetValue<string>());
    }

    /// <summary>
    /// The cases are a secret that is too short, no secret at all, a number where a string is
    /// expected, and JSON that is cut off. Each must end as a 400 and not as a server error.
    /// </summary>
    [Theory]
    [InlineData("{\"secret\":\"short\"}", HttpStatusCode.BadRequest)]
    [InlineData("{\"eventConfig\":{}}", HttpStatusCode.BadRequest)]
    [InlineData("{\"secret\":12345678901234567890}", HttpStatusCode.BadRequest)]
    [InlineData("{\"secret\":", HttpStatusCode.BadRequest)]
    public async Task Bad_login_bodies_are_refused(string body, HttpStatusCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var request = backend.Publisher(HttpMethod.Post, "/auth/api/v1/tokens/provider/secret");
        // The body is sent as raw text, since serializing an object could not produce the cut-off
        // JSON.
        request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        var response = await backend.Http.SendAsync(request);
        Assert.Equal(expected, response.StatusCode);
        Assert.Contains("error", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Login_with_another_app_id_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        // Built by hand instead of through `Publisher`, so the only app id sent is the wrong one.
        // The secret is well formed, which leaves the app id as the reason for the 401.
        var request = new HttpRequestMessage(HttpMethod.Post, "/auth/api/v1/tokens/provider/secret")
        {
            Content = JsonContent.Create(new { secret = Guid.NewGuid().ToString("N") }),
        };
        request.Headers.Add("X-APP-ID", "someone-else");
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Http.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task Access_token_expires_for_use_but_stays_renewable_inside_the_window()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        // Two days is past the token's life for ordinary use but inside the time in which it may
        // still be renewed, so the same token gets a 401 from the leaderboard and a 200 from the
        // renewal.
        backend.Time.Advance(TimeSpan.FromDays(2));

        var list = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get, "/leaderboard/api/v1/list/by-rank?boardList=b1", player));
        Assert.Equal(HttpStatusCode.Unauthorized, list.StatusCode);
        var renewal = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", player));
        Assert.Equal(HttpStatusCode.OK, renewal.StatusCode);

        // The second token was issued on day 2 and is tried on day 42, so it is 40 days old.
        // Together with the step above this places the end of the renewal window between 2 and 40
        // days.
        backend.Time.Advance(TimeSpan.FromDays(40));
        var late = player with { AccessToken = (await Data(renewal))["token"]!.GetValue<string>() };
        var tooLate = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", late));
        Assert.Equal(HttpStatusCode.Unauthorized, tooLate.StatusCode);
    }

    [Fact]
    public async Task Renewal_for_another_uid_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var alice = await backend.SignInAsync();
        var bob = await backend.SignInAsync();
        // A valid token paired with somebody else's uid. Both accounts exist, so the refusal has
        // to come from the mismatch and not from an unknown uid.
        var forged = alice with { Uid = bob.Uid };
        var response = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", forged));
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task Cloud_token_renewal_replaces_the_old_cloud_token_and_expired_ones_cannot_sign_in()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();

        var renewal = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/firebase", player));
        Assert.Equal(HttpStatusCode.OK, renewal.StatusCode);
        var data = await Data(renewal);
        // This route renews the cloud token only. The check passes whether `token` is absent or
        // null.
        Assert.Null(data["token"]);
        var custom = data["firebaseToken"]!.GetValue<string>();

        // The clock has not moved, so the old cloud token is refused because it was replaced, not
        // because of its age.
        var old = await backend.Http.PostAsJsonAsync("/auth/custom-token-signin", new { token = player.CustomToken });
        Assert.Equal(HttpStatusCode.Unauthorized, old.StatusCode);
        var fresh = await backend.Http.PostAsJsonAsync("/auth/custom-token-signin", new { token = custom });
        Assert.Equal(HttpStatusCode.OK, fresh.StatusCode);
        Assert.Equal(player.Uid, (await fresh.Content.ReadFromJsonAsync<JsonObject>())!["uid"]!.GetValue<string>());

        // 3601 seconds is one second more than an hour, by which time the cloud token that signed
        // in just now must have expired.
        backend.Time.Advance(TimeSpan.FromSeconds(3601));
        var expired = await backend.Http.PostAsJsonAsync("/auth/custom-token-signin", new { token = custom });
        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);
    }

    [Fact]
    public async Task Tokens_and_secrets_are_stored_only_as_hashes()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        // The server is stopped before its files are read, so nothing is still being written while
        // they are searched.
        await backend.Server.StopAsync();

        // The trailing `*` also takes in files SQLite keeps beside the database, such as a
        // write-ahead log, where recent rows may still sit. Bytes that are not valid UTF-8 turn
        // into replacement characters, but ASCII text comes through unchanged and would be found.
        var bytes = System.Text.Encoding.UTF8.GetString(
            Directory.GetFiles(backend.DataDir, "backend.db*").SelectMany(File.ReadAllBytes).ToArray());
        Assert.DoesNotContain(player.Secret, bytes);
        Assert.DoesNotContain(player.AccessToken, bytes);
        Assert.DoesNotContain(player.CustomToken, bytes);
        Assert.DoesNotContain(player.Session, bytes);
    }

    [Fact]
    public async Task No_token_or_secret_reaches_the_log()
    {
        // Captures at Trace level, the most detailed one, so that messages a normal setup would
        // drop are searched too.
        var logs = new CapturingLoggerProvider();
        await using var backend = await TestBackend.StartAsync(o => o.ConfigureLogging = l =>
            l.AddProvider(logs).SetMinimumLevel(LogLevel.Trace));
        var player = await backend.SignInAsync();
        // The answers are not checked, as only the log matters. This renewal spends the access
        // token, so the leaderboard request after it is a refused one, and the log is searched for
        // both kinds.
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", player));
        await backend.Http.SendAsync(backend.Publisher(HttpMethod.Get, "/leaderboard/api/v1/list/by-rank?boardList=b", player));
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + player.Uid, player, "{\"Coin\":1}");

        // Without this, a provider that captured nothing would let the search below pass.
        Assert.NotEmpty(logs.Lines);
        foreach (var secret in new[] { player.Secret, player.AccessToken, player.CustomToken, player.Session })
            Assert.DoesNotContain(logs.Lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Device_record_is_filed_under_the_caller_only()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var other = await backend.SignInAsync();

        // Three callers and three outcomes: a record under the caller's own uid is taken, one
        // naming another existing player is a 403 because the caller is known but not entitled,
        // and a request without a player is a 401.
        var own = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/device/api/v1/devices", player,
            new { deviceId = "dev-1", uid = player.Uid, pushNotificationEnable = true }));
        Assert.Equal(HttpStatusCode.OK, own.StatusCode);
        var foreign = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/device/api/v1/devices", player,
            new { deviceId = "dev-2", uid = other.Uid }));
        Assert.Equal(HttpStatusCode.Forbidden, foreign.StatusCode);
        var anonymous = await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/device/api/v1/devices", null,
            new { deviceId = "dev-3" }));
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
    }

    [Fact]
    public async Task Server_time_is_the_server_clock_in_milliseconds()
    {
        await using var backend = await TestBackend.StartAsync();
        // The expected answer is the start time plus 1234, so a reply taken from the machine's
        // clock would not match.
        backend.Time.Advance(TimeSpan.FromMilliseconds(1234));
        var body = await backend.Http.GetFromJsonAsync<JsonObject>("/tool/api/v1/system/time");
        Assert.Equal(TestBackend.Start.ToUnixTimeMilliseconds() + 1234, body!["data"]!.GetValue<long>());
    }
}
