namespace Twinsight.Game.Data.Records;

/// <summary>The daily tasks of the current period, kept by the daily-task service.</summary>
public sealed class DailyTaskDataV2
{
    public int FinishedDay { get; set; }
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
    public List<DailyTaskUserRecord>? ActiveTasks { get; set; }
    public List<DailyTaskUserRecord>? StageRewards { get; set; }
    public DailyTaskUserRecord FinalReward { get; set; }

    public bool HasNoData =>
        ActiveTasks is not { Count: > 0 } || StageRewards is not { Count: > 0 } || string.IsNullOrEmpty(FinalReward.ID);
}
