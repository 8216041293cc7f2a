using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Content.Pictures;

public sealed partial class AssetManager
{
    /// <summary>Appends <paramref name="count"/> ready pictures of the pair, oldest first; they stay cached until removed after use.</summary>
    public bool TryGetValue(int diffNum, int difficulty, int count, List<TextureAsset> list) =>
        CacheDatasDict.TryGetValue((diffNum, difficulty), out var bucket) && bucket.TryGetValue(count, list);

    /// <summary>Appends the ready picture of that id.</summary>
    public bool TryGetValue(string id, List<TextureAsset> list)
    {
        if (!CacheDatasIDDict.TryGetValue(id, out var pair)) return false;
        Debug.Log("从缓存中取图: " + id);
        return CacheDatasDict.TryGetValue(pair, out var bucket) && bucket.TryGetValue(id, list);
    }

    /// <summary>Whether the ready cache and the pool hold enough pictures of the level's difference count for its pictures.</summary>
    public bool CheckIsPicEnough(LevelDesc level)
    {
        if (_assetsDatas.Count == 0) Debug.LogError("_assetsDatas == null");
        var sum = 0;
        foreach (var group in (level.Difficulty ?? []).GroupBy(d => d))
            if (CacheDatasDict.TryGetValue((level.DiffNum, group.Key), out var bucket))
                sum += Math.Min(group.Count(), bucket.Count);
        sum += GetPicCountByDiffNum(level.DiffNum);
        return sum >= level.Number;
    }

    /// <summary>The difference count with the most cached and pooled pictures for the level's difficulties; 0 when none.</summary>
    public int GetMostPicDiffNum(LevelDesc level)
    {
        var best = 0;
        var bestTotal = 0;
        var difficulties = (level.Difficulty ?? []).Distinct().ToArray();
        foreach (var key in _assetsDatas.Keys.OrderBy(k => k))
        {
            var total = _assetsDatas[key].Count;
            foreach (var d in difficulties)
                if (CacheDatasDict.TryGetValue((key, d), out var bucket)) total += bucket.Count;
            if (total <= bestTotal) continue;
            best = key;
            bestTotal = total;
        }
        return best;
    }

    /// <summary>The tower event's choice: among the slice of the whole pool sorted by median, one of the least played not picked before.</summary>
    /// <remarks>When the slice has no such picture, the nearest unpicked picture of the sorted pool is taken; "" when none is left.</remarks>
    public string SelectAssetIDByDifficulty(int difficulty)
    {
        var sorted = _assetsDatas.Keys.OrderBy(k => k).SelectMany(k => _assetsDatas[k]).OrderBy(e => e.Median).ToList();
        var (start, end) = Slice(difficulty, sorted.Count);
        var candidates = sorted.Skip(start).Take(end - start).Where(e => !select_ids.Contains(e.ID)).ToList();
        if (candidates.Count == 0)
        {
            var rest = sorted.Where(e => !select_ids.Contains(e.ID)).ToList();
            if (rest.Count == 0) return "";
            candidates = [rest.MinBy(e => Math.Abs(sorted.IndexOf(e) - start))];
        }
        var fewest = candidates.Min(e => e.Count);
        var least = candidates.Where(e => e.Count == fewest).ToList();
        var pick = least[RandomGen.Range(0, least.Count)];
        select_ids.Add(pick.ID);
        Debug.Log($"爬塔活动取图: 难度值:{difficulty},总量:{sorted.Count},StartIndex:{start},EndIndex:{end},难度值符合图片:{candidates.Count},图的ID:{pick.ID},不同点的数量:{pick.Diff},最低的玩过次数:{fewest},相同次数的图:{least.Count}");
        return pick.ID;
    }

    /// <summary>Test tool: marks every cached and pooled picture of a difference count as played and drops it.</summary>
    public void ClearPicByDiffNum_CheatOnly(int diffNum)
    {
        if (!_assetsDatas.TryGetValue(diffNum, out var list)) return;
        var player = PlayerGlobalData.Instance;
        foreach (var bucket in CacheDatasDict.Values.Where(b => b.DiffNum == diffNum))
        {
            for (var i = bucket.Datas.Count - 1; i >= 0; i--) player.AddPlayedDiffPics_CheatOnly(bucket.Datas[i].ID);
            bucket.Datas.Clear();
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            player.AddPlayedDiffPics_CheatOnly(list[i].ID);
            list.RemoveAt(i);
        }
        player.SavePlayedDiffPics();
    }

    /// <summary>Test tool: drops pool pictures from the end of each list, in key order, until <paramref name="remaind_count"/> remain.</summary>
    public void ClearPicForRemaindCount(int remaind_count)
    {
        var player = PlayerGlobalData.Instance;
        foreach (var key in _assetsDatas.Keys.OrderBy(k => k))
        {
            var list = _assetsDatas[key];
            while (list.Count > 0 && GetCurrentAssetsCount > remaind_count)
            {
                player.AddPlayedDiffPics_CheatOnly(list[^1].ID);
                list.RemoveAt(list.Count - 1);
            }
        }
        player.SavePlayedDiffPics();
    }

    /// <summary>Test tool: empties the id index and every bucket; files and records are left.</summary>
    public void ClearCacheData()
    {
        CacheDatasIDDict.Clear();
        foreach (var bucket in CacheDatasDict.Values)
        {
            bucket.Datas.Clear();
            bucket.SpecifiedDatas.Clear();
        }
    }
}
