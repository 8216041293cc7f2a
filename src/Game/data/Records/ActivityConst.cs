namespace Twinsight.Game.Data.Records;

/// <summary>Reward constants of the tower event.</summary>
public static class ActivityConst
{
    public const int REWARDBANKCOIN = 1;
    public const int REWARDLEVELCOIN = 1;
}
