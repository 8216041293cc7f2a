/*
 * Gives web tests a real HTTP peer on the local machine, with replies that are known in advance.
 * The constructor starts listening, publishes the port and leaves AcceptLoop running in the
 * background. Each connection gets its own Serve task, which parses one request with ReadRequest,
 * records it in Seen, answers through Reply and closes. The stop token links the tasks to Dispose:
 * cancelling it ends the accept loop and any request that is kept hanging.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinsight.Engine.Tests.Web;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 with a free port, answering a few fixed routes, one connection per request.</summary>
/// <remarks>
/// Routes: /text (200 "hello"), /missing (404), /fail (500 with a body), /echo (200, the request's body, content type
/// and method back), /header (200, the X-Probe header back), /hang (never answers), /big (200 with 200,000 bytes),
/// /image (200, a small PNG), /garbage (200, bytes that are no image).
/// </remarks>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly byte[] image;

    public LoopbackServer()
    {
        // Loaded before the loop starts, because Serve reads this field from other tasks.
        image = Resources.TestImages.Png();
        listener.Start();
        // The chosen port is known only once the listener has started.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Not awaited: the loop runs up to its first wait for a client, and then the constructor
        // returns.
        _ = AcceptLoop();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The path and query of every request seen.</summary>
    public List<string> Seen { get; } = new();

    /// <summary>A port where nothing listens (bound, then released).</summary>
    public static int ClosedPort()
    {
        // Binding to port 0 and letting go again yields a number that was free a moment ago, so a
        // connection to it should be refused.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// Runs until accepting fails. Cancelling the token and stopping the listener both surface as
    /// an exception here, and that is the normal way out.
    /// </summary>
    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a request to /hang does not keep later clients waiting.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closes the connection however the method ends, which is what the "Connection: close"
        // header announces.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var (method, target, headers, body) = await ReadRequest(stream);
            // Several Serve tasks can add at once, hence the lock on the list. The request is
            // recorded before the reply, so a test that has its response will find the request
            // here.
            lock (Seen) Seen.Add(target);
            // Routing ignores the query: "/text?x=1" is served as /text, while Seen keeps the full
            // target.
            var path = target.Split('?')[0];
            switch (path)
            {
                case "/text": await Reply(stream, 200, "OK", "text/plain", "hello"u8.ToArray()); break;
                case "/missing": await Reply(stream, 404, "Not Found", "text/plain", "no such page"u8.ToArray()); break;
                case "/fail": await Reply(stream, 500, "Internal Server Error", "application/json", "{\"error\":\"boom\"}"u8.ToArray()); break;
                case "/echo":
                    headers.TryGetValue("content-type", out var type);
                    await Reply(stream, 200, "OK", type ?? "application/octet-stream", body, ("X-Method", method));
                    break;
                case "/header":
                    headers.TryGetValue("x-probe", out var probe);
                    await Reply(stream, 200, "OK", "text/plain", Encoding.UTF8.GetBytes(probe ?? "none"));
                    break;
                // Waits until Dispose cancels the token; the resulting exception ends up in the
                // catch below.
                case "/hang": await Task.Delay(Timeout.Infinite, stop.Token); break;
                case "/big": await Reply(stream, 200, "OK", "application/octet-stream", new byte[200_000]); break;
                case "/image": await Reply(stream, 200, "OK", "image/png", image); break;
                case "/garbage": await Reply(stream, 200, "OK", "image/png", "not a png"u8.ToArray()); break;
                default: await Reply(stream, 404, "Not Found", "text/plain", []); break;
            }
        }
        catch (Exception)
        {
            // The client went away or the server is stopping.
        }
    }

    /// <summary>
    /// Reads the request line and headers up to the blank line, then as many body bytes as
    /// Content-Length states. A connection that closes early raises IOException, which Serve
    /// swallows without replying.
    /// </summary>
    private static async Task<(string method, string target, Dictionary<string, string> headers, byte[] body)> ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        // Reading the head byte by byte stops exactly at the blank line, so no part of the body is
        // consumed with it.
        var one = new byte[1];
        while (!EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one) == 0) throw new IOException("closed");
            head.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        // Header names ignore case, so the lower-case lookups here find "Content-Type" as well.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            // Splits at the first colon, so "Host: a:80" keeps "a:80" as its value. Lines without
            // a name are skipped, and a repeated header keeps its last value.
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // Without a Content-Length the body is empty and the loop below does not run.
        var body = new byte[headers.TryGetValue("content-length", out var len) ? int.Parse(len) : 0];
        var read = 0;
        while (read < body.Length)
        {
            // One read may return just part of the body, so each goes on where the last one
            // stopped.
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0) throw new IOException("closed");
            read += n;
        }
        return (first[0], first[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    /// <summary>
    /// Content-Length is counted in bytes of the body, so the client knows where the reply ends.
    /// Extra headers go before the blank line that closes the head.
    /// </summary>
    private static async Task Reply(NetworkStream stream, int code, string reason, string type, byte[] body, params (string name, string value)[] extra)
    {
        var head = new StringBuilder()
            .Append($"HTTP/1.1 {code} {reason}\r\n")
            .Append($"Content-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n");
        foreach (var (name, value) in extra) head.Append($"{name}: {value}\r\n");
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(body);
    }

    public void Dispose()
    {
        // Cancelling releases the pending accept and hanging requests; stopping the listener then
        // frees the port.
        stop.Cancel();
        listener.Stop();
    }
}
