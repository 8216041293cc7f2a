using System.Globalization;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Data.Records;

/// <summary>The tower event's rank-band reward table, in document order; the first matching band wins.</summary>
public sealed class KXTowerActivityReward
{
    public KXTowerActivityReward(List<ActivityRewardItem>? rewardList)
    {
        foreach (var item in rewardList ?? [])
        {
            var parts = (item.RankInterval ?? "").Split('-');
            // A band without two integer ranks can never match, so it is left out rather than failing the whole table.
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var lo)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hi))
                continue;
            var band = new KXTowerActivityRewardItem { MinRank = lo, MaxRank = hi };
            band.GetMap(item.Reward);
            Items.Add(band);
        }
    }

    public List<KXTowerActivityRewardItem> Items { get; } = new();

    public Dictionary<TaskRewardType, int>? GetReward(int rank) =>
        Items.FirstOrDefault(b => b.MinRank <= rank && rank <= b.MaxRank)?.RewardMap;
}
