using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Hosting;

/// <summary>Connections past the caps (one address's, everyone's) are refused with a JSON 503 and closed; the server
/// stays up and answers everyone else.</summary>
public sealed class ConnectionLimitTests
{
    private static async Task<TcpClient> ConnectAsync(Uri server, string from)
    {
        var client = new TcpClient(new IPEndPoint(IPAddress.Parse(from), 0));
        await client.ConnectAsync(server.Host, server.Port);
        return client;
    }

    /// <summary>Sends a keep-alive request on the connection and reads the answer's status line; on a refusal, the
    /// whole answer up to the close.</summary>
    private static async Task<(int Status, string Refusal)> AskAsync(TcpClient client, Uri server, bool keepAlive = true)
    {
        var stream = client.GetStream();
        var connection = keepAlive ? "keep-alive" : "close";
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET /tool/api/v1/system/time HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: {connection}\r\n\r\n"));
        var reader = new StreamReader(stream, Encoding.ASCII);
        var status = int.Parse(((await reader.ReadLineAsync()) ?? "HTTP/1.1 0").Split(' ')[1]);
        return status == 200 ? (status, "") : (status, await reader.ReadToEndAsync());
    }

    private static async Task<int> GetStatusFromAsync(Uri server, string from)
    {
        using var client = await ConnectAsync(server, from);
        return (await AskAsync(client, server, keepAlive: false)).Status;
    }

    [Fact]
    public async Task Connections_past_an_addresss_cap_and_the_total_cap_are_refused_and_the_server_goes_on()
    {
        await using var backend = await TestBackend.StartAsync(o =>
        {
            o.MaxConnectionsPerAddress = 3;
            o.MaxConnections = 5;
        });
        var server = backend.Server.BaseAddress;
        var idle = new List<TcpClient>();
        try
        {
            // One address opens ten connections and keeps them: three are served, the rest refused.
            for (var i = 0; i < 10; i++) idle.Add(await ConnectAsync(server, "127.0.0.1"));
            var answers = new List<(int Status, string Refusal)>();
            foreach (var client in idle) answers.Add(await AskAsync(client, server));
            Assert.Equal(3, answers.Count(a => a.Status == 200));
            Assert.Equal(7, answers.Count(a => a.Status == 503));
            foreach (var (_, refusal) in answers.Where(a => a.Status == 503))
            {
                Assert.Contains("Content-Type: application/json", refusal);
                Assert.Contains("too many connections", JsonNode.Parse(refusal[(refusal.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..])!["error"]!.GetValue<string>());
            }

            // Another address is answered while the first one is at its cap, until everyone's cap is reached. Its
            // connections stay open: one that asked to close is still counted until the server has let it go, so a
            // closing one here would make the count race the server.
            for (var i = 0; i < 2; i++)
            {
                idle.Add(await ConnectAsync(server, "127.0.0.3"));
                Assert.Equal(200, (await AskAsync(idle[^1], server)).Status);
            }
            Assert.Equal(503, await GetStatusFromAsync(server, "127.0.0.4"));
        }
        finally
        {
            foreach (var client in idle) client.Dispose();
        }

        // Once the idle connections close, the first address is answered again.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        var status = 0;
        while (DateTime.UtcNow < deadline && (status = await GetStatusFromAsync(server, "127.0.0.1")) != 200) await Task.Yield();
        Assert.Equal(200, status);
    }
}
