using Microsoft.Extensions.Logging;
using Twinsight.Backend.Hosting;

namespace Twinsight.App;

/// <summary>The backend run inside the App on 127.0.0.1 with a free port, its data under the game's data folder.</summary>
public sealed class EmbeddedBackend
{
    private readonly BackendServer server;

    private EmbeddedBackend(BackendServer server) => this.server = server;

    /// <summary>Base address of the running server, ending with a slash.</summary>
    public Uri BaseAddress => server.BaseAddress;

    /// <summary>Starts the server with its store and content in "&lt;dataDir&gt;/server".</summary>
    public static EmbeddedBackend Start(string dataDir)
    {
        var folder = Path.Combine(dataDir, "server");
        Directory.CreateDirectory(folder);
        var options = new BackendOptions
        {
            DataDir = folder,
            Urls = "http://127.0.0.1:0",
            // The game's own log carries what matters; the server only speaks up about problems.
            ConfigureLogging = logging => logging.SetMinimumLevel(LogLevel.Warning),
        };
        // The App's start is synchronous; the server is up once this returns.
        var server = BackendServer.StartAsync(options).GetAwaiter().GetResult();
        if (server.DamagedDatabaseCopy is { } kept)
            Twinsight.Engine.Debug.LogError($"The game server's database was damaged and has been rebuilt; the damaged file is kept as {kept}");
        return new EmbeddedBackend(server);
    }

    public void Stop()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        server.StopAsync(timeout.Token).GetAwaiter().GetResult();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
