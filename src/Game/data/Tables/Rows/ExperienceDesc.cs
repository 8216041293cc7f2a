namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "Experience": one grade, its experience value and its coin reward.</summary>
public struct ExperienceDesc
{
    public int Level;
    public int Experience;
    public int GoldReward;
}
