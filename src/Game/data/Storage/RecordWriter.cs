using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>Writes record files on a worker, one after another in the order they were saved, so a save never holds the
/// frame; each write replaces its file in one step (see <see cref="RecordFile"/>).</summary>
/// <remarks>A write that fails is kept for <see cref="RetryFailed"/> until a later save of the same file takes its place:
/// that later save carries everything the failed one did. <see cref="Flush"/> waits for every write handed over so far
/// (a clean quit, a read of a file being written).</remarks>
public sealed class RecordWriter
{
    private readonly object gate = new();
    private readonly Queue<RecordWrite> queue = new();
    private readonly Dictionary<string, RecordWrite> failed = new(StringComparer.Ordinal);
    private bool running;
    private IRecordDisk disk = FileRecordDisk.Instance;

    /// <summary>The disk the writes go to: the file system unless a test puts another in its place.</summary>
    public IRecordDisk Disk
    {
        get { lock (gate) return disk; }
        set { lock (gate) disk = value ?? FileRecordDisk.Instance; }
    }

    /// <summary>Raised on the worker after each write ran, well or not.</summary>
    public event Action<RecordWrite>? Finished;

    /// <summary>Writes that failed and wait for a retry.</summary>
    public int FailedCount
    {
        get { lock (gate) return failed.Count; }
    }

    /// <summary>Hands the file's whole content to the worker; answers the write, to be asked later how it went.</summary>
    public RecordWrite Enqueue(string path, byte[] content)
    {
        var write = new RecordWrite(path, content);
        lock (gate)
        {
            // A failed save of the same file is older than this one, which carries all it held.
            failed.Remove(path);
            queue.Enqueue(write);
            if (!running)
            {
                running = true;
                ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
            }
        }
        return write;
    }

    /// <summary>Queues the failed writes again; answers how many.</summary>
    public int RetryFailed()
    {
        List<RecordWrite> again;
        lock (gate)
        {
            again = failed.Values.ToList();
            failed.Clear();
        }
        foreach (var w in again) Enqueue(w.Path, w.Content);
        return again.Count;
    }

    /// <summary>Blocks until every write handed over so far ran.</summary>
    public void Flush()
    {
        RecordWrite[] waiting;
        lock (gate) waiting = queue.ToArray();
        foreach (var w in waiting) w.Wait();
    }

    /// <summary>Flushes, then forgets failed writes, listeners and a test's disk: the next world starts clean.</summary>
    public void Reset()
    {
        Flush();
        lock (gate)
        {
            failed.Clear();
            disk = FileRecordDisk.Instance;
        }
        Finished = null;
    }

    private void Drain()
    {
        while (true)
        {
            RecordWrite write;
            IRecordDisk target;
            lock (gate)
            {
                if (!queue.TryPeek(out write!))
                {
                    running = false;
                    return;
                }
                target = disk;
            }
            Run(write, target);
            lock (gate)
            {
                // A later save of the file, queued meanwhile, carries all this one held: only the newest is retried.
                if (write.Failed && !queue.Skip(1).Any(w => w.Path == write.Path)) failed[write.Path] = write;
            }
            Report(write);
            write.Release();
            // Dequeued last, so a flush meanwhile still waits for this write and its report.
            lock (gate) queue.Dequeue();
        }
    }

    private static void Run(RecordWrite write, IRecordDisk target)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(write.Path)!);
            RecordFile.Write(write.Path, write.Content, target);
            write.Finish(null);
        }
        catch (Exception e)
        {
            Debug.LogError("【保存文件到本地失败】" + System.IO.Path.GetFileName(write.Path) + ": " + e.Message);
            write.Finish(e);
        }
    }

    private void Report(RecordWrite write)
    {
        try
        {
            Finished?.Invoke(write);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
