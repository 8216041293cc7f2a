using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Logging;
using Twinsight.Backend.Hosting;
using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>The backend run inside the App on 127.0.0.1 with a free port, its data under the game's data folder.</summary>
/// <remarks>The server comes up on a worker while the window opens and the loading page starts; its address is
/// known at once (the port is picked first), and the game's requests wait for <see cref="Ready"/> before they go out.</remarks>
public sealed class EmbeddedBackend
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(10);

    private readonly Task<BackendServer> starting;

    private EmbeddedBackend(Uri baseAddress, Task<BackendServer> starting)
    {
        BaseAddress = baseAddress;
        this.starting = starting;
    }

    /// <summary>Base address of the server, ending with a slash.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Finished once the server listens; failed when it could not start.</summary>
    public Task Ready => starting;

    /// <summary>Starts the server with its store and content in "&lt;dataDir&gt;/server"; what goes wrong while it
    /// comes up is logged on the host's frame thread.</summary>
    public static EmbeddedBackend Start(string dataDir, EngineHost host)
    {
        var folder = Path.Combine(dataDir, "server");
        Directory.CreateDirectory(folder);
        var port = FreePort();
        var options = new BackendOptions
        {
            DataDir = folder,
            Urls = $"http://127.0.0.1:{port}",
            // A run whose device clock is moved (--clock-offset) moves its own server's calendar with it, so the live
            // events' days turn for both alike.
            Time = host.WallClock,
            // The game's own log carries what matters; the server only speaks up about problems.
            ConfigureLogging = logging => logging.SetMinimumLevel(LogLevel.Warning),
        };
        var starting = Task.Run(async () =>
        {
            try
            {
                var server = await BackendServer.StartAsync(options).ConfigureAwait(false);
                if (server.DamagedDatabaseCopy is { } kept)
                    host.MainThread.Enqueue(() => Debug.LogError($"The game server's database was damaged and has been rebuilt; the damaged file is kept as {kept}"));
                return server;
            }
            catch (Exception e)
            {
                host.MainThread.Enqueue(() => Debug.LogError($"The game server could not start ({e.Message}); the game goes on without it"));
                throw;
            }
        });
        return new EmbeddedBackend(new Uri($"http://127.0.0.1:{port}/"), starting);
    }

    public void Stop()
    {
        try
        {
            if (!starting.Wait(StopTimeout)) return;
        }
        catch (AggregateException)
        {
            return; // it never started: nothing to stop
        }
        var server = starting.Result;
        using var timeout = new CancellationTokenSource(StopTimeout);
        server.StopAsync(timeout.Token).GetAwaiter().GetResult();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    // A free port below the range the system hands out for "any port" (32768 and up on Linux): the server binds it a
    // moment after this check, and another program asking the system for any port never gets it in between. Another
    // game starting at the same instant would have to draw the same of some twelve thousand ports.
    private const int FirstPort = 20000;
    private const int LastPort = 32767;

    private static int FreePort()
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var port = Random.Shared.Next(FirstPort, LastPort + 1);
            var listener = new TcpListener(IPAddress.Loopback, port);
            try
            {
                listener.Start();
                return port;
            }
            catch (SocketException)
            {
                // taken: draw another
            }
            finally
            {
                listener.Stop();
            }
        }
        throw new IOException($"no free port between {FirstPort} and {LastPort} for the game server");
    }
}
