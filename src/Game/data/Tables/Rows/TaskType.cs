namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>The kinds in which the game reports daily-task progress.</summary>
public enum TaskType
{
    Unknown = -99,
    PassLevel = 1,
    FindDiff = 2,
    BeatTheOpponent = 3,
    GetMedal = 4,
    UnlockMapCollect = 5,
    GetCoin = 6,
    GradeUp = 7,
    LimitTimeSuccess = 8,
}
