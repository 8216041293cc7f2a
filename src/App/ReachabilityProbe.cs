using System.Net.Sockets;

namespace Twinsight.App;

/// <summary>Tells whether the backend's host answers, by a short TCP connect every few seconds on a worker.</summary>
/// <remarks>The frame thread only reads the last answer, so a slow or dead network never stalls a frame.</remarks>
public sealed class ReachabilityProbe : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(1);

    private readonly string host;
    private readonly int port;
    private readonly CancellationTokenSource stop = new();
    private readonly Task startAfter;
    private volatile bool reachable = true;

    /// <summary>Starts probing once <paramref name="startAfter"/> has finished (a server still coming up counts as there).</summary>
    public ReachabilityProbe(Uri server, Task? startAfter = null)
    {
        host = server.Host;
        port = server.Port;
        this.startAfter = startAfter ?? Task.CompletedTask;
        _ = Task.Run(LoopAsync);
    }

    public bool IsReachable() => reachable;

    private async Task LoopAsync()
    {
        try { await startAfter.WaitAsync(stop.Token); }
        catch (OperationCanceledException) { return; }
        catch (Exception) { /* the server did not start: the probe finds it unreachable */ }
        while (!stop.IsCancellationRequested)
        {
            reachable = await TryConnectAsync();
            try { await Task.Delay(Interval, stop.Token); }
            catch (OperationCanceledException) { return; }
        }
    }

    private async Task<bool> TryConnectAsync()
    {
        using var client = new TcpClient();
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        timeout.CancelAfter(ConnectTimeout);
        try
        {
            await client.ConnectAsync(host, port, timeout.Token);
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        stop.Dispose();
    }
}
