/*
 * Decides what may become a document or collection path: DocumentPath.TryParse splits through here
 * and adds only its own even-count rule.
 */
using System.Buffers;

namespace Twinsight.Backend.Store;

/// <summary>Splits and checks document and collection paths: ASCII names, no empty, dot-only or oversized segments.</summary>
internal static class PathSegments
{
    public const int MaxSegmentLength = 128;
    public const int MaxSegments = 8;

    private static readonly SearchValues<char> allowed =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_-.");

    /// <summary>
    /// On failure segments is empty, not null; "a//b" and "a/" fail because Split gives an empty
    /// part.
    /// </summary>
    public static bool TrySplit(string? raw, out string[] segments)
    {
        segments = [];
        if (string.IsNullOrEmpty(raw)) return false;
        var parts = raw.Split('/');
        if (parts.Length > MaxSegments) return false;
        foreach (var part in parts)
            if (!IsValidSegment(part)) return false;
        segments = parts;
        return true;
    }

    /// <summary>
    /// ".." trims to nothing and fails, while "a..b" passes.
    /// </summary>
    public static bool IsValidSegment(string segment) =>
        segment.Length is > 0 and <= MaxSegmentLength
        && !segment.AsSpan().ContainsAnyExcept(allowed)
        && segment.Trim('.').Length > 0;
}
