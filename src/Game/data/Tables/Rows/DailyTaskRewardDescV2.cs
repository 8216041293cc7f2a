namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>One reward of a second-version daily task.</summary>
public struct DailyTaskRewardDescV2
{
    public string ID;
    public int RewardNum;
    public TaskRewardType RewardType;

    public readonly bool IsAvailable => RewardNum > 0;
}
