namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>What a daily-task or tower reward pays.</summary>
public enum TaskRewardType
{
    None = 0,
    Coin = 1,
    Hp = 2,
    /// <summary>Minutes of unlimited energy.</summary>
    UnlimitedHp = 3,
    Dice = 4,
}
