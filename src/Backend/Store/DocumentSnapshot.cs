using System.Text.Json.Nodes;

namespace Twinsight.Backend.Store;

/// <summary>One stored document: its path, its fields and when it last changed.</summary>
public sealed record DocumentSnapshot(string Path, JsonObject Data, DateTimeOffset UpdateTime)
{
    /// <summary>Last segment of the path, the document's id within its collection.</summary>
    public string Id => Path[(Path.LastIndexOf('/') + 1)..];
}
