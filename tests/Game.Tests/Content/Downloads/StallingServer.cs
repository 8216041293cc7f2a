/*
 * Accepts connections on a loopback port picked by the system and mistreats them in one of two
 * ways, chosen in the constructor. Listening starts before the Serve loop is launched, so Url can
 * give the port as soon as the object exists. Serve then accepts clients until Dispose cancels the
 * token and stops the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinsight.Game.Tests.Content.Downloads;

/// <summary>A loopback server that misbehaves: it cuts every body short, or never answers at all.</summary>
public sealed class StallingServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();

    public StallingServer(bool answer)
    {
        listener.Start();
        _ = Task.Run(() => Serve(answer));
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/{path}";

    private async Task Serve(bool answer)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            if (!answer)
            {
                // Keeping the client open makes the caller see silence instead of a hang-up;
                // Dispose closes it.
                lock (held) held.Add(client);
                continue;
            }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    // Waits for request bytes to arrive but ignores what they say, so each path
                    // gets the same answer.
                    _ = await stream.ReadAsync(buffer);
                    // Promises a large body, sends a few bytes of it and hangs up.
                    var head = "HTTP/1.1 200 OK\r\nContent-Length: 100000\r\nContent-Type: application/octet-stream\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                    // Sends 100 of the promised 100000 bytes; leaving the using block then closes
                    // the connection.
                    await stream.WriteAsync(new byte[100]);
                    await stream.FlushAsync();
                }
            });
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var c in held) c.Dispose();
    }
}
