using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinsight.Game.Tests.Services.Support;

/// <summary>A backend stand-in on a loopback port that serves nothing: it takes connections and either never answers or
/// answers every request with one HTTP status.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> held = new();
    private readonly CancellationTokenSource stop = new();
    private readonly int? status;

    /// <summary>A server that accepts and stays silent when <paramref name="status"/> is none, else answers it.</summary>
    public LoopbackServer(int? status = null)
    {
        this.status = status;
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Uri BaseAddress => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (held) held.Add(client);
            if (status is { } code) _ = Task.Run(() => AnswerAsync(client, code));
        }
    }

    // Reads up to the end of the headers (bodies are small enough to arrive with them) and answers with an empty body.
    private async Task AnswerAsync(TcpClient client, int code)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[16 * 1024];
            var seen = new StringBuilder();
            while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0) return;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            var answer = $"HTTP/1.1 {code} Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the test ended.
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
        stop.Dispose();
    }
}
