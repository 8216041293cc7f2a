using System.Net;

namespace Twinsight.Engine;

/// <summary>The host's web client: one pooled HttpClient, the default download cap, and the requests still in flight.</summary>
public sealed class WebRequestHub : IDisposable
{
    private readonly HashSet<WebRequest> inFlight = new();
    private readonly object gate = new();
    private HttpClient? client;
    private bool disposed;

    internal WebRequestHub()
    {
    }

    /// <summary>Largest body a request accepts unless it sets its own cap; protects memory and disk from endless downloads.</summary>
    public long DefaultMaxDownloadBytes { get; set; } = 256L * 1024 * 1024;

    /// <summary>Web requests go out once this has finished (a server the app starts beside the game, still coming up);
    /// if it fails, they fail as a connection that could not be made. Finished from the start unless set.</summary>
    public Task SendAfter { get; set; } = Task.CompletedTask;

    /// <summary>Value of the User-Agent header sent with every request.</summary>
    public string UserAgent { get; set; } = "Twinsight";

    public int InFlightCount
    {
        get { lock (gate) return inFlight.Count; }
    }

    internal HttpClient Client
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return client ??= CreateClient();
        }
    }

    private HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            // Pooled connections are recycled so DNS changes are picked up in a long session.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(30),
        };
        var c = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        c.DefaultRequestHeaders.UserAgent.ParseAdd(UserAgent);
        return c;
    }

    internal void Track(WebRequest request)
    {
        lock (gate) inFlight.Add(request);
    }

    internal void Untrack(WebRequest request)
    {
        lock (gate) inFlight.Remove(request);
    }

    /// <summary>Aborts what is in flight and closes the client (host shutdown).</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        WebRequest[] pending;
        lock (gate) pending = inFlight.ToArray();
        foreach (var r in pending) r.CancelQuietly();
        client?.Dispose();
    }
}
