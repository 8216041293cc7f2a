using Twinsight.Game.Data.Storage;

namespace Twinsight.Game.Tests.Data.Saving;

/// <summary>The real disk, counting each record file's writes, and full on demand: a write then fails as on a disk with
/// no space left, before any byte reaches the file.</summary>
public sealed class TestDisk : IRecordDisk
{
    private const int noSpaceLeft = 28;
    private readonly object gate = new();
    private readonly Dictionary<string, int> writes = new(StringComparer.Ordinal);

    public volatile bool Full;

    /// <summary>The free space the disk reports; none for the real disk's.</summary>
    public long? FreeBytes { get; set; }

    /// <summary>Called on the writer's worker at each point of a record write where a kill could land: before the
    /// temporary file, once it is on the disk, once it took the record's place.</summary>
    public Action<string>? AtPoint { get; set; }

    /// <summary>Completed writes of the record file of that name ("UserData").</summary>
    public int WritesOf(string record)
    {
        lock (gate) return writes.GetValueOrDefault(record + StorageTool.FileTag + ".data");
    }

    public void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        AtPoint?.Invoke("before " + Path.GetFileName(path));
        if (Full) throw new IOException("No space left on device : '" + path + "'", noSpaceLeft);
        FileRecordDisk.Instance.WriteFlushed(path, bytes);
        AtPoint?.Invoke("written " + Path.GetFileName(path));
    }

    public long AvailableBytes(string folder) => FreeBytes ?? FileRecordDisk.Instance.AvailableBytes(folder);

    public void Replace(string source, string destination, string? backup)
    {
        FileRecordDisk.Instance.Replace(source, destination, backup);
        lock (gate) writes[Path.GetFileName(destination)] = writes.GetValueOrDefault(Path.GetFileName(destination)) + 1;
        AtPoint?.Invoke("renamed " + Path.GetFileName(destination));
    }
}
