using System.Text;

namespace Twinsight.Content.Drawing;

/// <summary>Stable seeds from text, so the same id draws the same picture on every machine and run.</summary>
/// <remarks>string.GetHashCode is randomised per process, so ids are hashed with FNV-1a over their UTF-8 bytes.</remarks>
public static class SeedHash
{
    private const ulong offset_basis = 14695981039346656037UL;
    private const ulong prime = 1099511628211UL;

    /// <summary>A 32-bit seed for <see cref="Random"/> from the text and an optional salt.</summary>
    public static int Of(string text, string salt = "")
    {
        var hash = offset_basis;
        foreach (var b in Encoding.UTF8.GetBytes(salt + "|" + text))
        {
            hash ^= b;
            hash *= prime;
        }
        return (int)(hash ^ (hash >> 32)) & int.MaxValue;
    }

    /// <summary>A seeded generator for the text and salt.</summary>
    public static Random RandomFor(string text, string salt = "") => new(Of(text, salt));
}
