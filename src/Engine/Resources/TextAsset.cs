using System.Text;

namespace Twinsight.Engine;

/// <summary>A file's content as a loadable asset: its bytes, and its text read as UTF-8.</summary>
public class TextAsset : Object
{
    private readonly byte[] data;
    private string? decoded;

    public TextAsset(string text) : this(Encoding.UTF8.GetBytes(text ?? string.Empty))
    {
        decoded = text ?? string.Empty;
    }

    public TextAsset(byte[] bytes)
    {
        data = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    /// <summary>The content as text; a UTF-8 byte-order mark is dropped.</summary>
    public string text => decoded ??= DecodeUtf8(data);

    /// <summary>A copy of the raw bytes.</summary>
    public byte[] bytes => (byte[])data.Clone();

    /// <summary>The raw bytes without a copy.</summary>
    public ReadOnlySpan<byte> Span => data;

    public long dataSize => data.LongLength;

    public override string ToString() => text;

    private static string DecodeUtf8(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }
}
