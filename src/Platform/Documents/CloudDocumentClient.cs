using System.Globalization;
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;
using Twinsight.Platform.Http;

namespace Twinsight.Platform.Documents;

/// <summary>Client of the backend's cloud documents: reads, merge and overwrite writes, ordered queries and listeners.</summary>
/// <remarks>Every call answers exactly once, success or failure, on the main thread. Requests carry the signed-in user's session token.</remarks>
public sealed class CloudDocumentClient
{
    private const int timeoutSeconds = 20;
    private readonly PlatformServices services;
    private readonly List<ListenerRegistration> listeners = new();
    private HttpClient? streamClient;

    internal CloudDocumentClient(PlatformServices services) => this.services = services;

    /// <summary>Reads one document; a missing document is a snapshot with <see cref="DocumentSnapshot.Exists"/> false.</summary>
    public void Get(string path, Action<DocumentSnapshot> onSuccess, Action<string> onFail) =>
        Call(path, WebRequest.MethodGet, null, "", onFail, answer =>
        {
            var node = JsonUtil.TryParse(answer.Text);
            if (node is null)
            {
                onFail("document answer is not JSON");
                return;
            }
            onSuccess(ToSnapshot(LastName(path), node));
        });

    /// <summary>Writes the JSON object: merge keeps the document's other fields, overwrite replaces them. Answers null or the error text.</summary>
    public void Set(string path, string json, bool merge, Action<string?> done) =>
        Call(path, merge ? "PATCH" : WebRequest.MethodPut, json, "", error => done(error), _ => done(null));

    /// <summary>Deletes one document; answers null or the error text.</summary>
    public void Delete(string path, Action<string?> done) =>
        Call(path, WebRequest.MethodDelete, null, "", error => done(error), _ => done(null));

    /// <summary>Documents of a collection ordered by a field, at most <paramref name="limit"/> of them, in query order.</summary>
    public void Query(string collectionPath, string orderBy, bool descending, int limit, Action<IReadOnlyList<DocumentSnapshot>> onSuccess, Action<string> onFail)
    {
        var query = "?orderBy=" + Uri.EscapeDataString(orderBy) + "&desc=" + (descending ? "true" : "false") +
                    "&limit=" + limit.ToString(CultureInfo.InvariantCulture);
        Call(collectionPath, WebRequest.MethodGet, null, query, onFail, answer =>
        {
            if (JsonUtil.TryParse(answer.Text)?["docs"] is not JsonArray docs)
            {
                onFail("query answer has no documents");
                return;
            }
            var list = new List<DocumentSnapshot>(docs.Count);
            foreach (var d in docs)
                list.Add(new DocumentSnapshot(JsonRead.Text(d, "id") ?? "", true, d?["data"]?.ToJsonString() ?? "{}"));
            onSuccess(list);
        });
    }

    /// <summary>Listens to a document: one snapshot at once, then one per change, each on the main thread, until stopped.</summary>
    public ListenerRegistration Listen(string path, Action<DocumentSnapshot> onSnapshot, Action<string>? onError = null)
    {
        var registration = new ListenerRegistration(path, r => { lock (listeners) listeners.Remove(r); });
        lock (listeners) listeners.Add(registration);
        if (services.Failing(PlatformService.Documents))
        {
            services.Post(() => onError?.Invoke("cloud documents are unavailable"));
            return registration;
        }
        var client = streamClient ??= new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        var url = Url(path) + "?listen=1";
        var id = LastName(path);
        _ = Task.Run(() => SnapshotStream.RunAsync(client, url, () => services.Auth.CurrentUser?.IdToken,
            data => services.Post(() =>
            {
                if (registration.IsStopped) return;
                var node = JsonUtil.TryParse(data);
                if (node is not null) onSnapshot(ToSnapshot(id, node));
            }),
            error => services.Post(() =>
            {
                if (!registration.IsStopped) onError?.Invoke(error);
            }),
            registration.Token));
        return registration;
    }

    /// <summary>How many listeners are running.</summary>
    public int ListenerCount
    {
        get { lock (listeners) return listeners.Count; }
    }

    internal void StopAllListeners()
    {
        ListenerRegistration[] all;
        lock (listeners) all = listeners.ToArray();
        foreach (var l in all) l.Stop();
        streamClient?.Dispose();
        streamClient = null;
    }

    private void Call(string path, string method, string? body, string query, Action<string> onFail, Action<HttpAnswer> onOk)
    {
        if (services.Failing(PlatformService.Documents))
        {
            services.Post(() => onFail("cloud documents are unavailable"));
            return;
        }
        var user = services.Auth.CurrentUser;
        if (user is null)
        {
            services.Post(() => onFail("not signed in"));
            return;
        }
        string url;
        try { url = Url(path) + query; }
        catch (ArgumentException e)
        {
            services.Post(() => onFail(e.Message));
            return;
        }
        var headers = new Dictionary<string, string> { ["Authorization"] = "Bearer " + user.IdToken };
        BackendCall.Send(url, method, body, headers, timeoutSeconds, answer =>
        {
            if (answer.Ok) onOk(answer);
            else onFail(BackendCall.ErrorText(answer));
        });
    }

    private string Url(string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) throw new ArgumentException("empty document path");
        return services.Address("docs/" + string.Join('/', names.Select(Uri.EscapeDataString)));
    }

    private static string LastName(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";

    private static DocumentSnapshot ToSnapshot(string id, JsonNode node)
    {
        var exists = JsonRead.Flag(node, "exists") ?? false;
        return new DocumentSnapshot(id, exists, exists ? node["data"]?.ToJsonString() ?? "{}" : null);
    }
}
