namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "DifficultyConfig": the share of the pool a difficulty covers.</summary>
public struct DifficultyItemDesc
{
    public int Difficulty;
    public float Start;
    public float End;
}
