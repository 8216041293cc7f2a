namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "Sound": one clip and its audio type.</summary>
public struct SoundDesc
{
    public int EType;
    public string Name;
    public string AssetPath;
    public string Desc;
}
