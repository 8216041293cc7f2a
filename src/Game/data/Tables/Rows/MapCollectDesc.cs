namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "MapCollect": one collection piece and its sprites.</summary>
public struct MapCollectDesc
{
    public string MapCollectID;
    public string MapCollectName;
    public string PasteName;
    public string MaskName;
    public string NotownedName;
    public string BorderName;
    public string UnlockName;
    /// <summary>Level numbers (as texts) at which the piece can be won.</summary>
    public string[] Levels;
}
