/*
 * Checks how the document store deals with JSON it could not read back: nesting that is too deep,
 * lone surrogates, duplicate keys and bytes that are not UTF-8. One group sends such bodies
 * through PUT and PATCH and expects a 400 with the stored documents unchanged. The other group
 * plants broken text in the database through `PlantAsync`, past the checks, and expects queries
 * and the weekly settlement to skip it. Two tests mark the other side of the rules, with valid
 * documents that repeat keys in separate objects or sit exactly at the depth limit.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Twinsight.Backend.Store;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Docs;

/// <summary>Bodies the parser takes but that could not be read back are refused before anything is stored,
/// and a stored document that cannot be read never breaks an answer about the others.</summary>
public sealed class BadBodyTableTests
{
    /// <summary>
    /// The collection that holds one entry per player for the week. The settlement test lets this
    /// same week run out, so the name must match the one under `WeeklySettle`.
    /// </summary>
    private const string Week = "WeeklyRank/2026/W23";

    /// <summary>An object nested <paramref name="depth"/> levels deep (1 is "{}").</summary>
    private static string Nested(int depth) =>
        string.Concat(Enumerable.Repeat("{\"a\":", depth - 1)) + "{}" + new string('}', depth - 1);

    /// <summary>
    /// `Nested(3)` is {"a":{"a":{}}}. Wrapping `Nested(MaxDepth)` in one more object gives
    /// `MaxDepth` + 1 levels, the smallest depth to be refused; the array case reaches the same
    /// depth, so arrays count as levels too. The surrogate and duplicate cases put the fault in a
    /// value, a key, a nested object, an array and a second sibling, so a check of the top level
    /// alone would miss some.
    /// </summary>
    public static TheoryData<string, string, string> Bodies => new()
    {
        // name, body, a word the error must hold
        { "one level past the depth limit", "{\"ExperienceNum\":1,\"x\":" + Nested(DocumentJson.MaxDepth) + "}", "deeper" },
        { "the parser's own depth limit", Nested(DocumentJson.ParserDepth), "deeper" },
        { "array nesting past the limit", "{\"x\":" + new string('[', DocumentJson.MaxDepth) + new string(']', DocumentJson.MaxDepth) + "}", "deeper" },
        { "lone high surrogate in a value", """{"ExperienceNum":1,"PlayerName":"a\ud800b"}""", "surrogate" },
        { "lone low surrogate in a value", """{"PlayerName":"\udc00"}""", "surrogate" },
        { "lone surrogate in a key", """{"\ud800":1}""", "surrogate" },
        { "lone surrogate in a nested key", """{"x":{"ok":{"\udfff":1}}}""", "surrogate" },
        { "duplicate keys", """{"ExperienceNum":1,"ExperienceNum":2}""", "duplicate" },
        { "nested duplicate keys", """{"x":{"y":1,"y":2}}""", "duplicate" },
        { "duplicate keys in an object inside an array", """{"x":[1,{"y":1,"z":2,"y":3}]}""", "duplicate" },
        { "duplicate keys in the second of two sibling objects", """{"a":{"k":1},"b":{"k":2,"k":3}}""", "duplicate" },
        { "lone surrogate after a long escaped text", "{\"PlayerName\":\"" + string.Concat(Enumerable.Repeat("\\u0041", 300)) + "\\ud800\"}", "surrogate" },
    };

    /// <summary>
    /// Both ways of writing are tried, so a check made in only one of them fails the test.
    /// </summary>
    private static readonly string[] methods = ["PUT", "PATCH"];

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_bad_body_is_a_400_with_a_message_stores_nothing_and_the_week_query_still_answers(string name, string body, string word)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var entry = $"{Week}/{player.Uid}";
        var record = "Users/" + player.Uid;
        // Both documents get known values first. A bad body that was stored after all would then
        // show as a changed value.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, entry, player, """{"ExperienceNum":7}""")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, record, player, """{"Coin":5}""")).StatusCode);

        // Each body is tried four times: with both methods on the week's entry and on the player's
        // own record.
        foreach (var path in new[] { entry, record })
        foreach (var method in methods)
        {
            var response = await backend.DocsAsync(new HttpMethod(method), path, player, body);
            // Uses `Assert.True` with a message because one run covers four requests, and the
            // message names the one that failed.
            Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{name}: {method} {path} answered {response.StatusCode}");
            var error = (await response.Content.ReadFromJsonAsync<JsonObject>())!["error"]!.GetValue<string>();
            Assert.Contains(word, error, StringComparison.OrdinalIgnoreCase);
        }

        // Nothing was stored: both documents are as they were, every read of them answers.
        Assert.Equal(7, (await backend.ReadDocAsync(entry, player))!["ExperienceNum"]!.GetValue<int>());
        // Compares the whole text, so a field left over from a refused body is caught as well as a
        // changed one.
        Assert.Equal("""{"Coin":5}""", (await backend.ReadDocAsync(record, player))!.ToJsonString());
        // A normal patch has to work after the refusals, which shows that the record can still be
        // read and written.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Patch, record, player, """{"Exp":1}""")).StatusCode);
        var query = await backend.DocsAsync(HttpMethod.Get, $"{Week}?orderBy=ExperienceNum&desc=true&limit=100", player);
        Assert.Equal(HttpStatusCode.OK, query.StatusCode);
        var docs = (await query.Content.ReadFromJsonAsync<JsonObject>())!["docs"]!.AsArray();
        Assert.Contains(docs, d => d!["id"]!.GetValue<string>() == player.Uid);
    }

    [Fact]
    public async Task Objects_side_by_side_may_hold_the_same_keys()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var record = "Users/" + player.Uid;
        // The key "k" occurs six times but in six different objects, including a parent and its
        // own child. A check that kept one set of keys for the whole document would wrongly refuse
        // this body.
        const string body = """{"a":{"k":1,"n":{"k":2}},"b":{"k":3,"n":{"k":4}},"c":[{"k":5},{"k":6}]}""";
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, record, player, body)).StatusCode);
        // Equal text means that the key order and the values survive being stored.
        Assert.Equal(body, (await backend.ReadDocAsync(record, player))!.ToJsonString());
    }

    [Fact]
    public async Task A_document_at_the_depth_limit_is_stored_and_every_answer_that_includes_it_can_be_read_back()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var record = "Users/" + player.Uid;
        // The record's own object is level 1, so its field holds the remaining levels.
        var deepest = "{\"Deep\":" + Nested(DocumentJson.MaxDepth - 1) + "}";

        // Exactly at the limit, so this must be accepted; the first entry in `Bodies` is one level
        // deeper and must be refused.
        var put = await backend.DocsAsync(HttpMethod.Put, record, player, deepest);
        Assert.Equal(HttpStatusCode.OK, put.StatusCode);
        var patch = await backend.DocsAsync(HttpMethod.Patch, record, player, """{"Coin":1}""");
        Assert.Equal(HttpStatusCode.OK, patch.StatusCode);
        // Each answer parses with the default limits the game's own JSON reader uses.
        Assert.NotNull(JsonNode.Parse(await patch.Content.ReadAsStringAsync()));
        var get = await backend.DocsAsync(HttpMethod.Get, record, player);
        Assert.Equal(HttpStatusCode.OK, get.StatusCode);
        // The field is still there after the patch, so patching one field did not drop the deep
        // one.
        Assert.NotNull(JsonNode.Parse(await get.Content.ReadAsStringAsync())!["data"]!["Deep"]);

        // The deepest answer, a query, wraps the document in three more levels; the server puts such a document in a week.
        await backend.Server.Documents.SetAsync(DocumentPath.Parse($"{Week}/{player.Uid}"), JsonNode.Parse(deepest)!.AsObject());
        // The three extra levels are the answer object, the `docs` array and the entry in it. The
        // default reader stops at depth 64, so the parse below succeeds only while `MaxDepth` plus
        // three stays within that. Raising `MaxDepth` beyond it would make this answer unreadable.
        var query = await backend.DocsAsync(HttpMethod.Get, $"{Week}?limit=1000", player);
        Assert.Equal(HttpStatusCode.OK, query.StatusCode);
        Assert.Contains(JsonNode.Parse(await query.Content.ReadAsStringAsync())!["docs"]!.AsArray(),
            d => d!["id"]!.GetValue<string>() == player.Uid);
    }

    /// <summary>
    /// In order: nesting too deep, a duplicate key, a lone surrogate in a value, one in a key, text
    /// that is cut off, and an array where an object is needed. The 900000 in four of them is far
    /// above the player's 5000, so a text that was only partly read would rank near the top.
    /// </summary>
    public static TheoryData<string> StoredTexts => new()
    {
        // Texts an earlier server stored without these checks.
        Nested(DocumentJson.ParserDepth),
        """{"ExperienceNum":900000,"ExperienceNum":5}""",
        """{"ExperienceNum":900000,"PlayerName":"\ud800"}""",
        """{"ExperienceNum":900000,"\udc00":1}""",
        """{"ExperienceNum":900000,""",
        """[1,2]""",
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public async Task A_stored_document_that_cannot_be_read_is_left_out_of_queries_and_refused_alone_with_a_json_500(string text)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        // A valid entry in the same week, which has to stay visible beside the broken one.
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{player.Uid}", player, """{"ExperienceNum":5000}""")).StatusCode);
        await PlantAsync(backend, $"{Week}/zz-broken", text);

        // Sorted both ways and unsorted, so the broken document has to be left out whether or not
        // its `ExperienceNum` is needed for the order.
        foreach (var query in new[] { "?orderBy=ExperienceNum&desc=true&limit=100", "?orderBy=ExperienceNum&limit=100", "?limit=100" })
        {
            var response = await backend.DocsAsync(HttpMethod.Get, Week + query, player);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            var ids = JsonNode.Parse(await response.Content.ReadAsStringAsync())!["docs"]!.AsArray().Select(d => d!["id"]!.GetValue<string>()).ToList();
            Assert.Contains(player.Uid, ids);
            // An entry this test did not write. It shows that the rest of the week is still
            // answered, not only the caller's own document.
            Assert.Contains("bot-01", ids);
            Assert.DoesNotContain("zz-broken", ids);
        }

        // Asked for by its own path, the document cannot be skipped quietly, so the answer is an
        // error. Reading the body as JSON also fails the test if the 500 comes without a JSON
        // body.
        var alone = await backend.DocsAsync(HttpMethod.Get, $"{Week}/zz-broken", player);
        Assert.Equal(HttpStatusCode.InternalServerError, alone.StatusCode);
        Assert.Contains("cannot be read", (await alone.Content.ReadFromJsonAsync<JsonObject>())!["error"]!.GetValue<string>());
    }

    [Fact]
    public async Task The_weekly_settlement_skips_an_unreadable_entry_and_settles_the_others()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        Assert.Equal(HttpStatusCode.OK, (await backend.DocsAsync(HttpMethod.Put, $"{Week}/{player.Uid}", player, """{"ExperienceNum":90000}""")).StatusCode);
        // The outcome shows whichever of the two values is used: 999999 would put the entry above
        // the player's 90000, and 1 would still leave it listed.
        await PlantAsync(backend, $"{Week}/zz-broken", """{"ExperienceNum":999999,"ExperienceNum":1}""");

        // Moves the clock past the end of the week so that it can be settled. Nothing in the test
        // calls the settlement directly.
        backend.Time.Advance(TimeSpan.FromDays(5));
        // The same secret gives the same uid with a session issued at the new time, so the read
        // below does not depend on one from five days earlier.
        player = await backend.SignInAsync(player.Secret);
        var settled = await backend.DocsAsync(HttpMethod.Get, "WeeklySettle/2026/W23?orderBy=SortIndex&limit=100", player);
        var docs = (await settled.Content.ReadFromJsonAsync<JsonObject>())!["docs"]!.AsArray();
        // Sorted by `SortIndex`, the first document is the winner, so the player has to come out
        // ahead of the others that were settled.
        Assert.Equal(player.Uid, docs[0]!["id"]!.GetValue<string>());
        Assert.DoesNotContain(docs, d => d!["id"]!.GetValue<string>() == "zz-broken");
    }

    /// <summary>Writes a document's text straight into the database, as a server without the checks did.</summary>
    private static Task PlantAsync(TestBackend backend, string path, string text)
    {
        var database = backend.Server.Services.GetRequiredService<SqliteDatabase>();
        // Parsing yields both the full path and its parent, so the planted row is filed under its
        // week like an ordinary document.
        var parsed = DocumentPath.Parse(path);
        return database.WriteAsync((connection, transaction) =>
        {
            // The text is bound as it stands, without being parsed on the way, which is what lets
            // broken JSON into the table.
            using var command = SqliteDatabase.Command(connection, transaction,
                "INSERT INTO documents(path, parent, data, updated) VALUES ($path, $parent, $data, 0)",
                ("$path", parsed.Value), ("$parent", parsed.Parent), ("$data", text));
            return command.ExecuteNonQuery();
        });
    }

    [Fact]
    public async Task Text_that_is_not_utf8_is_refused()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        // ED A0 80 is the three-byte pattern for U+D800, a surrogate, which UTF-8 does not allow.
        // The body is built from bytes because encoding a string would put a replacement character
        // there and the server would receive valid text.
        var request = new HttpRequestMessage(HttpMethod.Put, "/docs/Users/" + player.Uid)
        {
            Content = new ByteArrayContent([.. Encoding.ASCII.GetBytes("{\"Name\":\""), 0xED, 0xA0, 0x80, .. Encoding.ASCII.GetBytes("\"}")]),
        };
        // The session is attached by hand because this request does not go through `DocsAsync`.
        request.Headers.Authorization = new("Bearer", player.Session);
        var response = await backend.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The player had no record before, so null shows that the refused body did not create one.
        Assert.Null(await backend.ReadDocAsync("Users/" + player.Uid, player));
    }
}
