namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "WeeklyReward": rewards by ranking size.</summary>
public struct WeeklyRankRewardDesc
{
    public int Index;
    public int OneReward;
    public int TwoReward;
    public int ThreeReward;
    public int FourReward;
    public int FiveReward;
}
