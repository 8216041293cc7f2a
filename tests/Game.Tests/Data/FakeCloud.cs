using System.Text.Json.Nodes;
using Twinsight.Game.Data.Remote;

namespace Twinsight.Game.Tests.Data;

/// <summary>An in-memory cloud document database that answers at once and records what was asked.</summary>
public sealed class FakeCloud : ICloudDocumentStore
{
    public string? CurrentUserId { get; set; }
    public Dictionary<string, JsonObject> Documents { get; } = new();
    public List<string> Reads { get; } = new();
    public int FailuresLeft { get; set; }

    public void Get(string path, Action<string?> onSuccess, Action<string> onFail)
    {
        Reads.Add(path);
        if (FailuresLeft > 0)
        {
            FailuresLeft--;
            onFail("unavailable");
            return;
        }
        onSuccess(Documents.TryGetValue(path, out var doc) ? doc.ToJsonString() : null);
    }

    /// <summary>Every key any write carried.</summary>
    public HashSet<string> UploadedKeys { get; } = new();

    public void Set(string path, string json, bool merge)
    {
        var incoming = JsonNode.Parse(json)!.AsObject();
        if (path.StartsWith("Users/", StringComparison.Ordinal)) foreach (var (k, _) in incoming) UploadedKeys.Add(k);
        if (!merge || !Documents.TryGetValue(path, out var doc))
        {
            Documents[path] = incoming;
            return;
        }
        foreach (var (k, v) in incoming.ToList())
        {
            incoming.Remove(k);
            doc[k] = v;
        }
    }

    public void Query(string collectionPath, string orderKey, int limit, bool descending, Action<List<string>> onSuccess)
    {
        var docs = Documents.Where(d => d.Key.StartsWith(collectionPath + "/", StringComparison.Ordinal)).Select(d => d.Value);
        var ordered = descending ? docs.OrderByDescending(d => (double?)d[orderKey] ?? 0) : docs.OrderBy(d => (double?)d[orderKey] ?? 0);
        onSuccess(ordered.Take(limit).Select(d => d.ToJsonString()).ToList());
    }
}
