/*
 * Talks HTTP over a bare TcpClient, so the request target reaches the server exactly as typed,
 * where HttpClient would normalise a path such as /a/../b first. Both methods open their own
 * connection, write ASCII bytes and take the status from the second space-separated word of the
 * status line.
 */
using System.Net.Sockets;
using System.Text;

namespace Twinsight.Backend.Tests.Support;

/// <summary>Sends a request target byte for byte, past any client-side path clean-up.</summary>
internal static class RawHttp
{
    public static async Task<int> GetStatusAsync(Uri server, string rawTarget)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        await using var stream = client.GetStream();
        // Connection: close spares the caller from handling a kept-alive socket.
        var request = $"GET {rawTarget} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        // A server that closes without answering gives "", and the [1] below then throws instead
        // of returning a status.
        var statusLine = await reader.ReadLineAsync() ?? "";
        return int.Parse(statusLine.Split(' ')[1]);
    }

    /// <summary>Sends a whole request as given and reads the answer to its end: status, headers and body.</summary>
    public static async Task<(int Status, string Head, string Body)> SendAsync(Uri server, string request)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        await using var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        // Returns when the server closes the connection, so the request should carry Connection:
        // close or this waits.
        var answer = await reader.ReadToEndAsync();
        var split = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        var head = split < 0 ? answer : answer[..split];
        var body = split < 0 ? "" : answer[(split + 4)..];
        return (int.Parse(head.Split(' ')[1]), head, body);
    }
}
