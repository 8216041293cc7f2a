/*
 * Carries out the disk steps of a record save: WriteFlushed puts the bytes in a file, and Replace
 * then moves that file over the record.
 */
namespace Twinsight.Game.Data.Storage;

/// <summary>Record saves on the real file system.</summary>
public sealed class FileRecordDisk : IRecordDisk
{
    public static FileRecordDisk Instance { get; } = new();

    public void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Forces the system's buffers out too, so a later rename does not expose a file whose
        // bytes are still unwritten.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string? backup)
    {
        // File.Replace needs an existing destination, so a first save takes the plain move and
        // leaves no backup.
        if (backup is not null && File.Exists(destination)) File.Replace(source, destination, backup, ignoreMetadataErrors: true);
        else File.Move(source, destination, overwrite: true);
    }

    public long AvailableBytes(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // An unknown size counts as ample space, so a failed query does not look like a full
            // disk.
            return long.MaxValue;
        }
    }
}
