namespace Twinsight.Game.Data.Records;

/// <summary>The weekly tournament settings document: the running and previous weeks and the rank rewards.</summary>
public sealed class WeeklySettingData
{
    public long CurrentActiviryinterval { get; set; }
    public long CurrentActivityStartTime { get; set; }
    public string? CurrentWeeklyActivity { get; set; }
    public long PreviousActivityStartTime { get; set; }
    public string? PreviousWeeklyActivity { get; set; }
    public string? WeeklySettleAccounts { get; set; }
    public int RankCount { get; set; }
    public List<RewardItem>? RewardList { get; set; }
}
