namespace Twinsight.Engine.Tests.Bundles;

/// <summary>A file stream that undoes a per-byte shift as it reads; like the game's, it overrides only the array read.</summary>
public sealed class ShiftingFileStream : FileStream
{
    private readonly byte key;

    public ShiftingFileStream(string path, byte key) : base(path, FileMode.Open, FileAccess.Read, FileShare.Read)
    {
        this.key = key;
    }

    public override int Read(byte[] array, int offset, int count)
    {
        var n = base.Read(array, offset, count);
        for (var i = offset; i < offset + n; i++) array[i] = (byte)(array[i] - key);
        return n;
    }
}
