using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Hosting;

/// <summary>Two standalone servers on one PostgreSQL database: a player may reach either one at any time, so neither
/// may keep anything the other cannot see.</summary>
[Collection(PostgresCollection.Name)]
public sealed class TwoServersOneDatabaseTests(PostgresServer postgres)
{
    private const string AppId = "two-node";
    private const int Clients = 32;
    private const int WritesPerClient = 4;

    // One step each from this many clients at once: what play can give a fresh account at its first instant (five rolls of six).
    private const int ScoreDeltas = 30;
    private static readonly TimeSpan eventTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Two_servers_serve_one_player_without_losing_a_write()
    {
        var database = await postgres.CreateDatabaseAsync();
        try
        {
            // Started together, so they also race on creating the schema and seeding the store.
            var nodes = await Task.WhenAll(Node(database), Node(database));
            await using var a = nodes[0];
            await using var b = nodes[1];
            using var httpA = new HttpClient { BaseAddress = a.BaseAddress };
            using var httpB = new HttpClient { BaseAddress = b.BaseAddress };
            HttpClient Either(int i) => i % 2 == 0 ? httpA : httpB;

            // Logged in on one server, the cloud session opened on the other.
            var login = await SendAsync(httpA, Publisher(HttpMethod.Post, "/auth/api/v1/tokens/provider/secret", null,
                new { secret = "two-node-player-secret-0123" }));
            var uid = login["data"]!["uid"]!.GetValue<string>();
            var access = login["data"]!["token"]!.GetValue<string>();
            var session = (await SendAsync(httpB, new HttpRequestMessage(HttpMethod.Post, "/auth/custom-token-signin")
            {
                Content = JsonContent.Create(new { token = login["data"]!["firebaseToken"]!.GetValue<string>() }),
            }))["idToken"]!.GetValue<string>();
            var board = (await SendAsync(httpB, Docs(HttpMethod.Get, "Setting/ActivityTowerConfig", session)))["data"]!["CurrentActivity"]!
                .GetValue<string>();

            // A listener on one server hears the writes made through the other.
            using var stopListening = new CancellationTokenSource();
            var heardAll = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var listener = ListenAsync(httpA, $"Users/{uid}", session,
                data => data?["LastFromB"] is not null, heardAll, stopListening.Token);

            // Every client merges its own fields through both servers in turn, and most add one to the score at once.
            await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
            {
                for (var n = 0; n < WritesPerClient; n++)
                {
                    var http = Either(client + n);
                    await SendAsync(http, Docs(HttpMethod.Patch, $"Users/{uid}", session, $$"""{"c{{client}}_{{n}}":{{n}}}"""));
                    if (n > 0 || client >= ScoreDeltas) continue;
                    await SendAsync(Either(client + n + 1), Publisher(HttpMethod.Post, "/leaderboard/api/v1/score", access, new
                    {
                        boardList = new[] { board },
                        scoreList = new[] { 1 },
                        delta = true,
                        info = """{"playerName":"P","playerHead":"touxiang01"}""",
                        responseType = 0,
                    }));
                }
            })));

            foreach (var http in new[] { httpA, httpB })
            {
                var record = (await SendAsync(http, Docs(HttpMethod.Get, $"Users/{uid}", session)))["data"]!.AsObject();
                Assert.Equal(Clients * WritesPerClient, record.Count);
                var list = await SendAsync(http, Publisher(HttpMethod.Get,
                    $"/leaderboard/api/v1/list/by-rank?boardList={board}&minRank=1&count=1&responseType=15", access));
                Assert.Equal(ScoreDeltas, list["data"]![board]![0]!["score"]!.GetValue<long>());
            }
            // Whichever server took the last of those writes, this one goes through B only.
            await SendAsync(httpB, Docs(HttpMethod.Patch, $"Users/{uid}", session, """{"LastFromB":1}"""));
            await heardAll.Task.WaitAsync(eventTimeout);
            await stopListening.CancelAsync();
            await listener;

            // A token renewed on one server is spent on both.
            var renewed = (await SendAsync(httpB, Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", access, uid: uid)))["data"]!["token"]!
                .GetValue<string>();
            using (var stale = await httpA.SendAsync(Publisher(HttpMethod.Post, "/auth/api/v1/renewals/token", access, uid: uid)))
                Assert.Equal(HttpStatusCode.Unauthorized, stale.StatusCode);

            // With one server gone, the other has everything, and the player goes on there.
            await a.KillAsync();
            Assert.Equal(Clients * WritesPerClient + 1, (await SendAsync(httpB, Docs(HttpMethod.Get, $"Users/{uid}", session)))["data"]!.AsObject().Count);
            await SendAsync(httpB, Publisher(HttpMethod.Post, "/device/api/v1/devices", renewed, new { deviceId = "phone", uid }));
        }
        finally
        {
            await postgres.DropDatabaseAsync(database);
        }
    }

    private static Task<BackendProcess> Node(string database) =>
        BackendProcess.StartAsync("--postgres", database, "--app-id", AppId);

    private static HttpRequestMessage Publisher(HttpMethod method, string path, string? access, object? body = null, string? uid = null)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Add("X-APP-ID", AppId);
        if (access is not null) request.Headers.Add("X-ACCESS-TOKEN", access);
        if (uid is not null) request.Headers.Add("X-UID", uid);
        if (body is not null) request.Content = JsonContent.Create(body);
        return request;
    }

    private static HttpRequestMessage Docs(HttpMethod method, string path, string session, string? json = null)
    {
        var request = new HttpRequestMessage(method, "/docs/" + path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session);
        if (json is not null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        return request;
    }

    private static async Task<JsonObject> SendAsync(HttpClient http, HttpRequestMessage request)
    {
        using (request)
        using (var response = await http.SendAsync(request))
        {
            var text = await response.Content.ReadAsStringAsync();
            Assert.True(response.IsSuccessStatusCode, $"{request.Method} {request.RequestUri}: {(int)response.StatusCode} {text}");
            return JsonNode.Parse(text)!.AsObject();
        }
    }

    /// <summary>Reads the document's snapshots until one passes <paramref name="done"/>.</summary>
    private static async Task ListenAsync(HttpClient http, string path, string session, Func<JsonObject?, bool> done,
        TaskCompletionSource heard, CancellationToken ct)
    {
        try
        {
            using var request = Docs(HttpMethod.Get, path + "?listen=1", session);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct);
            using var reader = new StreamReader(await response.Content.ReadAsStreamAsync(ct));
            while (await reader.ReadLineAsync(ct) is { } line)
            {
                if (!line.StartsWith("data: ", StringComparison.Ordinal)) continue;
                var body = JsonNode.Parse(line["data: ".Length..])!.AsObject();
                if (done(body["data"]?.AsObject())) heard.TrySetResult();
            }
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
        }
    }
}
