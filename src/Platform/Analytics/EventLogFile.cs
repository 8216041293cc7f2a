using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Twinsight.Engine;

namespace Twinsight.Platform.Analytics;

/// <summary>One analytics service's JSON-lines file in the data folder's logs: "&lt;name&gt;.jsonl", rotated to
/// "&lt;name&gt;.1.jsonl" ... when it grows past its size. Lines are written on a worker, the caller only queues them.</summary>
/// <remarks>The queue holds at most <see cref="Capacity"/> lines; past that, and while the disk refuses writes, lines
/// are dropped and counted, and the count goes to the log once the file takes lines again.</remarks>
public sealed class EventLogFile : IDisposable
{
    private readonly ConcurrentQueue<AnalyticsLine> queue = new();
    private readonly SemaphoreSlim signal = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task worker;
    private readonly object drain = new();
    private int queued;
    private int signalled;
    private long dropped;
    private long reportedDropped;
    private bool failing;

    public EventLogFile(string folder, string name, long maxBytes = 1024 * 1024, int keepFiles = 3, int capacity = 20000)
    {
        Folder = folder;
        Name = name;
        MaxBytes = maxBytes;
        KeepFiles = keepFiles;
        Capacity = capacity;
        worker = Task.Run(Run);
    }

    public string Folder { get; }
    public string Name { get; }
    public long MaxBytes { get; }
    public int KeepFiles { get; }
    public int Capacity { get; }

    public string CurrentPath => Path.Combine(Folder, Name + ".jsonl");

    public string RotatedPath(int index) => Path.Combine(Folder, $"{Name}.{index}.jsonl");

    /// <summary>Lines dropped so far (queue full or disk refusing).</summary>
    public long Dropped => Interlocked.Read(ref dropped);

    /// <summary>Lines written so far.</summary>
    public long Written { get; private set; }

    /// <summary>Queues one event line; never waits. False when the queue is full and the line was dropped.</summary>
    public bool Enqueue(AnalyticsLine line)
    {
        if (Interlocked.Increment(ref queued) > Capacity)
        {
            Interlocked.Decrement(ref queued);
            Interlocked.Increment(ref dropped);
            return false;
        }
        queue.Enqueue(line);
        // One wake-up per batch: the worker takes everything queued when it runs.
        if (Interlocked.Exchange(ref signalled, 1) == 0) signal.Release();
        return true;
    }

    /// <summary>Writes whatever is queued now; for quitting and for checks.</summary>
    public void Flush() => Drain();

    public void Dispose()
    {
        stop.Cancel();
        try
        {
            worker.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }
        Drain();
        stop.Dispose();
        signal.Dispose();
    }

    private async Task Run()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await signal.WaitAsync(stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // A short pause gathers the lines of the frames around into one write.
            try
            {
                await Task.Delay(50, stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            Volatile.Write(ref signalled, 0);
            Drain();
        }
    }

    private void Drain()
    {
        lock (drain)
        {
            if (queue.IsEmpty) return;
            var text = new StringBuilder();
            var count = 0;
            while (queue.TryDequeue(out var line))
            {
                Interlocked.Decrement(ref queued);
                line.WriteTo(text);
                text.Append('\n');
                count++;
            }
            Write(text.ToString(), count);
        }
    }

    private void Write(string text, int count)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            RotateIfNeeded(Encoding.UTF8.GetByteCount(text));
            File.AppendAllText(CurrentPath, text);
            Written += count;
            if (failing || Interlocked.Read(ref dropped) != reportedDropped)
            {
                failing = false;
                reportedDropped = Interlocked.Read(ref dropped);
                Debug.LogWarning($"[Analytics] {Name}: {reportedDropped} event line(s) dropped so far");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Add(ref dropped, count);
            if (!failing) Debug.LogWarning($"[Analytics] {Name}: the event file refuses writes ({e.Message}); lines are dropped until it takes them again");
            failing = true;
        }
    }

    private void RotateIfNeeded(int adding)
    {
        var current = new FileInfo(CurrentPath);
        if (!current.Exists || current.Length + adding <= MaxBytes) return;
        var last = RotatedPath(KeepFiles);
        if (File.Exists(last)) File.Delete(last);
        for (var i = KeepFiles - 1; i >= 1; i--)
        {
            var from = RotatedPath(i);
            if (File.Exists(from)) File.Move(from, RotatedPath(i + 1));
        }
        File.Move(CurrentPath, RotatedPath(1));
    }
}
