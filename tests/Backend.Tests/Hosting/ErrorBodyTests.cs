/*
 * Provokes failures at different depths of the server and checks that each is answered with a JSON
 * object holding a readable error text. The cases run from unknown routes and wrong methods
 * through malformed bodies, a fault inside the store and an unsatisfiable range, down to requests
 * that cannot be parsed as HTTP. Tests that go through the HTTP client share ErrorOf, which checks
 * the body and returns its message for closer comparison. The unparsable requests are sent as raw
 * text and checked on their own.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Twinsight.Backend.Store;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Hosting;

/// <summary>Every error answer is the JSON error body the route document promises, naming no internal type.</summary>
public sealed class ErrorBodyTests
{
    /// <summary>
    /// Fails the calling test unless the answer is JSON with a non-blank "error" string, then
    /// returns that string. Only the media type is compared, so a charset parameter makes no
    /// difference.
    /// </summary>
    private static async Task<string> ErrorOf(HttpResponseMessage response)
    {
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        var body = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        var error = body["error"]!.GetValue<string>();
        Assert.False(string.IsNullOrWhiteSpace(error));
        return error;
    }

    /// <summary>
    /// Besides wholly unknown paths, these are near misses: an unknown name under a known prefix,
    /// another API version, /content with nothing after it, and docsx, which must not match as
    /// docs.
    /// </summary>
    [Theory]
    [InlineData("GET", "/nothing/here")]
    [InlineData("POST", "/nothing/here")]
    [InlineData("GET", "/auth/api/v1/unknown")]
    [InlineData("GET", "/leaderboard/api/v2/score")]
    [InlineData("GET", "/content")]
    [InlineData("GET", "/docsx/Users/abc")]
    public async Task An_unknown_route_is_a_404_with_a_json_error(string method, string path)
    {
        await using var backend = await TestBackend.StartAsync();
        var response = await backend.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Equal("no such route", await ErrorOf(response));
    }

    /// <summary>
    /// Each row gives a method the route does not take and one that it does. A route may accept
    /// further methods, so the test looks for the allowed one among them instead of comparing the
    /// full list.
    /// </summary>
    [Theory]
    [InlineData("GET", "/auth/api/v1/tokens/provider/secret", "POST")]
    [InlineData("DELETE", "/leaderboard/api/v1/score", "POST")]
    [InlineData("POST", "/tool/api/v1/system/time", "GET")]
    [InlineData("POST", "/remote-config", "GET")]
    [InlineData("PUT", "/content/o/kxpics%2FLevelData.json", "GET")]
    [InlineData("POST", "/docs/Users/abc", "GET")]
    public async Task A_wrong_method_is_a_405_with_a_json_error_and_the_allowed_methods(string method, string path, string allowed)
    {
        await using var backend = await TestBackend.StartAsync();
        var response = await backend.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        // The HTTP client files Allow under the content headers, not the response headers.
        Assert.Contains(allowed, response.Content.Headers.Allow);
        var error = await ErrorOf(response);
        Assert.Contains("not allowed", error);
        Assert.Contains(allowed, error);
    }

    [Fact]
    public async Task A_fault_inside_a_route_is_a_500_with_a_json_error_and_no_details()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var store = backend.Server.Services.GetRequiredService<SqliteDocumentStore>();
        // The first message carries a path, which must not reach the client. The second is a JSON
        // exception, which must still count as a server fault and not be mistaken for a bad
        // request body.
        foreach (var fault in new Exception[] { new IOException("disk gone at /secret/path"), new System.Text.Json.JsonException("inner detail") })
        {
            // The hook throws while the write is being committed, so the fault arises inside the
            // store after the request itself was accepted.
            store.BeforeCommit = _ => throw fault;
            var response = await backend.DocsAsync(HttpMethod.Patch, "Users/" + player.Uid, player, """{"Coin":1}""");
            Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
            Assert.Equal("internal error", await ErrorOf(response));
        }
        // With the hook cleared the same write succeeds, which shows that the failed commits left
        // the store usable.
        store.BeforeCommit = null;
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Patch, "Users/" + player.Uid, player, """{"Coin":1}""")).StatusCode);
    }

    /// <summary>
    /// Wrong types, fractions, a root that is not an object, and a duplicate key.
    /// 99999999999999999999 is a whole number but exceeds a 64-bit integer, so it has to be
    /// reported as a bad body and not surface as an overflow.
    /// </summary>
    public static TheoryData<string, string> BadBodies => new()
    {
        // route, body
        { "/leaderboard/api/v1/score", """{"boardList":["tower-2026-W23"],"scoreList":["many"],"delta":false,"info":"","responseType":0}""" },
        { "/leaderboard/api/v1/score", """{"boardList":"tower-2026-W23","scoreList":[1]}""" },
        { "/leaderboard/api/v1/score", """{"boardList":["tower-2026-W23"],"scoreList":[1.5]}""" },
        { "/leaderboard/api/v1/score", """{"boardList":["tower-2026-W23"],"scoreList":[99999999999999999999]}""" },
        { "/leaderboard/api/v1/score", """[1]""" },
        { "/leaderboard/api/v1/score", """{"boardList":["tower-2026-W23"],"scoreList":[1],"delta":"yes"}""" },
        { "/auth/api/v1/tokens/provider/secret", """{"secret":12345678901234567890}""" },
        { "/auth/api/v1/tokens/provider/secret", """{"secret":["a"]}""" },
        { "/auth/api/v1/tokens/provider/secret", """{"secret":"0123456789abcdef","eventConfig":[1]}""" },
        { "/auth/custom-token-signin", """{"token":{"a":1}}""" },
        { "/device/api/v1/devices", """{"deviceId":"d","deviceId":"e"}""" },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public async Task A_body_of_the_wrong_shape_is_a_400_whose_message_names_no_internal_type(string route, string body)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var request = backend.Publisher(HttpMethod.Post, route, player);
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        var response = await backend.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var error = await ErrorOf(response);
        // The comparison is case-sensitive: a message may say "string" in plain words, but not the
        // type name String.
        foreach (var internalName in new[] { "System.", "Twinsight.", "Exception", "List`", "Int64", "Int32", "String", "JsonObject", "Record" })
            Assert.DoesNotContain(internalName, error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_range_past_the_end_of_a_file_is_a_416_with_a_json_error()
    {
        await using var backend = await TestBackend.StartAsync();
        var request = new HttpRequestMessage(HttpMethod.Get, "/content/o/kxpics%2FLevelData.json?alt=media");
        // An open-ended range starting at byte 999,999,999, far beyond the end of the file, so no
        // part of it can be served.
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(999_999_999, null);
        var response = await backend.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
        // A 416 answer uses Content-Range to tell the client the file's real length.
        Assert.NotNull(response.Content.Headers.ContentRange);
        // Called for its checks alone; the wording of the message is left open.
        await ErrorOf(response);
    }

    /// <summary>
    /// Requests that fail before any route runs: an oversized header, an overlong request line, an
    /// encoded null character in the path, text that is not HTTP, and an unsupported protocol
    /// version. The two long ones only work while 40,000 and 10,000 characters exceed the server's
    /// limits.
    /// </summary>
    public static TheoryData<string, int> UnreadableRequests => new()
    {
        // the raw request, the status the server refuses it with
        { "GET /tool/api/v1/system/time HTTP/1.1\r\nHost: x\r\nX-Big: " + new string('a', 40_000) + "\r\nConnection: close\r\n\r\n", 431 },
        { "GET /" + new string('a', 10_000) + " HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n", 414 },
        { "GET /docs/Users/%00 HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n", 400 },
        { "GARBAGE\r\n\r\n", 400 },
        { "GET /tool/api/v1/system/time HTTP/9.9\r\nHost: x\r\nConnection: close\r\n\r\n", 505 },
    };

    [Theory]
    [MemberData(nameof(UnreadableRequests))]
    public async Task A_request_the_server_cannot_read_is_refused_with_a_json_error_too(string request, int status)
    {
        await using var backend = await TestBackend.StartAsync();
        // Sent as raw text because the HTTP client builds well-formed requests and could not
        // produce these.
        var (answered, head, body) = await RawHttp.SendAsync(backend.Server.BaseAddress, request);
        Assert.Equal(status, answered);
        Assert.Contains("Content-Type: application/json", head);
        var error = JsonNode.Parse(body)!["error"]!.GetValue<string>();
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
