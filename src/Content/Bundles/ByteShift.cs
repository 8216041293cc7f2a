namespace Twinsight.Content.Bundles;

/// <summary>The one-byte shift chapter bundles are stored with: every stored byte is the original plus the key, modulo 256.</summary>
public static class ByteShift
{
    /// <summary>Shifts every byte up by the key (what a writer stores).</summary>
    public static byte[] Apply(byte[] plain, byte key)
    {
        var shifted = new byte[plain.Length];
        for (var i = 0; i < plain.Length; i++) shifted[i] = unchecked((byte)(plain[i] + key));
        return shifted;
    }

    /// <summary>Shifts every byte down by the key (what a reader sees).</summary>
    public static byte[] Undo(byte[] stored, byte key)
    {
        var plain = new byte[stored.Length];
        for (var i = 0; i < stored.Length; i++) plain[i] = unchecked((byte)(stored[i] - key));
        return plain;
    }
}
