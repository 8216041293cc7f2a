using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Map.Pictures;

namespace Twinsight.Game.Map.Chapters;

public sealed partial class MapController
{
    /// <summary>Released chapters above which a requested unload runs.</summary>
    public const int MaxCacheCount = 20;

    /// <summary>Chapter fills that force an unload.</summary>
    public const int MaxLoadedMapCount = 10;

    /// <summary>Chapters (by chapter level) whose picture was released since the last unload; the value is always 1.</summary>
    [NonSerialized] public Dictionary<int, int> cacheTextureDict = new();

    /// <summary>Released chapter pictures, reused first in first out.</summary>
    [NonSerialized] public List<MapItem>? mapItemPool;

    [NonSerialized] private int _currLoadedMapCount;
    [NonSerialized] private readonly HashSet<string> fetchedAgain = new(StringComparer.Ordinal);

    public int LoadedMapCount => _currLoadedMapCount;

    /// <summary>A new chapter picture from the builder's template under the parent.</summary>
    public MapItem? GetMapItem(Transform parent) => _mapMaker?.GetMapItem(parent);

    /// <summary>A pooled chapter picture placed under the parent, or a new one when the pool is empty.</summary>
    public MapItem? GetMapItemFromPool(Transform parent)
    {
        mapItemPool ??= new List<MapItem>();
        mapItemPool.RemoveAll(i => !IsAlive(i));
        if (mapItemPool.Count == 0) return _mapMaker?.GetMapItem(parent);
        var item = mapItemPool[0];
        mapItemPool.RemoveAt(0);
        item.transform.localScale = Vector3.one;
        item.transform.SetParent(parent, true);
        item.transform.localPosition = Vector3.zero;
        return item;
    }

    /// <summary>Releases a chapter picture's content and keeps the picture for another chapter.</summary>
    public void PutMapItemToPool(MapItem item)
    {
        cacheTextureDict[item.MapLevel] = 1;
        item.Destroy();
        mapItemPool ??= new List<MapItem>();
        mapItemPool.Add(item);
    }

    /// <summary>Counts one full chapter fill; the tenth forces an unload and starts the count again.</summary>
    public void AddLoadedMapCount()
    {
        _currLoadedMapCount++;
        if (_currLoadedMapCount <= MaxLoadedMapCount - 1) return;
        UnloadUnusedAssets(true);
        _currLoadedMapCount = 0;
    }

    /// <summary>Asks the engine to drop assets nothing uses any more: always when forced, else once more than
    /// <see cref="MaxCacheCount"/> chapters were released since the last time.</summary>
    public void UnloadUnusedAssets(bool isForce)
    {
        if (!gameObject.activeInHierarchy)
        {
            // No routine can run on a hidden map; the same work is done at once.
            UnloadNow(isForce);
            return;
        }
        StartCoroutine(UnloadRoutine(isForce));
    }

    /// <summary>Queues a chapter's missing bundles for download, each at most once in a run (a bundle found unreadable on disk).</summary>
    internal void FetchAgainOnce(MapDesc desc)
    {
        var tables = TableMgr.GetInstance();
        foreach (var name in new[] { desc.MapBundleName, desc.MapCollectBundleName, desc.MapKouCollectBundleName })
        {
            if (string.IsNullOrEmpty(name) || !tables.TryGetMapABData(name, out var record) || record is null) continue;
            if (record.DownloadState || !fetchedAgain.Add(name)) continue;
            Debug.Log("Chapter bundle unreadable, fetching it again: " + name);
            DownloadTool.Instance.AddDownloadQue(record);
        }
    }

    private IEnumerator UnloadRoutine(bool isForce)
    {
        UnloadNow(isForce);
        yield return null;
    }

    private void UnloadNow(bool isForce)
    {
        if (!isForce && cacheTextureDict.Count <= MaxCacheCount) return;
        Resources.UnloadUnusedAssets();
        cacheTextureDict.Clear();
    }
}
