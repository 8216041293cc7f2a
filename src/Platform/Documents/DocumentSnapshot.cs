namespace Twinsight.Platform.Documents;

/// <summary>One document as read: its id, whether it exists, and its fields as a JSON object text.</summary>
public sealed record DocumentSnapshot(string Id, bool Exists, string? DataJson);
