using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Tests.Support;

/// <summary>A real server on a loopback port with its own data folder, fake clock and counting content generator.</summary>
internal sealed class TestBackend : IAsyncDisposable
{
    public const string AppId = "test-app";

    /// <summary>A Wednesday noon, mid-week on the server calendar.</summary>
    public static readonly DateTimeOffset Start = new(2026, 6, 3, 12, 0, 0, TimeSpan.Zero);

    private TestBackend(string dataDir, FakeTimeProvider time, CountingContentGenerator generator, BackendServer server)
    {
        DataDir = dataDir;
        Time = time;
        Generator = generator;
        Server = server;
        Http = new HttpClient { BaseAddress = server.BaseAddress };
    }

    public string DataDir { get; }

    public FakeTimeProvider Time { get; }

    public CountingContentGenerator Generator { get; }

    public BackendServer Server { get; }

    public HttpClient Http { get; }

    public static async Task<TestBackend> StartAsync(Action<BackendOptions>? configure = null, string? dataDir = null)
    {
        dataDir ??= Path.Combine(Path.GetTempPath(), "twinsight-backend-" + Guid.NewGuid().ToString("N"));
        var time = new FakeTimeProvider(Start);
        var generator = new CountingContentGenerator();
        var options = new BackendOptions
        {
            DataDir = dataDir,
            Time = time,
            AppId = AppId,
            PicturesPerDiff = 4,
            ChapterCount = 5,
            ContentGenerator = generator,
            // The ranking growth bounds are off unless a test turns them on (see WithGrowthBounds): the other tests
            // post scores at one instant of the fake clock.
            FastestLevel = TimeSpan.Zero,
            FastestRoll = TimeSpan.Zero,
        };
        configure?.Invoke(options);
        var server = await BackendServer.StartAsync(options);
        return new TestBackend(dataDir, time, generator, server);
    }

    /// <summary>Turns the ranking growth bounds on with the server's defaults.</summary>
    public static void WithGrowthBounds(BackendOptions options)
    {
        var defaults = new BackendOptions();
        options.FastestLevel = defaults.FastestLevel;
        options.FastestRoll = defaults.FastestRoll;
    }

    /// <summary>Logs in (with a new random secret unless one is given) and opens a cloud session.</summary>
    public async Task<Player> SignInAsync(string? secret = null)
    {
        secret ??= Guid.NewGuid().ToString("N");
        var login = await PostAsync("/auth/api/v1/tokens/provider/secret", new { secret, eventConfig = new { } });
        login.EnsureSuccessStatusCode();
        var data = (await login.Content.ReadFromJsonAsync<JsonObject>())!["data"]!;
        var customToken = data["firebaseToken"]!.GetValue<string>();
        var session = await Http.PostAsJsonAsync("/auth/custom-token-signin", new { token = customToken });
        session.EnsureSuccessStatusCode();
        var sessionToken = (await session.Content.ReadFromJsonAsync<JsonObject>())!["idToken"]!.GetValue<string>();
        return new Player(data["uid"]!.GetValue<string>(), secret, data["token"]!.GetValue<string>(), customToken, sessionToken);
    }

    /// <summary>A publisher request with the app id and, when given, the access token and uid headers.</summary>
    public HttpRequestMessage Publisher(HttpMethod method, string path, Player? player = null, object? body = null)
    {
        var request = new HttpRequestMessage(method, path);
        request.Headers.Add("X-APP-ID", AppId);
        if (player is not null)
        {
            request.Headers.Add("X-ACCESS-TOKEN", player.AccessToken);
            request.Headers.Add("X-UID", player.Uid);
        }
        if (body is not null) request.Content = JsonContent.Create(body);
        return request;
    }

    public Task<HttpResponseMessage> PostAsync(string path, object body) =>
        Http.SendAsync(Publisher(HttpMethod.Post, path, body: body));

    /// <summary>A cloud-document request with the player's bearer session (none when <paramref name="player"/> is null).</summary>
    public Task<HttpResponseMessage> DocsAsync(HttpMethod method, string path, Player? player, string? json = null)
    {
        var request = new HttpRequestMessage(method, "/docs/" + path);
        if (player is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Session);
        if (json is not null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        return Http.SendAsync(request);
    }

    /// <summary>The document's data, or null when it does not exist.</summary>
    public async Task<JsonObject?> ReadDocAsync(string path, Player player)
    {
        var response = await DocsAsync(HttpMethod.Get, path, player);
        response.EnsureSuccessStatusCode();
        var body = (await response.Content.ReadFromJsonAsync<JsonObject>())!;
        return body["exists"]!.GetValue<bool>() ? body["data"]!.AsObject() : null;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // Disposing the server closes every connection it opened; clearing Microsoft.Data.Sqlite's pools here would
        // reach into the other servers of a parallel run.
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temp folder behind.
        }
    }
}
