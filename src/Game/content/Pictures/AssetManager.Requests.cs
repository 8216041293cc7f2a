using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Downloads;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Content.Pictures;

public sealed partial class AssetManager
{
    /// <summary>Attempts a file gets while the network is up before the picture is given up and replaced.</summary>
    public const int MaxDownloadAttempts = 3;

    public const string TooManyFailuresReason = "下载次数超过3次,重新缓存新的图";

    // Pictures given up after too many failures; its second file failing too must not give it up (and replace it) again.
    private readonly HashSet<string> givenUp = new(StringComparer.Ordinal);

    /// <summary>Requests one pool picture of the pair, unless its bucket already holds <see cref="MaxCacheNum"/>.</summary>
    public void CacheAsset(int diffNum, int difficulty, bool priority)
    {
        if (CacheDatasDict.TryGetValue((diffNum, difficulty), out var bucket))
        {
            CrashReports.SetKey(string.Format(CultureInfo.InvariantCulture, "CacheData_Diff{0}_Difficulty{1}", diffNum, difficulty), bucket.Count.ToString(CultureInfo.InvariantCulture));
            Debug.Log($"【缓存图】不同点数量:{diffNum},难度等级:{difficulty},当前缓存的数量:{bucket.Count}");
            if (bucket.Count >= MaxCacheNum)
            {
                Debug.Log($"【缓存图】不同点数量:{diffNum},难度等级:{difficulty},数量足够不执行缓存!!!>>>>>>>>>>>>>>>>>>>>>>>>>");
                return;
            }
        }
        CacheAsset(SelectAssetData(diffNum, difficulty), difficulty, priority);
    }

    /// <summary>Requests the specified picture <paramref name="id"/>, or else a pool picture of the pair.</summary>
    public void CacheAsset(string id, int diffNum, int difficulty, bool priority)
    {
        if (!string.IsNullOrEmpty(id) && _specifiedDatas.TryGetValue(id, out var entry))
        {
            CacheAsset(entry, difficulty, priority);
            return;
        }
        Debug.Log("【AssetManager】根据ID获取对应资源错误:【" + id + "】");
        CacheAsset(SelectAssetData(diffNum, difficulty), difficulty, priority);
    }

    /// <summary>Requests this catalogue entry: queues whichever of its two files is not in the cache yet.</summary>
    public void CacheAsset(AssetsData data, int difficulty, bool priority)
    {
        if (data.IsEmpty)
        {
            Debug.LogError("Download Asset ID  IS NULL");
            return;
        }
        if (IsContainID(data.ID)) return;
        Request(data, difficulty, priority);
    }

    /// <summary>Requests the pool picture of that id for the tower event, even when it is already cached.</summary>
    public void CacheIDAsset(string id, int difficulty)
    {
        foreach (var key in _assetsDatas.Keys.OrderBy(k => k))
        {
            var found = _assetsDatas[key].FindIndex(e => e.ID == id);
            if (found < 0) continue;
            Request(_assetsDatas[key][found], difficulty, true);
            return;
        }
    }

    /// <summary>Requests a random pool picture, filed under the pair its place in its list gives.</summary>
    public void CacheRandomAsset()
    {
        if (CacheDatasDict.Count > 0)
        {
            var bucket = CacheDatasDict.Values.ElementAt(RandomGen.Range(0, CacheDatasDict.Count));
            if (bucket.Count >= MaxCacheNum) return;
        }
        if (_assetsDatas.Count == 0) return;
        var list = _assetsDatas.Values.ElementAt(RandomGen.Range(0, _assetsDatas.Count));
        if (list.Count == 0)
        {
            Debug.LogError("Download Asset ID  IS NULL");
            return;
        }
        var i = RandomGen.Range(0, list.Count);
        var difficulty = Math.Clamp((int)((float)i / list.Count * 10f) + 1, 1, 10);
        var entry = list[i];
        list.RemoveAt(i);
        CacheAsset(entry, difficulty, true);
    }

    /// <summary>Takes an entry out of the d-th tenth of the pool list of a difference count, by the remote random mode.</summary>
    public AssetsData SelectAssetData(int diffNum, int difficulty)
    {
        if (!_assetsDatas.TryGetValue(diffNum, out var list))
        {
            CrashReports.SetKey("[SelectAssetData] : KeyNotFound", "key : " + diffNum + "  keysInDict : " + string.Concat(_assetsDatas.Keys.Select(k => k + ", ")));
            return default;
        }
        if (list.Count == 0)
        {
            CrashReports.SetKey("TextureNotEnough", diffNum.ToString(CultureInfo.InvariantCulture));
            return default;
        }
        var (start, end) = Slice(difficulty, list.Count);
        var index = PickIndex(PlayerGlobalData.Instance.RandomMode, start, end);
        var entry = list[index];
        SetSelectionKeys(diffNum, difficulty, start, end, index);
        Debug.Log($"{TAG}难度值:{difficulty},数据量:{list.Count},StartIndex:{start},EndIndex:{end},RandomIndex:{index},图的ID:{entry.ID},不同点的数量:{entry.Diff}");
        list.RemoveAt(index);
        return entry;
    }

