namespace Twinsight.Game.Data.Storage;

/// <summary>One save of a record file handed to the writer: whether it reached the disk, and why not.</summary>
public sealed class RecordWrite
{
    private volatile int state;
    private readonly ManualResetEventSlim finished = new(false);

    internal RecordWrite(string path, byte[] content)
    {
        Path = path;
        Content = content;
    }

    public string Path { get; }

    internal byte[] Content { get; }

    /// <summary>The write ran, well or not.</summary>
    public bool IsDone => state != 0;

    /// <summary>The file on the disk holds this save.</summary>
    public bool Succeeded => state == 1;

    /// <summary>The write failed; the file on the disk is the one before it.</summary>
    public bool Failed => state == 2;

    /// <summary>Why it failed; none otherwise.</summary>
    public Exception? Error { get; private set; }

    /// <summary>The failure is a full disk.</summary>
    public bool DiskFull => Error is not null && RecordFile.IsDiskFull(Error);

    /// <summary>Blocks until the write ran.</summary>
    public void Wait() => finished.Wait();

    internal void Finish(Exception? error)
    {
        Error = error;
        state = error is null ? 1 : 2;
    }

    // Released once the write's listeners heard of it, so a flush that returns has every report on its way.
    internal void Release() => finished.Set();
}
