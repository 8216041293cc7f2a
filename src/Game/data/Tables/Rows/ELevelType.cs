namespace Twinsight.Game.Data.Tables.Rows;

public enum ELevelType
{
    Normal = 0,
    /// <summary>The knockout tournament level.</summary>
    LevelUp = 1,
}
