using Twinsight.Engine;

namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "MapInfos": one chapter of the map with its derived level range and bundle addresses.</summary>
public struct MapDesc
{
    public string MapID;
    public string MapName;
    public int MapLevel;
    public int LevelCount;
    public List<Vector2> CollectPositions;
    public string[] CollectIDs;
    public List<Vector3> PathPoints;
    /// <summary>Levels of all earlier chapters; this chapter holds FrontPoints + 1 .. FrontPoints + LevelCount.</summary>
    public int FrontPoints;
    public Vector2 Size;
    public string MapBundleName;
    public string MapCollectBundleName;
    public string MapKouCollectBundleName;
    public string MapThumbnail;
    public string BasePath;
    public bool InStreamingAssets;
}
