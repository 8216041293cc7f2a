namespace Twinsight.Game.Data.Records;

/// <summary>The reason of every energy change, reported to analytics.</summary>
public enum EPhysicalScene
{
    None = 0,
    WatchAd = 1,
    SpendCoin = 2,
    Time = 4,
    Fail = 6,
    DailyTask = 7,
    Quit = 8,
    LostReward = 9,
    ActivityRankReward = 10,
    Compensate = 11,
}
