namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "DailyTaskV2"; a shared object whose run-time fields the daily-task service changes in place.</summary>
public sealed class DailyTaskDescV2
{
    public string ID = "";
    public int Day;
    /// <summary>-1 a stage reward, 0 the day's final reward, otherwise a <see cref="TaskTypeV2"/> kind.</summary>
    public int TaskType;
    public string DescID = "";
    public int TaskNum;
    public TaskRewardType RewardType1;
    public int RewardNum1;
    public TaskRewardType RewardType2;
    public int RewardNum2;
    public bool Active;
    public int Progress;
    public bool HasClaimed;
    public bool IsNewSpot;
    public bool IsLocked;
    public bool IsNewUnLocked;
    private List<DailyTaskRewardDescV2>? _rewards;
    public bool IsCurFinalReward;
    public bool IsNextFinalReward;

    public bool IsComplete => TaskNum > 0 && Progress >= TaskNum;
    public bool CanClaim => IsComplete && !HasClaimed;
    public bool IsFinalReward => TaskType == 0;
    public bool IsStageReward => TaskType == -1;
    public bool IsNormalTask => TaskType != 0 && TaskType != -1;

    /// <summary>The task's rewards, built once; a reward kind 0 is left out.</summary>
    public List<DailyTaskRewardDescV2> Rewards
    {
        get
        {
            if (_rewards is not null) return _rewards;
            _rewards = new List<DailyTaskRewardDescV2>(2);
            if (RewardType1 != 0) _rewards.Add(new DailyTaskRewardDescV2 { ID = ID + "_1", RewardNum = RewardNum1, RewardType = RewardType1 });
            if (RewardType2 != 0) _rewards.Add(new DailyTaskRewardDescV2 { ID = ID + "_2", RewardNum = RewardNum2, RewardType = RewardType2 });
            return _rewards;
        }
    }

    public void Reset()
    {
        Progress = 0;
        HasClaimed = false;
        IsNewSpot = false;
        IsLocked = true;
        IsNewUnLocked = false;
        IsCurFinalReward = false;
        IsNextFinalReward = false;
    }
}
