using System.Text.Json.Nodes;

namespace Twinsight.Backend.Store;

/// <summary>The cloud documents: JSON objects addressed by path. SQLite by default; another database can stand in.</summary>
public interface IDocumentStore
{
    /// <summary>The document at the path, or null when there is none.</summary>
    Task<DocumentSnapshot?> GetAsync(DocumentPath path, CancellationToken ct = default);

    /// <summary>Replaces the given top-level fields and keeps the others; creates the document when missing.</summary>
    Task<DocumentSnapshot> MergeAsync(DocumentPath path, JsonObject fields, CancellationToken ct = default);

    /// <summary>Makes the document exactly the given object.</summary>
    Task<DocumentSnapshot> SetAsync(DocumentPath path, JsonObject data, CancellationToken ct = default);

    /// <summary>Deletes the document; false when there was none.</summary>
    Task<bool> DeleteAsync(DocumentPath path, CancellationToken ct = default);

    /// <summary>Documents directly in the collection, ordered and limited as asked.</summary>
    Task<IReadOnlyList<DocumentSnapshot>> QueryAsync(CollectionPath collection, DocumentQuery query, CancellationToken ct = default);

    /// <summary>Calls <paramref name="onChange"/> after every committed change of the document until the result is disposed.</summary>
    /// <remarks>The callback runs on the writer's thread; it should only hand the news on.</remarks>
    IDisposable Watch(DocumentPath path, Action onChange);
}
