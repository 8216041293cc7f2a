using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Security.Cryptography;

namespace Twinsight.Game.Data.Storage;

/// <summary>The bytes of one record or text file: a checksum after the stream, the last good copy beside the file, and a
/// save that never leaves a half-written file in its place.</summary>
/// <remarks>The checksum trailer follows the stream's end record, where a decoder stops reading, so a build that knows
/// nothing of it still reads the file; a file from such a build carries no trailer and is read as it is. A file that does
/// not read (truncated, random, patched) is moved aside under <see cref="DamagedSuffix"/> rather than deleted, so nothing the
/// player had is thrown away.</remarks>
internal static class RecordFile
{
    /// <summary>Ending of the last good copy: the file as it was before the latest save replaced it.</summary>
    public const string LastGoodSuffix = ".bak";

    /// <summary>Ending of a file that did not read, kept for a look by hand.</summary>
    public const string DamagedSuffix = ".damaged";

    private const string tempSuffix = ".tmp";
    private const int hashBytes = 32;
    private const int trailerBytes = 4 + hashBytes;
    private static ReadOnlySpan<byte> Magic => "TSUM"u8;

    /// <summary>The file's content with its trailer; the file it replaces becomes the last good copy when it was intact.</summary>
    /// <remarks>The content is written to a temporary file and flushed to the disk before it is renamed over the file,
    /// so a crash at any moment leaves either the old file or the new one whole.</remarks>
    public static void Write(string path, Action<Stream> write)
    {
        using var body = new MemoryStream();
        write(body);
        Write(path, body.ToArray(), FileRecordDisk.Instance);
    }

    /// <summary>The same, for content already encoded, on the given disk.</summary>
    public static void Write(string path, byte[] content, IRecordDisk disk)
    {
        var bytes = new byte[content.Length + trailerBytes];
        content.CopyTo(bytes, 0);
        Magic.CopyTo(bytes.AsSpan(content.Length));
        SHA256.HashData(content).CopyTo(bytes, content.Length + 4);
        var temp = path + tempSuffix;
        try
        {
            disk.WriteFlushed(temp, bytes);
            PutInPlace(temp, path, disk);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Whether the failure is a full disk ("No space left on device"; "disk full" on Windows).</summary>
    public static bool IsDiskFull(Exception e) => e is IOException && (e.HResult & 0xFFFF) is 28 or 112 or 39;

    /// <summary>The content of the file without its trailer; throws when the file is cut short or its checksum fails.</summary>
    public static MemoryStream ReadVerified(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return new MemoryStream(bytes, 0, Verified(bytes), writable: false);
    }

    /// <summary>Whether the file reads as a whole stream, the checksum agreeing where there is one.</summary>
    public static bool IsIntact(string path)
    {
        try
        {
            using var content = ReadVerified(path);
            NrbfRecordReader.Decode(content);
            return true;
        }
        catch (Exception e) when (IsDamage(e))
        {
            return false;
        }
    }

    /// <summary>Puts the last good copy back in the file's place, after moving the damaged file aside; false without a copy that reads.</summary>
    public static bool RestoreLastGood(string path, out string? keptAs)
    {
        keptAs = MoveAside(path);
        var copy = path + LastGoodSuffix;
        if (!File.Exists(copy) || !IsIntact(copy)) return false;
        var temp = path + tempSuffix;
        File.Copy(copy, temp, overwrite: true);
        File.Move(temp, path, overwrite: true);
        return true;
    }

    /// <summary>Moves a damaged file aside, next to earlier ones; answers where it went (none when there was no file).</summary>
    public static string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        var target = path + DamagedSuffix;
        for (var n = 2; File.Exists(target); n++) target = path + DamagedSuffix + n;
        File.Move(path, target);
        return target;
    }

    /// <summary>Deletes the file and its last good copy.</summary>
    public static void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        TryDelete(path + LastGoodSuffix);
    }

    /// <summary>Whether the file or a copy of it is on the disk.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(path + LastGoodSuffix);

    /// <summary>Failures that mean the bytes are not a record: the cause is the file, not the disk or the code.</summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidDataException or SerializationException or EndOfStreamException or InvalidCastException or NotSupportedException
            or ArgumentException or FormatException or OverflowException or KeyNotFoundException;

    // A damaged file never becomes the last good copy: the copy it would replace is worth more.
    private static void PutInPlace(string temp, string path, IRecordDisk disk)
    {
        if (!File.Exists(path))
        {
            disk.Replace(temp, path, null);
            return;
        }
        if (IsIntact(path))
        {
            disk.Replace(temp, path, path + LastGoodSuffix);
            return;
        }
        MoveAside(path);
        disk.Replace(temp, path, null);
    }

    // Length of the content before the trailer; a file without a trailer is all content.
    private static int Verified(byte[] bytes)
    {
        if (bytes.Length < trailerBytes || !bytes.AsSpan(bytes.Length - trailerBytes, 4).SequenceEqual(Magic)) return bytes.Length;
        var length = bytes.Length - trailerBytes;
        var expected = bytes.AsSpan(length + 4, hashBytes);
        if (!SHA256.HashData(bytes.AsSpan(0, length)).AsSpan().SequenceEqual(expected))
            throw new InvalidDataException("the file's checksum does not match its content");
        return length;
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover is harmless: the next save overwrites it.
        }
    }
}
