using System.Net;
using System.Text;
using Microsoft.AspNetCore.Connections;

namespace Twinsight.Backend.Hosting;

/// <summary>Caps the connections open at once, from one address and in all. A connection past a cap gets a JSON 503 and is
/// closed, so that idle connections pile up to a bound well below the process's file limit and never bring it down.</summary>
/// <remarks>Idle kept-alive connections are closed by the web server after <see cref="BackendOptions.IdleConnectionTimeout"/>.</remarks>
internal sealed class ConnectionLimits
{
    /// <summary>Refused connections being answered at once; past it a refused connection is closed without an answer.</summary>
    private const int MaxRefusing = 256;

    private static readonly TimeSpan drainTime = TimeSpan.FromSeconds(1);

    private static readonly byte[] refusal = Answer("too many connections; retry later");

    private readonly int total;
    private readonly int perAddress;
    private readonly Dictionary<string, int> byAddress = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private int open;
    private int refusing;

    public ConnectionLimits(int maxConnections, int maxPerAddress)
    {
        // Every connection holds a file; half the process's limit leaves room for the database, the content cache and logs.
        total = Math.Max(1, Math.Min(maxConnections, FileLimit() / 2));
        perAddress = maxPerAddress;
    }

    /// <summary>Connection middleware: runs the connection when both caps allow it, else answers it 503.</summary>
    public async Task Run(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = connection.RemoteEndPoint is IPEndPoint remote ? RateLimits.AddressOf(remote.Address) : "unknown";
        if (!TryEnter(address))
        {
            await RefuseAsync(connection);
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Leave(address);
        }
    }

    private bool TryEnter(string address)
    {
        lock (gate)
        {
            if (open >= total) return false;
            var fromAddress = byAddress.GetValueOrDefault(address);
            if (fromAddress >= perAddress) return false;
            byAddress[address] = fromAddress + 1;
            open++;
            return true;
        }
    }

    private void Leave(string address)
    {
        lock (gate)
        {
            open--;
            if (byAddress[address] <= 1) byAddress.Remove(address);
            else byAddress[address]--;
        }
    }

    private async Task RefuseAsync(ConnectionContext connection)
    {
        if (Interlocked.Increment(ref refusing) > MaxRefusing)
        {
            Interlocked.Decrement(ref refusing);
            return;
        }
        try
        {
            await connection.Transport.Output.WriteAsync(refusal);
            await connection.Transport.Output.CompleteAsync();
            // What the client sent is read before the close, so that the answer is not lost to a reset.
            using var drain = new CancellationTokenSource(drainTime);
            var input = connection.Transport.Input;
            while (true)
            {
                var read = await input.ReadAsync(drain.Token);
                input.AdvanceTo(read.Buffer.End);
                if (read.IsCompleted || read.IsCanceled) break;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ConnectionResetException or ObjectDisposedException
                                       or InvalidOperationException)
        {
            // The client went away, or kept sending: the connection closes either way.
        }
        finally
        {
            Interlocked.Decrement(ref refusing);
        }
    }

    private static byte[] Answer(string message)
    {
        var body = Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(new { error = message }));
        var head = "HTTP/1.1 503 Service Unavailable\r\nContent-Type: application/json; charset=utf-8\r\n"
                   + $"Content-Length: {body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)}\r\nRetry-After: 5\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    /// <summary>The process's limit of open files (Linux), or no limit where it cannot be read.</summary>
    private static int FileLimit()
    {
        const string prefix = "Max open files";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
                if (line.StartsWith(prefix, StringComparison.Ordinal)
                    && long.TryParse(line[prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], out var soft))
                    return (int)Math.Min(soft, int.MaxValue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or no /proc: the configured cap stands alone.
        }
        return int.MaxValue;
    }
}
