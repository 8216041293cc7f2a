/*
 * Subscribes to the engine log on construction and writes each message except those of type Log to
 * the given writer, under a lock, until Dispose unsubscribes; the writer itself is left open.
 */
using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Echoes warnings and errors to the terminal while the App runs.</summary>
public sealed class ConsoleLogEcho : IDisposable
{
    private readonly TextWriter writer;
    private readonly object gate = new();

    public ConsoleLogEcho(TextWriter writer)
    {
        this.writer = writer;
        EngineLog.MessageReceived += OnMessage;
    }

    private void OnMessage(string text, string trace, LogType type)
    {
        if (type == LogType.Log) return;
        lock (gate) writer.WriteLine($"[{type}] {text}");
    }

    public void Dispose() => EngineLog.MessageReceived -= OnMessage;
}
