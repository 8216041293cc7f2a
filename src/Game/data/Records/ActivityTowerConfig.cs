/*
 * Holds the tower event's settings as plain values without checking them; RewardList keeps its
 * rank bands as raw text, in the form the KXTowerActivityReward constructor parses, null included.
 */
namespace Twinsight.Game.Data.Records;

/// <summary>The tower event's settings document "Setting"/"ActivityTowerConfig".</summary>
public sealed class ActivityTowerConfig
{
    public long ActivityDuration { get; set; }
    public long ActivityIntervalTime { get; set; }
    public long ActivityStartTime { get; set; }
    public string? CurrentActivity { get; set; }
    public string? LastActivity { get; set; }
    public int RankCount { get; set; }
    public List<ActivityRewardItem>? RewardList { get; set; }
    public string? RewardSettlementName { get; set; }
}
