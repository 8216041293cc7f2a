using Twinsight.Engine;
using Twinsight.Game.Data.Storage;

namespace Twinsight.Game.Content.Chapters;

/// <summary>Opens a stored chapter bundle through the byte-shifting file stream, which undoes the shift as it reads.</summary>
public static class ChapterBundleFile
{
    /// <summary>The open bundle, or none when the file does not hold a readable bundle; opening failures are thrown to the caller.</summary>
    public static AssetBundle? Open(string path)
    {
        using var stream = new EncryStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 4096, false);
        return AssetBundle.LoadFromStream(stream);
    }
}
