namespace Twinsight.Engine;

/// <summary>The host's log: takes every line from <see cref="EngineLog"/>, masks secrets, keeps recent problems and feeds the sinks and listeners.</summary>
/// <remarks>
/// Lines may come from any thread. <see cref="MessageReceivedThreaded"/> runs on the logging thread;
/// <see cref="MessageReceived"/> always runs on the main thread (lines from workers wait for the next frame's queue).
/// </remarks>
public sealed class LogHub : IDisposable
{
    /// <summary>How many warnings and errors the ring keeps by default (the crash report shows the last 20).</summary>
    public const int DefaultRecentCapacity = 20;

    [ThreadStatic] private static bool dispatching;

    private readonly EngineHost host;
    private readonly int mainThreadId;
    private readonly object gate = new();
    private readonly Queue<LogEntry> recent = new();
    private readonly List<ConsoleLogSink> consoles = new();
    private RotatingLogFile? file;
    private int recentCapacity = DefaultRecentCapacity;
    private bool disposed;

    internal LogHub(EngineHost host)
    {
        this.host = host;
        // The hub is made by the host's first use of it, which happens on the frame thread.
        mainThreadId = Environment.CurrentManagedThreadId;
        EngineLog.MessageReceived += OnMessage;
    }

    /// <summary>Every line, on the thread that logged it; handlers must be thread-safe.</summary>
    public event LogCallback? MessageReceivedThreaded;

    /// <summary>Every line, on the main thread.</summary>
    public event LogCallback? MessageReceived;

    /// <summary>The rotating file in the persistent folder's "logs", once enabled.</summary>
    public RotatingLogFile? File => file;

    /// <summary>How many of the latest warnings and errors are kept.</summary>
    public int RecentCapacity
    {
        get => recentCapacity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            lock (gate)
            {
                recentCapacity = value;
                while (recent.Count > value) recent.Dequeue();
            }
        }
    }

    /// <summary>The latest warnings, errors, asserts and exceptions, oldest first; notes are not among them.</summary>
    public IReadOnlyList<LogEntry> RecentProblems
    {
        get { lock (gate) return recent.ToArray(); }
    }

    /// <summary>Writes lines to the console writers (standard output and error by default).</summary>
    public ConsoleLogSink AttachConsole(TextWriter? output = null, TextWriter? errors = null, LogType minimum = LogType.Log)
    {
        var sink = new ConsoleLogSink(output ?? Console.Out, errors ?? Console.Error, minimum);
        lock (gate) consoles.Add(sink);
        return sink;
    }

    /// <summary>Starts writing "logs/twinsight.log" in the persistent folder, rotated by size.</summary>
    public RotatingLogFile EnableFileLog(long maxBytes = 1024 * 1024, int keepFiles = 5)
    {
        var f = new RotatingLogFile(Path.Combine(host.Application.persistentDataPath, "logs"), "twinsight", maxBytes, keepFiles);
        lock (gate)
        {
            file?.Dispose();
            file = f;
        }
        return f;
    }

    private void OnMessage(string text, string stackTrace, LogType type)
    {
        // A listener that logs would otherwise feed itself forever.
        if (dispatching || disposed) return;
        dispatching = true;
        try
        {
            var entry = new LogEntry(host.WallClock.GetUtcNow(), type, LogRedactor.Redact(text), LogRedactor.Redact(stackTrace), EngineLog.IsNote);
            Record(entry);
            MessageReceivedThreaded?.Invoke(entry.Text, entry.StackTrace, entry.Type);
            if (Environment.CurrentManagedThreadId == mainThreadId) MessageReceived?.Invoke(entry.Text, entry.StackTrace, entry.Type);
            else if (MessageReceived is not null) host.MainThread.Enqueue(() => MessageReceived?.Invoke(entry.Text, entry.StackTrace, entry.Type));
        }
        catch (Exception)
        {
            // A failing listener must not turn one log line into a crash of the caller.
        }
        finally
        {
            dispatching = false;
        }
    }

    private void Record(LogEntry entry)
    {
        ConsoleLogSink[] sinks;
        RotatingLogFile? f;
        lock (gate)
        {
            if (entry.IsProblem)
            {
                recent.Enqueue(entry);
                while (recent.Count > recentCapacity) recent.Dequeue();
            }
            sinks = consoles.ToArray();
            f = file;
        }
        foreach (var s in sinks) s.Write(entry);
        f?.Write(entry);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        EngineLog.MessageReceived -= OnMessage;
        lock (gate)
        {
            file?.Dispose();
            file = null;
            consoles.Clear();
        }
    }
}
