using System.Text.Json.Nodes;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Tests.Data;

/// <summary>An in-memory cloud document database that answers at once and records what was asked.</summary>
public sealed class FakeCloud : ICloudDocumentStore
{
    private string? currentUserId;
    private readonly List<(string Path, Action OnSnapshot)> listeners = new();

    /// <summary>The signed-in user; changing it raises <see cref="SignedInChanged"/> as a sign-in does.</summary>
    public string? CurrentUserId
    {
        get => currentUserId;
        set
        {
            if (currentUserId == value) return;
            currentUserId = value;
            SignedInChanged?.Invoke();
        }
    }

    public event Action? SignedInChanged;

    public Dictionary<string, JsonObject> Documents { get; } = new();
    public List<string> Reads { get; } = new();
    public int FailuresLeft { get; set; }

    /// <summary>Documents answered as a JSON text that is no object, as a store damaged by hand would.</summary>
    public HashSet<string> Unreadable { get; } = new();

    public void Get(string path, Action<string?> onSuccess, Action<string> onFail)
    {
        Reads.Add(path);
        if (FailuresLeft > 0)
        {
            FailuresLeft--;
            onFail("unavailable");
            return;
        }
        if (Unreadable.Contains(path))
        {
            onSuccess("[\"not a record\"]");
            return;
        }
        onSuccess(Documents.TryGetValue(path, out var doc) ? doc.ToJsonString() : null);
    }

    /// <summary>Every key any write carried.</summary>
    public HashSet<string> UploadedKeys { get; } = new();

    /// <summary>Every write of a player document, in order, with the keys it carried.</summary>
    public List<(string Path, string[] Keys)> PlayerWrites { get; } = new();

    /// <summary>Every key of every player-record upload, in order, repeats included.</summary>
    public List<string> UploadLog { get; } = new();

    /// <summary>While set, writes are recorded but never reach the documents, as when the app is killed before they land.</summary>
    public bool LosesWrites { get; set; }

    public void Set(string path, string json, bool merge, Action<string?> done)
    {
        var incoming = JsonNode.Parse(json)!.AsObject();
        if (LosesWrites)
        {
            PlayerWrites.Add((path, incoming.Select(p => p.Key).ToArray()));
            return;
        }
        if (path.StartsWith("Users/", StringComparison.Ordinal))
        {
            foreach (var (k, _) in incoming)
            {
                UploadedKeys.Add(k);
                UploadLog.Add(k);
            }
            PlayerWrites.Add((path, incoming.Select(p => p.Key).ToArray()));
        }
        if (!merge || !Documents.TryGetValue(path, out var doc))
        {
            Documents[path] = incoming;
        }
        else
        {
            foreach (var (k, v) in incoming.ToList())
            {
                incoming.Remove(k);
                doc[k] = v;
            }
        }
        done(null);
        foreach (var (_, onSnapshot) in listeners.Where(l => l.Path == path).ToList()) onSnapshot();
    }

    /// <summary>Paths deleted, in order; a path in <see cref="Undeletable"/> answers an error and stays.</summary>
    public List<string> Deletes { get; } = new();
    public HashSet<string> Undeletable { get; } = new();
    public int SignOuts { get; private set; }

    public void Delete(string path, Action<string?> done)
    {
        if (Undeletable.Contains(path))
        {
            done("permission denied");
            return;
        }
        Deletes.Add(path);
        Documents.Remove(path);
        done(null);
    }

    public void SignOut()
    {
        SignOuts++;
        CurrentUserId = null;
    }

    public void Query(string collectionPath, string orderKey, int limit, bool descending, Action<List<string>> onSuccess, Action<string> onFail)
    {
        var docs = Documents.Where(d => d.Key.StartsWith(collectionPath + "/", StringComparison.Ordinal)).Select(d => d.Value);
        var ordered = descending ? docs.OrderByDescending(d => (double?)d[orderKey] ?? 0) : docs.OrderBy(d => (double?)d[orderKey] ?? 0);
        onSuccess(ordered.Take(limit).Select(d => d.ToJsonString()).ToList());
    }

    /// <summary>Answers the first snapshot at once and one more for every write of the document.</summary>
    public IDisposable Listen(string path, Action onSnapshot, Action<string> onError)
    {
        var entry = (path, onSnapshot);
        listeners.Add(entry);
        onSnapshot();
        return new Registration(() => listeners.Remove(entry));
    }

    private sealed class Registration(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }
}