    /// <summary>The d-th tenth of a list of n, in single precision and truncated, as [start, end).</summary>
    public static (int Start, int End) Slice(int difficulty, int n)
    {
        var start = (int)((difficulty - 1) / 10f * n);
        var end = (int)(difficulty / 10f * n);
        return (start, end);
    }

    /// <summary>Mode 3 takes the middle of the slice, mode 2 its start, any other mode a uniform place in it.</summary>
    public static int PickIndex(int mode, int start, int end)
    {
        var index = mode switch
        {
            3 => (start + end) / 2,
            2 => start,
            _ => end > start ? RandomGen.Range(start, end) : start,
        };
        return index;
    }

    private void SetSelectionKeys(int diffNum, int difficulty, int start, int end, int index)
    {
        string S(float v) => v.ToString(CultureInfo.InvariantCulture);
        CrashReports.SetKey("DiffNum", S(diffNum));
        CrashReports.SetKey("Difficulty", S(difficulty));
        CrashReports.SetKey("DatasListCount", PoolDetail());
        CrashReports.SetKey("PercentStart", S((difficulty - 1) / 10f));
        CrashReports.SetKey("PercentEnd", S(difficulty / 10f));
        CrashReports.SetKey("StartIndex", S(start));
        CrashReports.SetKey("EndIndex", S(end));
        CrashReports.SetKey("RandomIndex", S(index));
    }

    /// <summary>Where the bundle of a catalogue entry is fetched from: the copy shipped in the streaming folder when the
    /// app carries one (the tutorial's pictures), else the content server's address for it.</summary>
    public string BundleUrl(AssetsData data)
    {
        if (!shippedListRead) LoadShippedPictures();
        return data.ID is { } id && localSpecifiedBundleDict.TryGetValue(id, out var shipped)
            ? shipped
            : string.Format(CultureInfo.InvariantCulture, PlayerGlobalData.Instance.URL_A_Asset, data.ID, data.A_G);
    }

    private void Request(AssetsData data, int difficulty, bool priority)
    {
        if (!ContentNames.IsSafeFileName(data.ID))
        {
            Debug.LogError(TAG + "图片ID不能作为文件名: " + data.ID);
            return;
        }
        givenUp.Remove(data.ID);
        if (!AssetDataDict.TryGetValue(data.ID, out var record))
        {
            AssetDataDict[data.ID] = record = new TextureAsset
            {
                ID = data.ID,
                Difficulty = difficulty,
                DifferenceNum = data.Diff,
                IsSpecified = TableMgr.GetInstance().IsSpecifiedAsset(data.ID),
                AssetsData = data,
            };
        }
        var player = PlayerGlobalData.Instance;
        if (!record.IsLoadedAssetBundle)
        {
            var url = BundleUrl(data);
            DownloadMgr.Instance.Add2Download(DownloadDesc.GetDownloadDesc(data.ID, url, true, Path.Combine(AssetBundlePath, data.ID), AssetType.AssetBundle, OnLoadedAsset), priority);
        }
        if (!record.IsLoadedThumbnail)
        {
            var url = localSpecifiedThumbnailDict.TryGetValue(data.ID, out var shipped)
                ? shipped
                : string.Format(CultureInfo.InvariantCulture, player.URL_Thumbnail, data.ID);
            DownloadMgr.Instance.Add2Download(DownloadDesc.GetDownloadDesc(data.ID, url, true, Path.Combine(ThumbnailPath, data.ID), AssetType.Texture, OnLoadedAsset), priority);
        }
    }

    /// <summary>The downloader's answer after every attempt: a file in the cache, a retry, or a replacement after the third failure.</summary>
    public void OnLoadedAsset(DownloadDesc desc)
    {
        if (desc.State == AssetDownloadState.Success)
        {
            if (!AssetDataDict.TryGetValue(desc.ID, out var record))
            {
                if (IsContainID(desc.ID)) return;
                AssetDataDict[desc.ID] = record = new TextureAsset { ID = desc.ID };
            }
            var path = LocalPrefix + Path.GetFullPath(desc.SavePath);
            if (desc.AssetType == AssetType.Texture) record.ThumbnailPath = path;
            else record.AssetBundlePath = path;
            Debug.Log("【Download】 Add2List(), Key: " + desc.ID + ", Value: " + desc.SavePath);
            if (!record.IsAssetComplete) return;
            AssetDataDict.Remove(desc.ID);
            DistributeAssetData(record.DifferenceNum, record.Difficulty, record);
            return;
        }
        if (Application.internetReachability == NetworkReachability.NotReachable) return;
        if (desc.DownloadCount < MaxDownloadAttempts)
        {
            Debug.Log($"{TAG}下载ID:{desc.ID}失败_{desc.DownloadCount}次!!!");
            DownloadMgr.Instance.Add2Download(desc, false);
            return;
        }
        if (!givenUp.Add(desc.ID)) return;
        AnalyticsEvents.Send("PictureLoadError", desc.ID, TooManyFailuresReason);
        if (!AssetDataDict.TryGetValue(desc.ID, out var failed)) return;
        CacheAsset(failed.DifferenceNum, failed.Difficulty, false);
        Debug.Log($"{TAG}下载次数超过上限,ID:{desc.ID},根据不同点数量:【{failed.DifferenceNum}】和难度:【{failed.Difficulty}】重新缓存了一张图!!!");
    }
}
