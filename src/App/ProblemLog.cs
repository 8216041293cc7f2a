using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Keeps the last warnings and errors of the run for the exit report; safe from any thread.</summary>
public sealed class ProblemLog : IDisposable
{
    private readonly Queue<string> lines = new();
    private readonly int capacity;
    private readonly object gate = new();

    public ProblemLog(int capacity = 20)
    {
        this.capacity = capacity;
        EngineLog.MessageReceived += OnMessage;
    }

    public IReadOnlyList<string> Snapshot()
    {
        lock (gate) return lines.ToArray();
    }

    private void OnMessage(string text, string trace, LogType type)
    {
        if (type == LogType.Log) return;
        lock (gate)
        {
            lines.Enqueue($"{type}: {text}");
            while (lines.Count > capacity) lines.Dequeue();
        }
    }

    public void Dispose() => EngineLog.MessageReceived -= OnMessage;
}
