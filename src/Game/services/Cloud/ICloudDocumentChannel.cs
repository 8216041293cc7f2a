using Twinsight.Game.Data.Remote;

namespace Twinsight.Game.Services.Cloud;

/// <summary>A document store that also reports how writes and queries ended and can listen to a document.</summary>
public interface ICloudDocumentChannel : ICloudDocumentStore
{
    /// <summary>Writes the JSON object; answers null on success or the error text, on the main thread.</summary>
    void Set(string path, string json, bool merge, Action<string?> done);

    /// <summary>An ordered, limited query that answers its documents or the error text.</summary>
    void Query(string collectionPath, string orderKey, int limit, bool descending, Action<List<string>> onSuccess, Action<string> onFail);

    /// <summary>Calls back on the main thread for the document's first snapshot and every change; dispose to stop.</summary>
    IDisposable Listen(string path, Action onSnapshot, Action<string> onError);

    /// <summary>Whether someone is signed in, so document reads can be made.</summary>
    bool IsSignedIn { get; }

    /// <summary>Raised on the main thread when the signed-in user changes.</summary>
    event Action? SignedInChanged;
}
