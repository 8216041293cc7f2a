/*
 * Posts gift packs to the operator route over HTTP and checks both the answer and what lands in
 * the player's document. The pack and throttling cases share one path: start a backend with an
 * operator key, sign a player in, send a request built by one helper, then read GiftPackRewards
 * back. The key file cases start the standalone server as a process instead, since there the key
 * comes from a file whose length and permissions are checked at start. Every case starts its own
 * server, and the key files are removed even when an assertion fails.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Twinsight.Backend.Endpoints.Operator;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Operator;

/// <summary>The operators' route takes only gift packs the game can pay, only with a long key from a private file,
/// and turns away an address that keeps guessing the key.</summary>
public sealed class OperatorRouteTests
{
    /// <summary>
    /// Exactly 32 characters, the length that the refusals of shorter keys name, so the cases that
    /// accept it also hold the lower limit.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// The rewards go into the body as raw JSON text, so a case can send shapes a typed object
    /// could not hold, such as a number in quotes or a bare 7. An HttpRequestMessage can be sent
    /// only once, so each send needs a new call.
    /// </summary>
    private static HttpRequestMessage Gift(string uid, string key, string rewards) =>
        new(HttpMethod.Post, "/operator/giftpacks/" + uid)
        {
            Headers = { { "X-OPERATOR-KEY", key } },
            Content = new StringContent(
                $$"""{"GiftPackID":"g1","GiftPackTitleID":"t","GiftPackDescID":"d","GiftPacks":{{rewards}},"ValidTime":0}""",
                Encoding.UTF8, "application/json"),
        };

    /// <summary>
    /// The patch gives the player a stored document before any pack is sent. The cases index into
    /// that document to look for GiftPackRewards, so without it they would fail on a null document
    /// rather than on the missing field.
    /// </summary>
    private static async Task<(TestBackend Backend, Player Ann)> StartAsync()
    {
        var backend = await TestBackend.StartAsync(o => o.OperatorKey = Key);
        var ann = await backend.SignInAsync();
        await backend.DocsAsync(HttpMethod.Patch, "Users/" + ann.Uid, ann, """{"Coin":0}""");
        return (backend, ann);
    }

    /// <summary>
    /// Each row breaks one rule. For type 1 the amounts 0, -500, 2.5, a quoted 50 and 1000001 are
    /// refused, while 1000000 is accepted in the next case; types 0, 99 and a missing type are
    /// unknown. In the last row a valid reward stands before the bare 7, so one bad entry must
    /// refuse the whole pack.
    /// </summary>
    [Theory]
    [InlineData("""[{"RewardType":1,"RewardNum":1e30}]""")]
    [InlineData("""[{"RewardType":1,"RewardNum":-500}]""")]
    [InlineData("""[{"RewardType":1,"RewardNum":0}]""")]
    [InlineData("""[{"RewardType":1,"RewardNum":2.5}]""")]
    [InlineData("""[{"RewardType":1,"RewardNum":"50"}]""")]
    [InlineData("""[{"RewardType":1,"RewardNum":1000001}]""")]
    [InlineData("""[{"RewardType":2,"RewardNum":1000}]""")]
    [InlineData("""[{"RewardType":99,"RewardNum":5}]""")]
    [InlineData("""[{"RewardType":0,"RewardNum":5}]""")]
    [InlineData("""[{"RewardNum":5}]""")]
    [InlineData("""[]""")]
    [InlineData("""[{"RewardType":1,"RewardNum":50},7]""")]
    public async Task A_pack_with_a_reward_the_game_cannot_pay_is_refused_and_stores_nothing(string rewards)
    {
        var (backend, ann) = await StartAsync();
        // A deconstructed tuple cannot be declared with await using, so this second variable is
        // what disposes the backend when the case ends.
        await using var _ = backend;
        var response = await backend.Http.SendAsync(Gift(ann.Uid, Key, rewards));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("Reward", (await response.Content.ReadFromJsonAsync<JsonObject>())!["error"]!.GetValue<string>());
        Assert.Null((await backend.ReadDocAsync("Users/" + ann.Uid, ann))!["GiftPackRewards"]);
    }

    [Fact]
    public async Task A_pack_of_every_kind_in_range_is_added()
    {
        var (backend, ann) = await StartAsync();
        await using var _ = backend;
        var rewards = """[{"RewardType":1,"RewardNum":1000000},{"RewardType":2,"RewardNum":5},{"RewardType":3,"RewardNum":3600},{"RewardType":4,"RewardNum":10}]""";
        Assert.Equal(HttpStatusCode.OK, (await backend.Http.SendAsync(Gift(ann.Uid, Key, rewards))).StatusCode);
        Assert.Equal(4, (await backend.ReadDocAsync("Users/" + ann.Uid, ann))!["GiftPackRewards"]![0]!["GiftPacks"]!.AsArray().Count);
    }

    [Fact]
    public async Task Wrong_keys_from_one_address_are_throttled_even_before_a_right_one()
    {
        var (backend, ann) = await StartAsync();
        await using var _ = backend;
        const string pack = """[{"RewardType":1,"RewardNum":50}]""";
        // Each guess is a different text, so the count must belong to the caller and not to one
        // repeated key. All of these are still answered with 401.
        for (var i = 0; i < OperatorKeyRules.WrongKeysAllowed; i++)
            Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Http.SendAsync(Gift(ann.Uid, "guess-" + i, pack))).StatusCode);

        // With the allowance used up, the right key gets the same 429 as a wrong one; otherwise a
        // guesser could tell from the answer that a key was right.
        foreach (var key in new[] { "one-more-guess", Key })
        {
            var response = await backend.Http.SendAsync(Gift(ann.Uid, key, pack));
            Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
            Assert.NotNull(response.Headers.RetryAfter?.Delta);
            Assert.Contains("operator key", (await response.Content.ReadFromJsonAsync<JsonObject>())!["error"]!.GetValue<string>());
        }
        Assert.Null((await backend.ReadDocAsync("Users/" + ann.Uid, ann))!["GiftPackRewards"]);
    }

    [Fact]
    public async Task A_short_key_is_refused_at_start()
    {
        var error = await Assert.ThrowsAsync<ArgumentException>(() => TestBackend.StartAsync(o => o.OperatorKey = "short"));
        Assert.Contains("32", error.Message);
    }

    /// <summary>
    /// Each row has one cause only: the first two pair a good key with a mode that others can read,
    /// where group access alone is enough, and the last two pair an owner-only mode with a key that
    /// is too short or empty.
    /// </summary>
    public static TheoryData<string, UnixFileMode, string> KeyFiles => new()
    {
        // the file's text, its permissions, what the refusal names
        { Key, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, "permissions" },
        { Key, UnixFileMode.UserRead | UnixFileMode.GroupRead, "permissions" },
        { "x", UnixFileMode.UserRead | UnixFileMode.UserWrite, "32 bytes" },
        { "", UnixFileMode.UserRead, "32 bytes" },
    };

    [Theory]
    [MemberData(nameof(KeyFiles))]
    public async Task The_standalone_server_refuses_to_start_on_a_short_key_or_one_others_can_read(string text, UnixFileMode mode, string named)
    {
        // Unix file modes cannot be set on Windows, where SetUnixFileMode throws, so the case
        // passes there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var file = Path.Combine(Path.GetTempPath(), "twinsight-key-" + Guid.NewGuid().ToString("N"));
        await File.WriteAllTextAsync(file, text);
        // Set after the text is written, because some rows leave the owner no right to write.
        File.SetUnixFileMode(file, mode);
        try
        {
            var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => BackendProcess.StartAsync("--operator-key-file", file));
            Assert.Contains(named, refused.Message);
            Assert.Contains(file, refused.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task The_standalone_server_takes_a_long_key_from_a_file_only_its_owner_reads()
    {
        if (OperatingSystem.IsWindows()) return;
        var file = Path.Combine(Path.GetTempPath(), "twinsight-key-" + Guid.NewGuid().ToString("N"));
        // The file ends in a newline but the request sends the key without one, so the 404 below
        // also shows that the newline is not taken as part of the key.
        await File.WriteAllTextAsync(file, Key + "\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        try
        {
            await using var node = await BackendProcess.StartAsync("--operator-key-file", file);
            using var http = new HttpClient { BaseAddress = node.BaseAddress };
            // The key is taken: a right key reaches the route (no such player), a wrong one does not.
            var right = await http.SendAsync(Gift("nobody", Key, """[{"RewardType":1,"RewardNum":50}]"""));
            Assert.Equal(HttpStatusCode.NotFound, right.StatusCode);
            // The pack is empty and the player unknown, yet the answer is 401: the key is judged
            // before the rest of the request.
            Assert.Equal(HttpStatusCode.Unauthorized, (await http.SendAsync(Gift("nobody", "wrong", "[]"))).StatusCode);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
