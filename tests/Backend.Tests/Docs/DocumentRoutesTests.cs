/*
 * Exercises the document routes over HTTP: merging, overwriting, deleting, querying a collection
 * and listening for changes. Each test starts its own backend and signs in the players it needs,
 * then checks results through a second read or the response itself. Queries answer a "docs" array
 * whose items carry an "id" and the stored "data". Listeners get a server-sent event stream, which
 * NextEventAsync turns into one JSON snapshot per call.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Docs;

public sealed class DocumentRoutesTests
{
    /// <summary>
    /// Coin is in both writes and ends as 25, Exp comes from the merge alone, and Name, Level and
    /// the list must survive from the first write.
    /// </summary>
    [Fact]
    public async Task Merge_replaces_the_given_fields_and_keeps_the_others()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var path = "Users/" + player.Uid;

        await backend.DocsAsync(HttpMethod.Put, path, player, """{"Name":"Ann","Coin":10,"Level":3,"PlayedDiffPics":["pic050001"]}""");
        var merge = await backend.DocsAsync(HttpMethod.Patch, path, player, """{"Coin":25,"Exp":7}""");
        Assert.Equal(HttpStatusCode.OK, merge.StatusCode);

        var data = await backend.ReadDocAsync(path, player);
        Assert.Equal("Ann", data!["Name"]!.GetValue<string>());
        Assert.Equal(25, data["Coin"]!.GetValue<int>());
        Assert.Equal(3, data["Level"]!.GetValue<int>());
        Assert.Equal(7, data["Exp"]!.GetValue<int>());
        Assert.Equal("pic050001", data["PlayedDiffPics"]![0]!.GetValue<string>());
    }

    [Fact]
    public async Task Put_overwrites_delete_removes_and_a_missing_document_reads_as_not_existing()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var path = "Users/" + player.Uid;
        Assert.Null(await backend.ReadDocAsync(path, player));

        // A merge into a document that does not exist yet creates it. The PUT that follows leaves
        // Name out, so Name must be gone afterwards; under merge rules it would have stayed.
        await backend.DocsAsync(HttpMethod.Patch, path, player, """{"Name":"Ann","Coin":10}""");
        await backend.DocsAsync(HttpMethod.Put, path, player, """{"Coin":1}""");
        var data = await backend.ReadDocAsync(path, player);
        Assert.False(data!.ContainsKey("Name"));

        var delete = await backend.DocsAsync(HttpMethod.Delete, path, player);
        Assert.Equal(HttpStatusCode.OK, delete.StatusCode);
        Assert.Null(await backend.ReadDocAsync(path, player));
    }

    [Fact]
    public async Task Query_orders_by_a_field_and_stops_at_the_limit()
    {
        await using var backend = await TestBackend.StartAsync();
        var players = new List<Player>();
        for (var i = 0; i < 5; i++) players.Add(await backend.SignInAsync());
        // A week without rivals; players write only the running week, so the server puts these in.
        var week = "WeeklyRank/2030/W01";
        // Values are paired with players by index, so 900 belongs to players[1]. They are
        // deliberately unsorted, so neither insertion order nor its reverse can pass for a sorted
        // answer.
        int[] experience = [40, 900, 5, 300, 77];
        for (var i = 0; i < players.Count; i++)
            await backend.Server.Documents.SetAsync(Twinsight.Backend.Store.DocumentPath.Parse($"{week}/{players[i].Uid}"),
                JsonNode.Parse($$"""{"PlayerID":"{{players[i].Uid}}","ExperienceNum":{{experience[i]}}}""")!.AsObject());

        // Descending order gives 900, 300, 77, 40, 5, and the limit keeps the first three. Sorting
        // has to come before cutting: the first three stored are 40, 900 and 5.
        var response = await backend.DocsAsync(HttpMethod.Get, $"{week}?orderBy=ExperienceNum&desc=true&limit=3", players[0]);
        var docs = (await response.Content.ReadFromJsonAsync<JsonObject>())!["docs"]!.AsArray();
        Assert.Equal([900, 300, 77], docs.Select(d => d!["data"]!["ExperienceNum"]!.GetValue<int>()));
        Assert.Equal(players[1].Uid, docs[0]!["id"]!.GetValue<string>());

        // Without desc the order is ascending, so a limit of 2 gives the two lowest values.
        var ascending = await backend.DocsAsync(HttpMethod.Get, $"{week}?orderBy=ExperienceNum&limit=2", players[0]);
        var low = (await ascending.Content.ReadFromJsonAsync<JsonObject>())!["docs"]!.AsArray();
        Assert.Equal([5, 40], low.Select(d => d!["data"]!["ExperienceNum"]!.GetValue<int>()));
    }

    [Fact]
    public async Task Query_of_an_empty_collection_answers_an_empty_list()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        // A collection without documents is answered with an empty docs array, so callers need no
        // special case for a week without entries.
        var response = await backend.DocsAsync(HttpMethod.Get, "WeeklySettle/1999/W01?orderBy=SortIndex&limit=100", player);
        Assert.Empty((await response.Content.ReadFromJsonAsync<JsonObject>())!["docs"]!.AsArray());
    }

    /// <summary>
    /// The order field may not contain a dot, a quote or other punctuation, and the limit must be a
    /// number that is not negative. The last case is well formed but asks to list Users, so it
    /// fails on permission with 403, not on syntax with 400.
    /// </summary>
    [Theory]
    [InlineData("WeeklyRank/2030/W01?orderBy=Experience.Num", HttpStatusCode.BadRequest)]
    [InlineData("WeeklyRank/2030/W01?orderBy=a')%20--", HttpStatusCode.BadRequest)]
    [InlineData("WeeklyRank/2030/W01?limit=-1", HttpStatusCode.BadRequest)]
    [InlineData("WeeklyRank/2030/W01?limit=many", HttpStatusCode.BadRequest)]
    [InlineData("Users?limit=5", HttpStatusCode.Forbidden)]
    public async Task Bad_queries_are_refused(string query, HttpStatusCode expected)
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        Assert.Equal(expected, (await backend.DocsAsync(HttpMethod.Get, query, player)).StatusCode);
    }

    [Fact]
    public async Task Listener_gets_a_snapshot_at_once_and_one_after_a_change()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        var path = "Users/" + player.Uid;
        // Bounds the waits on the stream, so a snapshot that does not come fails the test after 20
        // seconds instead of hanging it.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(20));

        var request = new HttpRequestMessage(HttpMethod.Get, $"/docs/{path}?listen=1");
        request.Headers.Authorization = new("Bearer", player.Session);
        // The stream stays open, so the call must return once the headers are in. With the default
        // option it would wait for the end of the body.
        using var response = await backend.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, guard.Token);
        Assert.Equal("text/event-stream", response.Content.Headers.ContentType!.MediaType);
        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(guard.Token));

        // The document has not been written yet, and the listener still gets a first event, with
        // exists set to false. Reading it before the write below ensures that the second event
        // comes from that write.
        var first = await NextEventAsync(reader, guard.Token);
        Assert.False(first["exists"]!.GetValue<bool>());

        await backend.DocsAsync(HttpMethod.Patch, path, player, """{"Coin":42}""");
        var second = await NextEventAsync(reader, guard.Token);
        Assert.True(second["exists"]!.GetValue<bool>());
        Assert.Equal(42, second["data"]!["Coin"]!.GetValue<int>());
    }

    [Fact]
    public async Task Stopping_the_server_ends_open_listeners()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.SignInAsync();
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var request = new HttpRequestMessage(HttpMethod.Get, $"/docs/Setting/WeeklyConfig?listen=1");
        request.Headers.Authorization = new("Bearer", player.Session);
        using var response = await backend.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, guard.Token);
        using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(guard.Token));
        // Waiting for the first snapshot proves the listener is running before the server stops.
        // This document exists without the test writing it.
        Assert.True((await NextEventAsync(reader, guard.Token))["exists"]!.GetValue<bool>());

        await backend.Server.StopAsync(guard.Token);
        // The stop must finish by itself, not because the 20 seconds ran out.
        Assert.False(guard.IsCancellationRequested);
        // ReadToEndAsync returns when the stream closes, so it proves the listener was ended. What
        // remains may be no more than the blank lines that separate events.
        Assert.True(string.IsNullOrWhiteSpace(await reader.ReadToEndAsync(guard.Token)));
    }

    /// <summary>
    /// Reads lines until a data line arrives and returns its JSON. The event line must come before
    /// its data line, as in "event: snapshot" followed by "data: {...}". The blank line after an
    /// event stays unread and is skipped by the next call, so successive calls on one reader yield
    /// successive events.
    /// </summary>
    private static async Task<JsonObject> NextEventAsync(StreamReader reader, CancellationToken ct)
    {
        string? eventName = null;
        while (await reader.ReadLineAsync(ct) is { } line)
        {
            // The prefix "event: " has seven characters and "data: " has six, hence the two
            // slices.
            if (line.StartsWith("event: ", StringComparison.Ordinal)) eventName = line[7..];
            else if (line.StartsWith("data: ", StringComparison.Ordinal))
            {
                Assert.Equal("snapshot", eventName);
                return JsonNode.Parse(line[6..])!.AsObject();
            }
        }
        // ReadLineAsync gives null at the end of the stream. Throwing makes a stream closed too
        // early fail here and not as a missing value in the caller.
        throw new EndOfStreamException("the event stream ended");
    }
}
