using System.Text;

namespace Twinsight.Engine;

/// <summary>Receives a request's body. The default keeps it in memory as bytes and text.</summary>
public class DownloadHandler
{
    private byte[] body = [];
    private string? decoded;

    /// <summary>The body bytes (empty until the request is done).</summary>
    public byte[] data => body;

    /// <summary>The body as UTF-8 text.</summary>
    public string text => decoded ??= Encoding.UTF8.GetString(body);

    public bool isDone { get; private set; }

    /// <summary>Why the body could not be used, when it could not.</summary>
    public string? error { get; internal set; }

    /// <summary>Runs on the worker once the whole body is in; returns an error to report it as a processing failure.</summary>
    protected internal virtual string? Process(byte[] received) => null;

    /// <summary>Runs on the main thread when the request completes successfully.</summary>
    protected internal virtual void Deliver() { }

    /// <summary>Whether the body is streamed to its own sink instead of collected in memory.</summary>
    protected internal virtual Stream? OpenSink() => null;

    /// <summary>Called on the worker after a streamed body ended: commit it on success, drop it otherwise.</summary>
    protected internal virtual string? CloseSink(bool success) => null;

    internal void SetBody(byte[] received)
    {
        body = received;
        decoded = null;
    }

    internal void MarkDone() => isDone = true;
}
