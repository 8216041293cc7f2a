namespace Twinsight.Backend.Store;

/// <summary>Checked path of a collection: an odd number of segments.</summary>
public sealed record CollectionPath
{
    private CollectionPath(string[] segments)
    {
        Segments = segments;
        Value = string.Join('/', segments);
    }

    /// <summary>The segments in order.</summary>
    public IReadOnlyList<string> Segments { get; }

    /// <summary>The path as text, segments joined by '/'.</summary>
    public string Value { get; }

    /// <summary>Parses a collection path; false for bad segments or an even segment count.</summary>
    public static bool TryParse(string? raw, out CollectionPath path)
    {
        path = null!;
        if (!PathSegments.TrySplit(raw, out var segments) || segments.Length % 2 != 1) return false;
        path = new CollectionPath(segments);
        return true;
    }

    /// <summary>Parses a path that is known to be good; throws otherwise.</summary>
    public static CollectionPath Parse(string raw) =>
        TryParse(raw, out var path) ? path : throw new ArgumentException($"not a collection path: {raw}", nameof(raw));

    /// <summary>Path of the document with the given id in this collection.</summary>
    public DocumentPath Document(string id) => DocumentPath.Parse(Value + "/" + id);

    public override string ToString() => Value;
}
