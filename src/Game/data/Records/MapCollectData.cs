using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Data.Records;

/// <summary>One collection piece of the current chapter (memory only).</summary>
public sealed class MapCollectData
{
    public string MapCollectID { get; set; } = "";
    public EMapCollectState MapCollectState { get; set; }
    public List<int> MapCollectInLevels { get; set; } = new();
    public Vector2 MapCollectPastePositions { get; set; }
    public MapCollectDesc Desc { get; set; }
}
