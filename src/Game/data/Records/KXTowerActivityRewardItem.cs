using System.Globalization;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Data.Records;

/// <summary>One tower rank band: both ranks inclusive and what it pays.</summary>
public sealed class KXTowerActivityRewardItem
{
    public int MinRank { get; set; }
    public int MaxRank { get; set; }
    public Dictionary<TaskRewardType, int> RewardMap { get; } = new();

    /// <summary>Fills the reward map from the document's map; entries whose key or count are not integers are skipped.</summary>
    public void GetMap(Dictionary<string, object>? reward)
    {
        if (reward is null) return;
        foreach (var (key, value) in reward)
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind)
                && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
                RewardMap[(TaskRewardType)kind] = count;
        }
    }
}
