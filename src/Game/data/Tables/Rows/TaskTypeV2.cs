namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>The kind of a "DailyTaskV2" row.</summary>
public enum TaskTypeV2
{
    Unknown = -99,
    StageReward = -1,
    FinalReward = 0,
    FindDiff = 1,
    LimitTimeSuccess = 2,
    BeatTheOpponent = 3,
    PassLevel = 4,
    UnlockMapCollect = 5,
    GetCoin = 6,
}
