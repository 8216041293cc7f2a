namespace Twinsight.Game.Data.Storage;

/// <summary>The disk operations a record save is made of; the game uses the real file system, a test may put a disk of
/// its own in its place (one that is full, or one that stops between two steps).</summary>
public interface IRecordDisk
{
    /// <summary>Creates or overwrites the file with the bytes and flushes them to the disk before answering.</summary>
    void WriteFlushed(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step; the file it replaces
    /// becomes <paramref name="backup"/> when one is named.</summary>
    void Replace(string source, string destination, string? backup);

    /// <summary>Bytes free for this user on the disk that holds <paramref name="folder"/>; <see cref="long.MaxValue"/>
    /// when the system cannot tell.</summary>
    long AvailableBytes(string folder);
}
