namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "DailyTask" (first-version tasks); also stored inside the player's old daily-task record.</summary>
public struct DailyTaskDesc
{
    public string ID;
    public int TaskType;
    public int MapLevel;
    public string DescID;
    public int TaskNum;
    public int RewardNum;
    public int Group;
    public int CurrentNum;
    public bool IsClaimReward;
    public bool IsCanClaim;
}
