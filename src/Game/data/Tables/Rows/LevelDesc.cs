namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "LevelInfos": one level of the chain.</summary>
public struct LevelDesc
{
    public int ID;
    public int Level;
    public int Players;
    public int Turns;
    public int DiffPic;
    public int DiffNum;
    public string[]? Collections;
    public string[]? CollectProbability;
    public int LevelType;
    public int[]? CustomsClearanceRate;
    public int Experience;
    public string[]? TreasureChestAward;
    public int GoldReward;
    public int Number;
    /// <summary>One difficulty per picture, present only when it agrees with the picture counts.</summary>
    public int[]? Difficulty;
    public string[]? FirstPicIDArr;
}
