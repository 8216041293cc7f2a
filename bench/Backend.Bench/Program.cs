using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Twinsight.Backend.Bench;
using Twinsight.Backend.Hosting;

// Loopback load on the two hottest writes: the leaderboard score and a player-record merge.
// Targets: at least 10,000 merges per second and a p99 of 20 ms or less with 64 clients.
// Arguments: requests per client (2000), clients (64).
var requestsPerClient = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
var clients = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 64;
const string appId = "bench";

var dataDir = Path.Combine(Path.GetTempPath(), "twinsight-bench-" + Guid.NewGuid().ToString("N"));
// All clients sign in from one address at once, so the per-address sign-in limits are off here.
await using var server = await BackendServer.StartAsync(new BackendOptions
{
    DataDir = dataDir,
    AppId = appId,
    SignInLimit = 0,
    AccountCreationLimit = 0,
    // The scores climb by one a request, far faster than the tower's rolls could: the bound of what play can give is off.
    FastestRoll = TimeSpan.Zero,
});
// Scores go to the board the live settings name: the running tower event.
var board = (await server.Documents.GetAsync(Twinsight.Backend.Store.DocumentPath.Parse("Setting/ActivityTowerConfig")))!
    .Data["CurrentActivity"]!.GetValue<string>();
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients })
{
    BaseAddress = server.BaseAddress,
};

var players = new List<(string Uid, string Access, string Session)>();
for (var i = 0; i < clients; i++)
{
    var login = new HttpRequestMessage(HttpMethod.Post, "/auth/api/v1/tokens/provider/secret")
    {
        Content = JsonContent.Create(new { secret = Guid.NewGuid().ToString("N") }),
    };
    login.Headers.Add("X-APP-ID", appId);
    var data = (await (await http.SendAsync(login)).Content.ReadFromJsonAsync<JsonObject>())!["data"]!;
    var session = await http.PostAsJsonAsync("/auth/custom-token-signin", new { token = data["firebaseToken"]!.GetValue<string>() });
    players.Add((data["uid"]!.GetValue<string>(), data["token"]!.GetValue<string>(),
        (await session.Content.ReadFromJsonAsync<JsonObject>())!["idToken"]!.GetValue<string>()));
}

async Task<bool> PostScore(int client, int i)
{
    var request = new HttpRequestMessage(HttpMethod.Post, "/leaderboard/api/v1/score")
    {
        Content = new StringContent(
            $$"""{"boardList":["{{board}}"],"scoreList":[{{i % 5000 + 2}}],"delta":false,"info":"{\"playerName\":\"P{{client}}\",\"playerHead\":\"h1\"}","responseType":0}""",
            Encoding.UTF8, "application/json"),
    };
    request.Headers.Add("X-APP-ID", appId);
    request.Headers.Add("X-ACCESS-TOKEN", players[client].Access);
    using var response = await http.SendAsync(request);
    return await Succeeded(response);
}

async Task<bool> Merge(int client, int i)
{
    var request = new HttpRequestMessage(HttpMethod.Patch, "/docs/Users/" + players[client].Uid)
    {
        Content = new StringContent($$"""{"Coin":{{i}},"Exp":{{i % 50}},"SaveTimespan":{{i}}}""", Encoding.UTF8, "application/json"),
    };
    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[client].Session);
    using var response = await http.SendAsync(request);
    return await Succeeded(response);
}

// A player record as the game merges it after a level: about 1.4 KB of keys.
var record = new StringBuilder("{");
for (var k = 0; k < 48; k++) record.Append(CultureInfo.InvariantCulture, $"\"Key{k:00}\":\"value-of-key-{k:00}-0123\",");
var recordBody = record.ToString();

async Task<bool> MergeRecord(int client, int i)
{
    var request = new HttpRequestMessage(HttpMethod.Patch, "/docs/Users/" + players[client].Uid)
    {
        Content = new StringContent(recordBody + "\"SaveTimespan\":" + i.ToString(CultureInfo.InvariantCulture) + "}", Encoding.UTF8, "application/json"),
    };
    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[client].Session);
    using var response = await http.SendAsync(request);
    return await Succeeded(response);
}

// The first few failures are shown with their answer, so a failing run says why.
var failuresShown = 0;
async Task<bool> Succeeded(HttpResponseMessage response)
{
    if (response.IsSuccessStatusCode) return true;
    if (Interlocked.Increment(ref failuresShown) <= 3)
        Console.WriteLine($"failed: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
    return false;
}

// A short warm-up so JIT and connection set-up stay out of the figures.
await LoadRunner.RunAsync("warm-up", clients, 50, PostScore);
await LoadRunner.RunAsync("warm-up", clients, 50, Merge);

var score = await LoadRunner.RunAsync("leaderboard score", clients, requestsPerClient, PostScore);
var merge = await LoadRunner.RunAsync("document merge", clients, requestsPerClient, Merge);
var recordMerge = await LoadRunner.RunAsync("record merge", clients, requestsPerClient, MergeRecord);
Console.WriteLine($"{clients} clients, {requestsPerClient} requests each, server {server.BaseAddress}");
Console.WriteLine(score);
Console.WriteLine(merge);
Console.WriteLine(recordMerge);
Console.WriteLine(merge.RequestsPerSecond >= 10000 && merge.Percentile(0.99) <= 20
    ? "merge target met (>= 10,000 req/s, p99 <= 20 ms)"
    : "merge target missed (>= 10,000 req/s, p99 <= 20 ms)");

await server.StopAsync();
Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
Directory.Delete(dataDir, recursive: true);
return score.Failures + merge.Failures + recordMerge.Failures == 0 ? 0 : 1;
