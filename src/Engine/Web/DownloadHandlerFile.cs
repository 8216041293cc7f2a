namespace Twinsight.Engine;

/// <summary>Streams the body to a file: written to "&lt;path&gt;.part" and renamed over the target only when the download succeeded.</summary>
public sealed class DownloadHandlerFile : DownloadHandler
{
    private FileStream? sink;

    public DownloadHandlerFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
    }

    public string FilePath { get; }

    public string PartialPath => FilePath + ".part";

    protected internal override Stream? OpenSink()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        return sink = new FileStream(PartialPath, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    protected internal override string? CloseSink(bool success)
    {
        try
        {
            if (sink is not null)
            {
                sink.Flush(flushToDisk: success);
                sink.Dispose();
                sink = null;
            }
            // A failed or cut-off download never replaces a good file.
            if (success) File.Move(PartialPath, FilePath, overwrite: true);
            else if (File.Exists(PartialPath)) File.Delete(PartialPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Could not write {Path.GetFileName(FilePath)}: {e.Message}";
        }
    }
}
