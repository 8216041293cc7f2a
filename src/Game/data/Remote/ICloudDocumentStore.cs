namespace Twinsight.Game.Data.Remote;

/// <summary>The cloud document database as the game sees it: documents as JSON texts addressed by slash-separated paths.</summary>
/// <remarks>Answers are delivered on the main thread.</remarks>
public interface ICloudDocumentStore
{
    /// <summary>The signed-in user's id, or none before sign-in.</summary>
    string? CurrentUserId { get; }

    /// <summary>Reads one document once: its JSON, none when it does not exist, or the error text.</summary>
    void Get(string path, Action<string?> onSuccess, Action<string> onFail);

    /// <summary>Writes the JSON object's fields into the document; with merge the document's other fields stay. Not awaited.</summary>
    void Set(string path, string json, bool merge);

    /// <summary>Documents of a collection ordered by a field, limited in number.</summary>
    void Query(string collectionPath, string orderKey, int limit, bool descending, Action<List<string>> onSuccess);
}
