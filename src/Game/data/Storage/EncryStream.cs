namespace Twinsight.Game.Data.Storage;

/// <summary>A file stream that undoes the one-byte shift of the chapter bundles on read and applies it on write.</summary>
public sealed class EncryStream : FileStream
{
    /// <summary>The shift the content server applies to every byte of a chapter bundle.</summary>
    public const byte KEY = 17;

    public EncryStream(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize, bool useAsync)
        : base(path, mode, access, share, bufferSize, useAsync)
    {
    }

    public EncryStream(string path, FileMode mode) : base(path, mode)
    {
    }

    public override int Read(byte[] array, int offset, int count)
    {
        var n = base.Read(array, offset, count);
        for (var i = offset; i < offset + n; i++) array[i] = unchecked((byte)(array[i] - KEY));
        return n;
    }

    public override void Write(byte[] array, int offset, int count)
    {
        var shifted = new byte[count];
        for (var i = 0; i < count; i++) shifted[i] = unchecked((byte)(array[offset + i] + KEY));
        base.Write(shifted, 0, count);
    }
}
