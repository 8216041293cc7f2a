using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Resources;

/// <summary>Collects log lines for the life of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly object gate = new();
    private readonly List<(string Text, LogType Type)> lines = new();

    public LogCapture() => EngineLog.MessageReceived += OnMessage;

    public IReadOnlyList<string> Warnings => Of(LogType.Warning);

    public IReadOnlyList<string> Errors => Of(LogType.Error);

    public IReadOnlyList<string> Of(LogType type)
    {
        lock (gate) return lines.Where(l => l.Type == type).Select(l => l.Text).ToArray();
    }

    public void Dispose() => EngineLog.MessageReceived -= OnMessage;

    private void OnMessage(string text, string trace, LogType type)
    {
        lock (gate) lines.Add((text, type));
    }
}
