namespace Twinsight.Backend.Store;

/// <summary>Checked path of a document: alternating collection and document names, an even number of segments.</summary>
public sealed record DocumentPath
{
    private DocumentPath(string[] segments)
    {
        Segments = segments;
        Value = string.Join('/', segments);
        Parent = string.Join('/', segments[..^1]);
    }

    /// <summary>The segments in order.</summary>
    public IReadOnlyList<string> Segments { get; }

    /// <summary>The path as text, segments joined by '/'.</summary>
    public string Value { get; }

    /// <summary>Path of the collection holding the document.</summary>
    public string Parent { get; }

    /// <summary>Parses a document path; false for bad segments or an odd segment count.</summary>
    public static bool TryParse(string? raw, out DocumentPath path)
    {
        path = null!;
        if (!PathSegments.TrySplit(raw, out var segments) || segments.Length % 2 != 0) return false;
        path = new DocumentPath(segments);
        return true;
    }

    /// <summary>Parses a path that is known to be good; throws otherwise.</summary>
    public static DocumentPath Parse(string raw) =>
        TryParse(raw, out var path) ? path : throw new ArgumentException($"not a document path: {raw}", nameof(raw));

    public override string ToString() => Value;
}
