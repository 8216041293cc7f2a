namespace Twinsight.Game.Services.Cloud;

/// <summary>The cloud document database as the game sees it: documents as JSON texts addressed by slash-separated paths,
/// read and written as the signed-in user.</summary>
/// <remarks>Every answer and every notice is delivered on the main thread.</remarks>
public interface ICloudDocumentStore
{
    /// <summary>The signed-in user's id, or none before sign-in.</summary>
    string? CurrentUserId { get; }

    /// <summary>Raised when the signed-in user changes.</summary>
    event Action? SignedInChanged;

    /// <summary>Reads one document once: its JSON, none when it does not exist, or the error text.</summary>
    void Get(string path, Action<string?> onSuccess, Action<string> onFail);

    /// <summary>Writes the JSON object's fields into the document; with merge the document's other fields stay.
    /// Answers none on success or the error text.</summary>
    void Set(string path, string json, bool merge, Action<string?> done);

    /// <summary>Documents of a collection ordered by a field, limited in number; or the error text.</summary>
    void Query(string collectionPath, string orderKey, int limit, bool descending, Action<List<string>> onSuccess, Action<string> onFail);

    /// <summary>Deletes one document; a document that does not exist deletes without error. Answers none on success or
    /// the error text.</summary>
    void Delete(string path, Action<string?> done);

    /// <summary>Signs the cloud user out; the next start signs in again.</summary>
    void SignOut();

    /// <summary>Calls back for the document's first snapshot and every change; dispose to stop.</summary>
    IDisposable Listen(string path, Action onSnapshot, Action<string> onError);
}
