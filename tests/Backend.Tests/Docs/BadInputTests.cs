/*
 * Checks how the document routes treat request bodies that are malformed, split into pieces or too
 * large. Each test starts its own backend, signs in one player and works on that player's own
 * Users document, then reads the document back, since a refusal counts only if the stored state
 * also stayed as it was. Small bodies go through the DocsAsync helper; the others build the
 * request by hand because they need control over transfer headers.
 */
using System.Net;
using System.Net.Http.Json;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Docs;

public sealed class BadInputTests
{
    /// <summary>
    /// The bodies are a truncated object, an array, a bare string, nothing at all, and two objects
    /// in a row. The last one begins with a valid object, so a reader that stops after the first
    /// value would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("{\"Coin\":", HttpStatusCode.BadRequest)]
    [InlineData("[1,2,3]", HttpStatusCode.BadRequest)]
    [InlineData("\"text\"", HttpStatusCode.BadRequest)]
    [InlineData("", HttpStatusCode.BadRequest)]
    [InlineData("{\"Coin\":1}{\"Coin\":2}", HttpStatusCode.BadRequest)]
    public async Task A_bad_body_is_refused_and_leaves_the_document_unchanged(string body, HttpStatusCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var path = "Users/" + player.Uid;
        // A known value must be stored first, or the final comparison could not tell an untouched
        // document from an overwritten one.
        await backend.DocsAsync(HttpMethod.Put, path, player, """{"Coin":5}""");

        foreach (var method in new[] { HttpMethod.Patch, HttpMethod.Put })
        {
            var response = await backend.DocsAsync(method, path, player, body);
            Assert.Equal(expected, response.StatusCode);
            Assert.Contains("error", await response.Content.ReadAsStringAsync());
        }
        var data = await backend.ReadDocAsync(path, player);
        Assert.Equal("""{"Coin":5}""", data!.ToJsonString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_of_many_reads_is_stored_whole_with_or_without_its_length(bool chunked)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var path = "Users/" + player.Uid;
        // Larger than one read of the body, so it arrives in several pieces.
        var text = string.Concat(Enumerable.Range(0, 5000).Select(i => (char)('a' + i % 26)));
        // Nine copies of 5,000 letters make a value of 45,000 characters.
        var json = "{\"Note\":\"" + text + text + text + text + text + text + text + text + "\"}";

        using var request = new HttpRequestMessage(HttpMethod.Patch, "/docs/" + path) { Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json") };
        request.Headers.Authorization = new("Bearer", player.Session);
        // True sends the body in chunks without a Content-Length; false announces the length up
        // front.
        request.Headers.TransferEncodingChunked = chunked;
        using var response = await backend.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(json, (await backend.ReadDocAsync(path, player))!.ToJsonString());
    }

    [Fact]
    public async Task An_oversized_body_is_refused_and_nothing_is_stored()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var path = "Users/" + player.Uid;
        // The value alone is 2,097,152 characters; with the field name and punctuation the body is
        // 2,097,163 bytes.
        var huge = "{\"Blob\":\"" + new string('x', 2 * 1024 * 1024) + "\"}";

        foreach (var method in new[] { HttpMethod.Patch, HttpMethod.Put })
        {
            // The server refuses before reading the body; waiting for its answer before sending the body keeps the
            // client from writing into a connection the server has already closed.
            var request = new HttpRequestMessage(method, "/docs/" + path) { Content = new StringContent(huge, System.Text.Encoding.UTF8, "application/json") };
            request.Headers.Authorization = new("Bearer", player.Session);
            request.Headers.ExpectContinue = true;
            var response = await backend.Http.SendAsync(request);
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
            Assert.Contains("larger than", (await response.Content.ReadFromJsonAsync<System.Text.Json.Nodes.JsonObject>())!["error"]!.GetValue<string>());
        }
        // Nothing was stored beforehand, so a null here shows that neither method created the
        // document.
        Assert.Null(await backend.ReadDocAsync(path, player));
    }
}
