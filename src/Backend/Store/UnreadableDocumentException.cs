namespace Twinsight.Backend.Store;

/// <summary>A stored document that fails the check every written document passes (it was stored before the check).</summary>
/// <remarks>Queries leave such a document out; a read or merge of it alone is refused with this.</remarks>
public sealed class UnreadableDocumentException : Exception
{
    public UnreadableDocumentException(string path, string reason)
        : base($"stored document {path} cannot be read: {reason}")
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>Path of the document.</summary>
    public string Path { get; }

    /// <summary>What is wrong with its text.</summary>
    public string Reason { get; }
}
