using Twinsight.Engine;
using Twinsight.Game.Data.Storage;

namespace Twinsight.Game.Content.Chapters;

/// <summary>Opens a stored chapter bundle through the byte-shifting file stream, which undoes the shift as it reads.</summary>
public static class ChapterBundleFile
{
    /// <summary>The open bundle, or none when the file does not hold a readable bundle; opening failures are thrown to the caller.</summary>
    public static AssetBundle? Open(string path)
    {
        // Readers share the file: a read on a worker may have it open too, and a locked file would read as unreadable.
        using var stream = new EncryStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, false);
        return AssetBundle.LoadFromStream(stream);
    }

    /// <summary>As <see cref="Open"/>, with the file read and its pictures decoded on a worker; <paramref name="done"/> gets
    /// the bundle (none when unreadable) on the main thread. Opening failures are thrown to the caller.</summary>
    /// <remarks>Other readers may open the file meanwhile: a picture filled again while its first read is on its way
    /// reads the same bundle.</remarks>
    public static void OpenAsync(string path, Action<AssetBundle?> done)
    {
        var stream = new EncryStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, false);
        var request = AssetBundle.LoadFromStreamAsync(stream);
        request.completed += _ =>
        {
            stream.Dispose();
            done(request.assetBundle);
        };
    }
}
