using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;

namespace Twinsight.Game.Level.Plays;

/// <summary>The pictures of a level: served by request, prefetched, checked and forgotten.</summary>
public interface ILevelContent
{
    /// <summary>Serves the round's picture requests; the answer is raised on "ON_PIC_ASSET_LOAD_FINISH" with the list
    /// of pictures, before this returns when every picture is cached.</summary>
    void GetTextureAssets(List<TextureAssetType> tasks);

    /// <summary>Serves a tower step's picture requests by id only; the answer is raised on "ON_PIC_ASSET_LOAD_FINISH"
    /// like <see cref="GetTextureAssets"/>. Also prefetches the next roll's pictures.</summary>
    void GetActivityAssets(List<TextureAssetType> tasks);

    /// <summary>Prefetches one picture: by id when the request names one, else by difference count and difficulty.</summary>
    void CacheAsset(TextureAssetType task);

    /// <summary>Prefetches every picture of a level.</summary>
    void CacheByLevel(int level);

    /// <summary>A fixed picture of this id is in the catalogue.</summary>
    bool IsHaveSpecifiedID(string? id);

    /// <summary>Forgets a picture: out of the ready cache and the pool, its files deleted.</summary>
    void RemoveAsset(string id);

    /// <summary>The picture's bundle file opens as a bundle.</summary>
    bool CanOpen(TextureAsset asset);

    /// <summary>Queues the download of a later chapter's map assets.</summary>
    void OnlyDownloadOneMapAsset();
}
