namespace Twinsight.Game.Content;

/// <summary>Checks the names that come from downloaded data before they become file names.</summary>
public static class ContentNames
{
    /// <summary>Longest id or bundle name taken as a file name.</summary>
    public const int MaxLength = 128;

    /// <summary>True for a plain file name: ASCII letters, digits, '_', '-' and '.', not dots only, no separators.</summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        var onlyDots = true;
        foreach (var c in name)
        {
            var ok = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-' or '.';
            if (!ok) return false;
            if (c != '.') onlyDots = false;
        }
        return !onlyDots;
    }

    /// <summary>A "file://" address of a full path, as the cache records keep them.</summary>
    public static string FileUrl(string fullPath) => "file://" + fullPath;

    /// <summary>The full path inside a "file://" address (the address itself when it has no such prefix).</summary>
    public static string PathOf(string? url) =>
        string.IsNullOrEmpty(url) ? "" : url.StartsWith("file://", StringComparison.Ordinal) ? url["file://".Length..] : url;
}
