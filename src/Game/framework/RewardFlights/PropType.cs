namespace Twinsight.Game.Framework.RewardFlights;

/// <summary>The kind of reward icon a flight shows.</summary>
public enum PropType
{
    None = 0,
    Coin = 1,
    Experience = 2,
    DailyTaskIcon = 3,
    Physical = 4,
    NoLimitPhyical = 5,
    TowerActivityIcon = 6,
}
