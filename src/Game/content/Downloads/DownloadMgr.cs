using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Content.Downloads;

/// <summary>The one entry point of picture downloads: hands each descriptor to the downloader of its kind.</summary>
public sealed class DownloadMgr : Singleton<DownloadMgr>
{
    private readonly Dictionary<AssetType, DownloadBase> downloadDict = new();

    /// <summary>The downloader of a kind, made on a scene object of its own on first use.</summary>
    public DownloadBase this[AssetType type]
    {
        get
        {
            if (downloadDict.TryGetValue(type, out var d) && IsAlive(d)) return d;
            var go = new GameObject(type == AssetType.AssetBundle ? nameof(DownloadAssetBundle) : nameof(DownloadTexture));
            DontDestroyOnLoad(go);
            d = type == AssetType.AssetBundle ? go.AddComponent<DownloadAssetBundle>() : go.AddComponent<DownloadTexture>();
            downloadDict[type] = d;
            return d;
        }
    }

    /// <summary>Queues the descriptor with its kind's downloader; <paramref name="priority"/> puts it at the front.</summary>
    public void Add2Download(DownloadDesc desc, bool priority) => this[desc.AssetType].DownloadAsset(desc, priority);
}
