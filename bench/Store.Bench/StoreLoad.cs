/*
 * Measures how one database backend holds up under many clients at once, and checks that nothing
 * they wrote was dropped. RunAsync starts a server on a temporary data folder, signs in one player
 * per client, warms up, then times a run of record merges followed by a run of score uploads. Both
 * kinds of write are built so that their loss can be counted: a merge leaves a field of its own,
 * an upload adds one to a sum. The read-back therefore runs only after both timed runs have ended.
 * Server, connection pools and folder are then released in that order, also when a step throws.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Twinsight.Backend.Bench;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Store;

namespace Twinsight.Store.Bench;

/// <summary>One server on one database under loopback load: players merge their records and post scores, then every
/// write is read back.</summary>
internal sealed class StoreLoad(string name, string database, int clients, int requestsPerClient)
{
    private const string AppId = "store-bench";
    /// <summary>
    /// Warm-up uploads per client land on the same board as the timed ones, so this number is also
    /// part of the score expected at the end.
    /// </summary>
    private const int WarmUp = 20;

    /// <summary>Runs the load; the two timed runs and the number of writes that did not read back.</summary>
    public async Task<(LoadResult Merge, LoadResult Score, int Lost)> RunAsync()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "twinsight-store-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await BackendServer.StartAsync(new BackendOptions
            {
                DataDir = dataDir,
                AppId = AppId,
                Database = database,
                // All clients sign in from one address at once, and post far more than play could give.
                SignInLimit = 0,
                AccountCreationLimit = 0,
                TowerMaxScore = long.MaxValue,
                FastestRoll = TimeSpan.Zero,
            });
            // The uploads and the read-back must name the same board, so the name is taken once
            // from the server's own configuration document.
            var board = (await server.Documents.GetAsync(DocumentPath.Parse("Setting/ActivityTowerConfig")))!
                .Data["CurrentActivity"]!.GetValue<string>();
            // One client is shared by all players, so credentials go on each request and not in
            // default headers. The connection limit equals the client count, so requests need not
            // queue for a connection.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = server.BaseAddress };
            // WhenAll keeps the order of its tasks, so players[c] stays the account of client c in
            // every run below.
            var players = await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => SignInAsync(http)));

            // A short warm-up so JIT and connection set-up stay out of the figures; its merges go to fields of their own.
            await LoadRunner.RunAsync("warm-up", clients, WarmUp, (c, i) => MergeAsync(http, players[c], "warm" + i, i));
            await LoadRunner.RunAsync("warm-up", clients, WarmUp, (c, _) => ScoreAsync(http, players[c], board));

            var merge = await LoadRunner.RunAsync($"{name} merge", clients, requestsPerClient, (c, i) => MergeAsync(http, players[c], "w" + i, i));
            var score = await LoadRunner.RunAsync($"{name} score", clients, requestsPerClient, (c, _) => ScoreAsync(http, players[c], board));

            var lost = 0;
            foreach (var player in players)
            {
                var record = await GetAsync(http, $"/docs/Users/{player.Uid}", player, bearer: true);
                var data = record["data"]!.AsObject();
                // A missing field yields null, and null differs from every i, so even a lost w0
                // counts and does not pass as zero.
                lost += Enumerable.Range(0, requestsPerClient).Count(i => data["w" + i]?.GetValue<int>() != i);
                var list = await GetAsync(http, $"/leaderboard/api/v1/list/by-rank?boardList={board}&minRank=1&count=1&responseType=15", player, bearer: false);
                // With 20 warm-up and 500 timed uploads the score should be 520; a score of 517
                // adds 3 to the lost writes.
                lost += (int)(WarmUp + requestsPerClient - list["data"]![board]![0]!["score"]!.GetValue<long>());
            }
            await server.StopAsync();
            return (merge, score, lost);
        }
        finally
        {
            // Pooled connections can keep the database file open after they are closed, which can
            // make deleting the folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Npgsql.NpgsqlConnection.ClearAllPools();
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Takes two exchanges: a random secret gives the uid, the access token and a custom token,
    /// which the second request trades for the session's id token. A refused answer throws and ends
    /// the run.
    /// </summary>
    private static async Task<StorePlayer> SignInAsync(HttpClient http)
    {
        using var login = new HttpRequestMessage(HttpMethod.Post, "/auth/api/v1/tokens/provider/secret")
        {
            Content = JsonContent.Create(new { secret = Guid.NewGuid().ToString("N") }),
        };
        login.Headers.Add("X-APP-ID", AppId);
        using var answer = await http.SendAsync(login);
        var data = (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>())!["data"]!;
        using var session = await http.PostAsJsonAsync("/auth/custom-token-signin", new { token = data["firebaseToken"]!.GetValue<string>() });
        return new StorePlayer(data["uid"]!.GetValue<string>(), data["token"]!.GetValue<string>(),
            (await session.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>())!["idToken"]!.GetValue<string>());
    }

    // Each merge adds a field of its own, so a lost merge shows as a missing field.
    private static async Task<bool> MergeAsync(HttpClient http, StorePlayer player, string field, int value)
    {
        // The field name goes into the JSON unescaped, so it must need no escaping. Coin is
        // overwritten by each merge and is not checked afterwards.
        using var request = new HttpRequestMessage(HttpMethod.Patch, "/docs/Users/" + player.Uid)
        {
            Content = new StringContent($$"""{"{{field}}":{{value}},"Coin":{{value}}}""", Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Session);
        using var response = await http.SendAsync(request);
        // A refused write is returned as false, not thrown, so the load goes on.
        return response.IsSuccessStatusCode;
    }

    // A delta of one per upload: the score read back is the number of uploads that were kept.
    private static async Task<bool> ScoreAsync(HttpClient http, StorePlayer player, string board)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "/leaderboard/api/v1/score")
        {
            Content = new StringContent($$"""{"boardList":["{{board}}"],"scoreList":[1],"delta":true,"info":"{}","responseType":0}""",
                Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("X-APP-ID", AppId);
        request.Headers.Add("X-ACCESS-TOKEN", player.Access);
        using var response = await http.SendAsync(request);
        return response.IsSuccessStatusCode;
    }

    /// <summary>
    /// Document reads carry the session as a bearer token, leaderboard reads the app id and access
    /// token. Unlike the writes, a refused read throws, since no loss could be counted without it.
    /// </summary>
    private static async Task<JsonObject> GetAsync(HttpClient http, string path, StorePlayer player, bool bearer)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (bearer) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Session);
        else
        {
            request.Headers.Add("X-APP-ID", AppId);
            request.Headers.Add("X-ACCESS-TOKEN", player.Access);
        }
        using var response = await http.SendAsync(request);
        return (await response.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>())!;
    }
}
