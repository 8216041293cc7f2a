using System.Buffers;
using System.IO.Pipelines;
using System.Text;

namespace Twinsight.Backend.Hosting;

/// <summary>The output of one connection, passed on as written, except the answers the web server sends on its own,
/// before any route runs, to a request it could not even read (headers too large, a target too long, a "%00" in the
/// path, an HTTP version it does not speak): those come without a body, and here they get the JSON error body every other error answer has.</summary>
/// <remarks>Kestrel writes such an answer in one flush and closes the connection after it. Answers of the routes are
/// never bodiless errors (the fault middleware gives each a body), so nothing of theirs is touched.</remarks>
internal sealed class BodilessErrorWriter : PipeWriter
{
    private static readonly byte[] headerEnd = "\r\n\r\n"u8.ToArray();

    private readonly PipeWriter inner;
    private readonly ArrayBufferWriter<byte> pending = new(4096);

    public BodilessErrorWriter(PipeWriter inner) => this.inner = inner;

    public override void Advance(int bytes) => pending.Advance(bytes);

    public override Memory<byte> GetMemory(int sizeHint = 0) => pending.GetMemory(sizeHint);

    public override Span<byte> GetSpan(int sizeHint = 0) => pending.GetSpan(sizeHint);

    public override void CancelPendingFlush() => inner.CancelPendingFlush();

    public override bool CanGetUnflushedBytes => true;

    public override long UnflushedBytes => pending.WrittenCount + (inner.CanGetUnflushedBytes ? inner.UnflushedBytes : 0);

    public override void Complete(Exception? exception = null)
    {
        Drain();
        inner.Complete(exception);
    }

    public override async ValueTask CompleteAsync(Exception? exception = null)
    {
        Drain();
        await inner.FlushAsync();
        await inner.CompleteAsync(exception);
    }

    public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default)
    {
        Drain();
        return inner.FlushAsync(cancellationToken);
    }

    private void Drain()
    {
        if (pending.WrittenCount == 0) return;
        var written = pending.WrittenSpan;
        if (WithBody(written) is { } rewritten) inner.Write(rewritten);
        else inner.Write(written);
        pending.ResetWrittenCount();
    }

    /// <summary>The answer with a JSON error body when it is a bodiless 400, 414, 431 or 505; null for anything else.</summary>
    internal static byte[]? WithBody(ReadOnlySpan<byte> answer)
    {
        if (!answer.StartsWith("HTTP/1.1 "u8) || answer.Length < 12) return null;
        var message = answer.Slice(9, 3) switch
        {
            var s when s.SequenceEqual("400"u8) => "bad request: the request could not be read",
            var s when s.SequenceEqual("414"u8) => "request target too long",
            var s when s.SequenceEqual("431"u8) => "request headers too large",
            var s when s.SequenceEqual("505"u8) => "HTTP version not supported: the server speaks HTTP/1.1",
            _ => null,
        };
        if (message is null) return null;
        var end = answer.IndexOf(headerEnd);
        if (end < 0 || end + headerEnd.Length != answer.Length) return null;
        var head = Encoding.ASCII.GetString(answer[..end]);
        var lines = head.Split("\r\n").ToList();
        var length = lines.FindIndex(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        if (length < 0 || lines[length]["Content-Length:".Length..].Trim() != "0") return null;

        var body = Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(new { error = message }));
        lines[length] = "Content-Length: " + body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lines.Insert(length + 1, "Content-Type: application/json; charset=utf-8");
        return [.. Encoding.ASCII.GetBytes(string.Join("\r\n", lines) + "\r\n\r\n"), .. body];
    }
}
