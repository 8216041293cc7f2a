using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Routines;

/// <summary>Collects the engine log lines of one kind while a test runs.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly LogType kind;

    public LogCapture(LogType kind)
    {
        this.kind = kind;
        EngineLog.MessageReceived += OnMessage;
    }

    public List<string> Lines { get; } = new();

    public void Dispose() => EngineLog.MessageReceived -= OnMessage;

    private void OnMessage(string text, string trace, LogType type)
    {
        if (type == kind) Lines.Add(text);
    }
}
