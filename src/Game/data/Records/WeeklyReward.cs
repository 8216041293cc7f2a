/*
 * Parses a "min-max" text once at construction, then answers whether a rank falls within that
 * band.
 */
using System.Globalization;

namespace Twinsight.Game.Data.Records;

/// <summary>One weekly rank band and its coin reward; a malformed interval pays nothing.</summary>
public sealed class WeeklyReward
{
    public WeeklyReward(RewardItem item)
    {
        var parts = (item.RankInterval ?? "").Split('-');
        // Exactly two numbers are required; otherwise min, max and reward all stay 0.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var lo)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hi))
        {
            min = lo;
            max = hi;
            reward = item.Reward;
        }
    }

    public int min { get; set; }
    public int max { get; set; }
    public int reward { get; set; }

    /// <summary>
    /// Both ends count: "4-10" covers 4 and 10.
    /// </summary>
    public bool CheckInArea(int index) => min <= index && index <= max;
}
