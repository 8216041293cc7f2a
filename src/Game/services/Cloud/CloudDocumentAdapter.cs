/*
 * Forwards the game's document calls to the platform's document client and reads the user from its
 * auth service, reducing snapshots to JSON text so that callers see no platform types.
 */
using Twinsight.Platform.Auth;
using Twinsight.Platform.Documents;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Services.Cloud;

/// <summary>The game's cloud documents over the backend's document client and the signed-in cloud user.</summary>
public sealed class CloudDocumentAdapter : ICloudDocumentStore
{
    private readonly CloudDocumentClient documents;
    private readonly CloudAuth auth;

    public CloudDocumentAdapter(PlatformServices services)
    {
        documents = services.Documents;
        auth = services.Auth;
        // Passes on each auth state change without saying which, so handlers must read
        // CurrentUserId themselves.
        auth.StateChanged += _ => SignedInChanged?.Invoke();
    }

    public event Action? SignedInChanged;

    public string? CurrentUserId => auth.CurrentUser?.UserId;

    /// <summary>
    /// A missing document counts as success and arrives as null; onFail is left for failed reads.
    /// </summary>
    public void Get(string path, Action<string?> onSuccess, Action<string> onFail) =>
        documents.Get(path, snapshot => onSuccess(snapshot.Exists ? snapshot.DataJson : null), onFail);

    public void Set(string path, string json, bool merge, Action<string?> done) => documents.Set(path, json, merge, done);

    public void Delete(string path, Action<string?> done) => documents.Delete(path, done);

    public void SignOut() => auth.SignOut();

    /// <summary>
    /// A document without data becomes "{}", so the list keeps one entry per document, in the order
    /// received.
    /// </summary>
    public void Query(string collectionPath, string orderKey, int limit, bool descending, Action<List<string>> onSuccess, Action<string> onFail) =>
        documents.Query(collectionPath, orderKey, descending, limit, docs => onSuccess(docs.Select(d => d.DataJson ?? "{}").ToList()), onFail);

    public IDisposable Listen(string path, Action onSnapshot, Action<string> onError) =>
        documents.Listen(path, _ => onSnapshot(), onError);
}
