namespace Twinsight.Game.Level.Pages;

/// <summary>A picture-wall layout for a given number of pictures, one slot per picture.</summary>
public sealed class LevelWallItemConfig
{
    public int ItemCount;
    public List<WallIItem> WallItemLists = new();
}
