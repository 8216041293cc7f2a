namespace Twinsight.Engine;

/// <summary>Writes log lines to text writers: plain lines to one, warnings and errors to the other.</summary>
public sealed class ConsoleLogSink
{
    private readonly object gate = new();
    private readonly TextWriter output;
    private readonly TextWriter errors;

    public ConsoleLogSink(TextWriter output, TextWriter? errors = null, LogType minimum = LogType.Log)
    {
        this.output = output;
        this.errors = errors ?? output;
        Minimum = minimum;
    }

    /// <summary>Lines less severe than this are skipped (Log lets everything through).</summary>
    public LogType Minimum { get; set; }

    public void Write(LogEntry entry)
    {
        if (Severity(entry.Type) < Severity(Minimum)) return;
        var writer = entry.IsProblem ? errors : output;
        lock (gate)
        {
            writer.Write($"[{entry.Tag}] {entry.Text}\n");
            if (entry.Type is LogType.Error or LogType.Exception or LogType.Assert && entry.StackTrace.Length > 0)
                writer.Write(entry.StackTrace.TrimEnd() + "\n");
            writer.Flush();
        }
    }

    private static int Severity(LogType type) => type switch
    {
        LogType.Log => 0,
        LogType.Warning => 1,
        _ => 2,
    };
}
