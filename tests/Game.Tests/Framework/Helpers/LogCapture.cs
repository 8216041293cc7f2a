/*
 * Records engine log messages for tests, from construction until Dispose removes the handler.
 */
using Twinsight.Engine;

namespace Twinsight.Game.Tests.Framework.Helpers;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(string Text, LogType Type)> lines = new();

    public LogCapture() => EngineLog.MessageReceived += OnMessage;

    public IReadOnlyList<(string Text, LogType Type)> Lines => lines;

    /// <summary>
    /// Matches the full text and the type, not a part of the message.
    /// </summary>
    public bool Has(string text, LogType type) => lines.Contains((text, type));

    public void Dispose() => EngineLog.MessageReceived -= OnMessage;

    private void OnMessage(string text, string trace, LogType type)
    {
        // Messages may arrive from several threads, and List does not support concurrent adds.
        lock (lines) lines.Add((text, type));
    }
}
