/*
 * Moves pictures between three holdings: the pool of catalogue entries not yet drawn, the records
 * in AssetDataDict whose files are still incomplete, and the ready cache. InitData runs this at
 * start-up: files on the device become records, BuildPool gives those records their catalogue
 * details, and FileFoundPictures then files the complete ones as ready and deletes the misfits.
 * RemoveAsset is the way out after use, and it also refills the pool when a list or the whole
 * stock runs low. The ready cache is two dictionaries, buckets by (difference count, difficulty)
 * and an index by id, which have to change together.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Content.Pictures;

public sealed partial class AssetManager
{
    /// <summary>Builds the pool and files the cached pictures found on the device; once per run.</summary>
    public void InitData()
    {
        if (isInited) return;
        LoadShippedPictures();
        // Files are indexed before the played list is applied because Describe only fills in
        // records that already exist. FileFoundPictures comes last because it reads the Index,
        // DifferenceNum and IsSpecified that Describe sets.
        IndexCachedFiles();
        InitLevelAssetConfig(PlayerGlobalData.Instance.PlayedDiffPics);
        FileFoundPictures();
        CrashReports.SetKey("RemovedSpecifiedDataCount", _specifiedDatas.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CrashReports.SetKey("RemovedAssetDataDetail", PoolDetail());
        // Set last, so a run that throws part-way can be repeated by the next call.
        isInited = true;
    }

    private void LoadShippedPictures()
    {
        // BundleUrl may already have loaded these lists before InitData runs, so each load starts
        // from empty dictionaries.
        localSpecifiedBundleDict.Clear();
        localSpecifiedThumbnailDict.Clear();
        var files = StreamingLevelFiles.Parse(BuiltInResources.LoadText(configFileName));
        var root = Application.streamingAssetsPath;
        // Stored as absolute URIs because BundleUrl returns either one of these or a server
        // address, and the downloader takes both the same way.
        foreach (var (id, rel) in StreamingLevelFiles.Index(files.AndroidBundleList))
            localSpecifiedBundleDict[id] = new Uri(Path.Combine(root, rel)).AbsoluteUri;
        foreach (var (id, rel) in StreamingLevelFiles.Index(files.ThumbnailList))
            localSpecifiedThumbnailDict[id] = new Uri(Path.Combine(root, rel)).AbsoluteUri;
        shippedListRead = true;
    }

    private void IndexCachedFiles()
    {
        // Both folders name a file by its picture's id, so the second pass finds the record made
        // by the first and adds the other path to it.
        IndexFolder(AssetBundlePath, (r, path) => r.AssetBundlePath = path);
        IndexFolder(ThumbnailPath, (r, path) => r.ThumbnailPath = path);
    }

    private void IndexFolder(string folder, Action<TextureAsset, string> set)
    {
        if (!Directory.Exists(folder)) return;
        // GetFiles promises no order; sorting makes the records come up in the same sequence on
        // each device.
        foreach (var file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            var id = Path.GetFileName(file);
            // Left over from a download that never finished: never a picture.
            if (id.EndsWith(".part", StringComparison.Ordinal) || !ContentNames.IsSafeFileName(id))
            {
                TryDelete(file);
                continue;
            }
            if (!AssetDataDict.TryGetValue(id, out var record)) AssetDataDict[id] = record = new TextureAsset { ID = id };
            set(record, LocalPrefix + Path.GetFullPath(file));
        }
    }

    /// <summary>Builds the pool from the catalogue minus the played pictures; specified pictures are kept apart by id.</summary>
    private void BuildPool(List<string>? played)
    {
        _assetsDatas.Clear();
        _specifiedDatas.Clear();
        // Null when nothing has been played, which skips the lookup below.
        var filter = played is { Count: > 0 } ? new HashSet<string>(played, StringComparer.Ordinal) : null;
        CrashReports.SetKey("AllDataCount", Catalogue.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CrashReports.SetKey("PlayedDataCount", (played?.Count ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var tables = TableMgr.GetInstance();
        foreach (var entry in Catalogue)
        {
            if (entry.IsEmpty) continue;
            var specified = tables.IsSpecifiedAsset(entry.ID);
            if (filter is not null && !specified && filter.Contains(entry.ID))
            {
                // Passing false matters: true would go on to the refill checks while the pool is
                // only half built, and could clear it or reset the played list.
                RemoveAsset(entry.ID, false);
                continue;
            }
            if (specified)
            {
                // Kept out of the lists that random selection draws from, and kept even when
                // already played.
                _specifiedDatas[entry.ID] = entry;
                Describe(entry, _specifiedDatas.Count, true);
            }
            else
            {
                var list = PoolList(entry.Diff);
                list.Add(entry);
                // The count is taken after the Add, so it is the entry's 1-based place among the
                // unplayed pictures of its difference count; DifficultyOf relies on that.
                Describe(entry, list.Count, false);
            }
        }
        CrashReports.SetKey("SpecifiedDataCount", _specifiedDatas.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CrashReports.SetKey("AssetDataDetail", PoolDetail());
    }

    private void Describe(AssetsData entry, int index, bool specified)
    {
        // An entry with no file on the device has no record yet; Request creates one when the
        // picture is wanted.
        if (!AssetDataDict.TryGetValue(entry.ID, out var record)) return;
        record.Index = index;
        record.DifferenceNum = entry.Diff;
        record.IsSpecified = specified;
        record.AssetsData = entry;
    }

    private List<AssetsData> PoolList(int diff)
    {
        // The list returned is the stored one, so callers add to the pool through it.
        if (!_assetsDatas.TryGetValue(diff, out var list)) _assetsDatas[diff] = list = new List<AssetsData>();
        return list;
    }

    private void FileFoundPictures()
    {
        // Iterates over a copy, because DistributeAssetData raises an event whose handlers could
        // change the dictionary.
        foreach (var record in AssetDataDict.Values.ToList())
        {
            // Only 5 to 10 differences are accepted; a record outside that range is set aside here
            // and its files are deleted after the loop.
            if (record.DifferenceNum is < 5 or > 10)
            {
                Debug.Log("【AssetManager】需要过滤的文件:" + record.ID + ",ABPath:" + record.AssetBundlePath + ",ThumPath:" + record.ThumbnailPath);
                DestroyAssetDataDict.Add(record);
                continue;
            }
            var n = record.IsSpecified ? _specifiedDatas.Count : GetPicCountByDiffNum(record.DifferenceNum);
            record.Difficulty = DifficultyOf(record.Index, n);
            // A picture with one file stays in AssetDataDict and in the pool, so a later request
            // downloads just the missing half.
            if (!record.IsAssetComplete) continue;
            // A ready picture leaves the pool, otherwise it could be drawn and requested a second
            // time.
            if (!record.IsSpecified && _assetsDatas.TryGetValue(record.DifferenceNum, out var list))
                list.RemoveAll(e => e.ID == record.ID);
            DistributeAssetData(record.DifferenceNum, record.Difficulty, record);
        }
        foreach (var id in CacheDatasIDDict.Keys) AssetDataDict.Remove(id);
        foreach (var record in DestroyAssetDataDict)
        {
            RemoveAsset(record, false);
            AssetDataDict.Remove(record.ID);
            Debug.Log("【AssetManager】清除错误的文件:" + record.ID + ",ABPath:" + record.AssetBundlePath + ",ThumPath:" + record.ThumbnailPath);
        }
        DestroyAssetDataDict.Clear();
    }

    // The slice of a 1-based place in a list of n: the d-th tenth gives difficulty d.
    internal static int DifficultyOf(int index, int n)
    {
        // With n = 50, place 4 gives 0.8, so difficulty 1; place 5 gives 1.0, so 2; place 50 gives
        // 11, which the clamp brings down to 10. An empty list gives 1 and avoids dividing by
        // zero.
        if (n <= 0) return 1;
        var d = (int)((float)index / n * 10f) + 1;
        return Math.Clamp(d, 1, 10);
    }

    /// <summary>Files a complete picture in the ready cache and tells the dispatcher.</summary>
    public void DistributeAssetData(int diffNum, int difficulty, TextureAsset asset)
    {
        if (!CacheDatasDict.TryGetValue((diffNum, difficulty), out var bucket))
            CacheDatasDict[(diffNum, difficulty)] = bucket = new CacheAssetData(diffNum, difficulty);
        bucket.Add(asset);
        Debug.LogNote(LogType.Warning, "Cache Asset ID Is " + asset.ID);
        CacheDatasIDDict[asset.ID] = (diffNum, difficulty);
        // Raised after both the bucket and the id index are updated, so a handler can already take
        // the picture.
        EventManager.Trigger(EventEnum.OnDispatchedTextureAsset);
    }

    /// <summary>A picture was used: drops it from the ready cache and, with <paramref name="isRemoveCache"/>, from the pool and deletes its files.</summary>
    public void RemoveAsset(string id, bool isRemoveCache)
    {
        if (isRemoveCache) Debug.Log("移除图片资源:" + id);
        if (CacheDatasIDDict.TryGetValue(id, out var pair))
        {
            CacheDatasIDDict.Remove(id);
            var record = CacheDatasDict.TryGetValue(pair, out var bucket) ? bucket.RemoveID(id) : null;
            if (record is not null) RemoveAsset(record, isRemoveCache);
        }
        if (!isRemoveCache) return;
        // An id missing from the catalogue yields the default entry, whose Diff is 0.
        var diff = Catalogue.FirstOrDefault(e => e.ID == id).Diff;
        if (_assetsDatas.TryGetValue(diff, out var used) && used.Count == 0) RefillUsedUp(diff, used);
        // Counted after the refill above, which may itself lift the stock over the threshold and
        // avoid the full reset.
        var left = GetCurrentAssetsCount;
        Debug.Log("剩余可用图片数量:" + left);
        if (left > PoolRefillThreshold) return;
        Debug.Log("当前剩余可用图片量<400,需重置");
        _assetsDatas.Clear();
        foreach (var entry in Catalogue)
        {
            if (entry.IsEmpty || TableMgr.GetInstance().IsSpecifiedAsset(entry.ID)) continue;
            PoolList(entry.Diff).Add(entry);
        }
        // The rebuilt pool includes played pictures again, so the played list has to be emptied
        // with it.
        PlayerGlobalData.Instance.ResetPlayedDiffPics();
    }

    /// <summary>The last picture of one difference count has been played: its list starts again from the whole catalogue
    /// and its pictures leave the played list. Pictures of other counts stay out until their own lists are used up, and
    /// pictures still waiting in the ready cache or on their way are not listed twice.</summary>
    private void RefillUsedUp(int diffNum, List<AssetsData> list)
    {
        var tables = TableMgr.GetInstance();
        list.AddRange(Catalogue.Where(e => !e.IsEmpty && e.Diff == diffNum && !tables.IsSpecifiedAsset(e.ID)
            && !CacheDatasIDDict.ContainsKey(e.ID) && !AssetDataDict.ContainsKey(e.ID)));
        // Every candidate may still be cached or downloading; the list then stays empty, the
        // played list is untouched, and a later removal tries again.
        if (list.Count == 0) return;
        Debug.Log($"{TAG}{diffNum}个不同点的图都已玩过,重新开始: {list.Count}");
        // Forgets only the pictures just listed; those held back above keep their played mark.
        PlayerGlobalData.Instance.ForgetPlayedDiffPics(list.Select(e => e.ID).ToHashSet(StringComparer.Ordinal));
    }

    /// <summary>The per-picture step of <see cref="RemoveAsset(string, bool)"/>: leaves the pool when asked, and its files are deleted.</summary>
    public void RemoveAsset(TextureAsset asset, bool isRemoveCache)
    {
        if (isRemoveCache && !asset.IsSpecified && _assetsDatas.TryGetValue(asset.DifferenceNum, out var list))
        {
            list.RemoveAll(e => e.ID == asset.ID);
            Debug.Log("【AssetManager】ID:" + asset.ID + ",是普通图库中的图，从图库中移除");
        }
        // The files go whichever flag was passed; isRemoveCache decides only about the pool.
        // Stored paths begin with LocalPrefix, hence PathOf.
        TryDelete(ContentNames.PathOf(asset.AssetBundlePath));
        TryDelete(ContentNames.PathOf(asset.ThumbnailPath));
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (path.Length > 0 && File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A locked or protected file is logged and left, so it can't stop start-up or a
            // removal; IndexFolder will meet it again on the next run.
            Debug.LogWarning("Could not delete " + path + ": " + e.Message);
        }
    }
}
