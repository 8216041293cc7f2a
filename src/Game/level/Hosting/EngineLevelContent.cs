/*
 * Serves the level's picture requests by forwarding them to the shared dispatcher, the asset
 * manager and the map asset manager, with the extra arguments fixed here. CanOpen is the
 * exception: it does its own file reading and a trial opening to tell whether a picture's bundle
 * is usable.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Hosting;

/// <summary>The level's pictures from the game's picture dispatcher, pool and chapter assets.</summary>
public sealed class EngineLevelContent : ILevelContent
{
    public void GetTextureAssets(List<TextureAssetType> tasks) => AssetDispatchManager.Instance.GetTextureAssets(tasks, null);

    public void GetActivityAssets(List<TextureAssetType> tasks) => AssetDispatchManager.Instance.GetActivityAssets(tasks);

    public void CacheAsset(TextureAssetType task) => AssetDispatchManager.Instance.CacheAsset(task);

    public void CacheByLevel(int level) => AssetDispatchManager.Instance.CacheByLevel(level, false);

    public bool IsHaveSpecifiedID(string? id) => AssetManager.Instance.IsHaveSpecifiedID(id);

    public void RemoveAsset(string id) => AssetManager.Instance.RemoveAsset(id, true);

    /// <summary>Reads the whole bundle file and opens it in memory; any failure to read or open it is false.</summary>
    public bool CanOpen(TextureAsset asset)
    {
        var path = asset.AssetBundlePath;
        // File.ReadAllBytes needs a plain path, so a leading LocalPrefix is cut off; a path
        // without it is used as it stands.
        if (path.StartsWith(AssetManager.LocalPrefix, StringComparison.Ordinal)) path = path[AssetManager.LocalPrefix.Length..];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("主关卡图资源读取失败:" + asset.ID + " " + e.Message);
            return false;
        }
        var bundle = AssetBundle.LoadFromMemory(bytes);
        if (bundle is null) return false;
        // The bundle was opened only as a test, so it is released with whatever was loaded from it
        // before the answer goes back.
        bundle.Unload(true);
        return true;
    }

    public void OnlyDownloadOneMapAsset() => MapAssetManager.Instance.OnlyDownloadOneMapAsset();
}
