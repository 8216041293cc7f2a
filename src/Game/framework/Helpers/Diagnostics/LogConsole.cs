using Twinsight.Engine;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>The testers' on-screen log: the latest log lines drawn over the game, errors in red and warnings in yellow.</summary>
public sealed class LogConsole : MonoBehaviour
{
    /// <summary>Lines kept and shown.</summary>
    public int MaxLines = 30;

    public int FontSize = 18;

    /// <summary>Whether the lines are drawn; they are still kept while hidden.</summary>
    public bool Shown = true;

    [NonSerialized] private readonly Queue<(string text, LogType type)> lines = new();
    [NonSerialized] private readonly object gate = new();

    /// <summary>The lines now shown, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.Select(l => l.text).ToList();
        }
    }

    protected override void OnEnable() => EngineLog.MessageReceived += OnLog;

    protected override void OnDisable() => EngineLog.MessageReceived -= OnLog;

    protected override void LateUpdate()
    {
        if (!Shown) return;
        (string text, LogType type)[] shown;
        lock (gate) shown = lines.ToArray();
        var y = 10f;
        var height = FontSize + 4;
        foreach (var (text, type) in shown)
        {
            var colour = type switch
            {
                LogType.Error or LogType.Exception or LogType.Assert => Color.red,
                LogType.Warning => Color.yellow,
                _ => Color.white,
            };
            GUI.Label(new Rect(10, y, Screen.width - 20, height), text, colour, FontSize);
            y += height;
        }
    }

    // The log may call from any thread.
    private void OnLog(string text, string stackTrace, LogType type)
    {
        lock (gate)
        {
            lines.Enqueue((text, type));
            while (lines.Count > Math.Max(1, MaxLines)) lines.Dequeue();
        }
    }
}
