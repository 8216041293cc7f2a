using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Data.Records;

/// <summary>The first-version daily tasks; carried in the record as loaded and saved.</summary>
public sealed class DailyTaskData
{
    public List<DailyTaskDesc>? DailyTaskDescList { get; set; }
    public DateTime TaskTime { get; set; }
    public DateTime EndTime { get; set; }
    public int FinishedDay { get; set; }
    public bool IsClaimReward { get; set; }
    public bool IsCanClaim { get; set; }
    public bool IsClaimedChestReward { get; set; }
    public List<string>? TaskProcess { get; set; }
    public bool IsClickDailyTask { get; set; }
}
