namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "DailyTaskReward": the reward of one day.</summary>
public struct DailyTaskRewardDesc
{
    public string ID;
    public int Date;
    public int Reward;
}
