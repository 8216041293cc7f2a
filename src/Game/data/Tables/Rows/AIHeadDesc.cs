namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "PlayerHead": a head picture for the player or an opponent.</summary>
public struct AIHeadDesc
{
    public int ID;
    public string AIPath;
    public string AIName;
}
