/*
 * Drives a test backend past its sign-in and account-creation limits and checks what is refused
 * and what still passes. Each test starts its own backend, setting the limits through the options
 * callback or leaving the defaults, then sends requests one after another. The tests rely on how
 * many counted requests a step costs: `SignInAsync` costs two, while one `LoginAsync` or one
 * renewal costs one. Refusals go through `AssertTooManyAsync`, which checks the status, the retry
 * header and the error text together.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Auth;

/// <summary>Sign-ins and new accounts are limited per address, answered 429 with a retry time past the limit.</summary>
public sealed class RateLimitTests
{
    /// <summary>
    /// Returns the raw response without checking it, so the same call serves for logins that should
    /// pass and logins that should be refused.
    /// </summary>
    private static Task<HttpResponseMessage> LoginAsync(TestBackend backend, string secret) =>
        backend.PostAsync("/auth/api/v1/tokens/provider/secret", new { secret, eventConfig = new { } });

    private static async Task AssertTooManyAsync(HttpResponseMessage response, string word)
    {
        Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
        // `Delta` is null when the header is missing and also when it holds a date, so only a wait
        // given in seconds passes.
        var retry = response.Headers.RetryAfter?.Delta;
        Assert.NotNull(retry);
        // Zero is outside the range: a client told to wait zero seconds would retry at once and be
        // refused again.
        Assert.InRange(retry.Value, TimeSpan.FromSeconds(1), TimeSpan.FromHours(1));
        var error = (await response.Content.ReadFromJsonAsync<JsonObject>())!["error"]!.GetValue<string>();
        // The word tells which of the two limits refused the request, "sign-ins" or "new
        // accounts"; the status alone is the same for both.
        Assert.Contains(word, error);
        Assert.Contains("retry after", error);
    }

    [Fact]
    public async Task Sign_ins_past_the_limit_are_429_with_retry_after_on_every_sign_in_route()
    {
        // The four are used up by the login and cloud sign-in inside `SignInAsync`, then one more
        // login and one cloud token renewal. The fifth counted request is the first to be refused.
        await using var backend = await TestBackend.StartAsync(o => o.SignInLimit = 4);
        var secret = Guid.NewGuid().ToString("N");
        // Login and cloud sign-in take two of the four.
        var player = await backend.SignInAsync(secret);
        Assert.Equal(HttpStatusCode.OK, (await LoginAsync(backend, secret)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/firebase", player))).StatusCode);

        // Three different routes are refused in a row without further sign-ins between them, so
        // they must draw on one shared count. The custom token sent second was already replaced by
        // the renewal above, so its 429 also shows that the limit answers before the token is
        // looked at.
        await AssertTooManyAsync(await LoginAsync(backend, secret), "sign-ins");
        await AssertTooManyAsync(await backend.Http.PostAsJsonAsync("/auth/custom-token-signin", new { token = player.CustomToken }), "sign-ins");
        await AssertTooManyAsync(await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", player)), "sign-ins");

        // Other routes are not limited: the signed-in player goes on playing.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Patch, "Users/" + player.Uid, player, """{"Coin":1}""")).StatusCode);
    }

    [Fact]
    public async Task The_limit_lifts_when_its_window_has_passed()
    {
        await using var backend = await TestBackend.StartAsync(o =>
        {
            // With one sign-in per second, the first login fills the window and the second is
            // refused. The window is short enough to be waited out in real time.
            o.SignInLimit = 1;
            o.SignInWindow = TimeSpan.FromSeconds(1);
        });
        var secret = Guid.NewGuid().ToString("N");
        Assert.Equal(HttpStatusCode.OK, (await LoginAsync(backend, secret)).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await LoginAsync(backend, secret)).StatusCode);

        // The rate limiter runs on real time, not the server's test clock.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        HttpResponseMessage again;
        // Tries every 200 ms for up to ten seconds and stops at the first answer that is not 429,
        // so another error ends the loop and fails the assert below. Refused tries must not extend
        // the window, or this polling would keep a one-second window closed.
        do
        {
            await Task.Delay(200);
            again = await LoginAsync(backend, secret);
        }
        while (again.StatusCode == HttpStatusCode.TooManyRequests && DateTime.UtcNow < deadline);
        Assert.Equal(HttpStatusCode.OK, again.StatusCode);
    }

    [Fact]
    public async Task New_accounts_past_their_limit_are_429_while_existing_accounts_still_sign_in()
    {
        // Only account creation is lowered here. Two fresh secrets use it up, and the third is
        // refused although the sign-in limit still has room.
        await using var backend = await TestBackend.StartAsync(o => o.AccountCreationLimit = 2);
        var first = Guid.NewGuid().ToString("N");
        Assert.Equal(HttpStatusCode.OK, (await LoginAsync(backend, first)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await LoginAsync(backend, Guid.NewGuid().ToString("N"))).StatusCode);

        var third = Guid.NewGuid().ToString("N");
        await AssertTooManyAsync(await LoginAsync(backend, third), "new accounts");
        // This secret already has an account, so the login creates nothing and passes with the
        // creation count used up.
        Assert.Equal(HttpStatusCode.OK, (await LoginAsync(backend, first)).StatusCode);
        // The refused secret made no account.
        await AssertTooManyAsync(await LoginAsync(backend, third), "new accounts");
    }

    [Fact]
    public async Task The_default_limits_leave_room_for_several_game_starts()
    {
        // With no options given the defaults must admit 10 x 4 requests from the starts plus 5 x 2
        // from the new players, 50 in all, and six new accounts.
        await using var backend = await TestBackend.StartAsync();
        var secret = Guid.NewGuid().ToString("N");
        // A start: login, cloud sign-in and both renewals; ten starts in a row.
        for (var start = 0; start < 10; start++)
        {
            // The same secret is used each round, so only the first start creates an account. The
            // access token renewal comes last because it spends the token that the other renewal
            // also carries.
            var player = await backend.SignInAsync(secret);
            Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/firebase", player))).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(backend.Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", player))).StatusCode);
        }
        // And several new players on one address (a family, a test run).
        for (var i = 0; i < 5; i++) await backend.SignInAsync();
    }

    [Fact]
    public async Task A_limit_of_zero_turns_the_limit_off()
    {
        await using var backend = await TestBackend.StartAsync(o =>
        {
            o.SignInLimit = 0;
            o.AccountCreationLimit = 0;
        });
        // Zero means unlimited, not "none allowed": 40 rounds make 80 sign-in requests and 40 new
        // accounts, and none may be refused.
        for (var i = 0; i < 40; i++) await backend.SignInAsync();
    }
}
