namespace Twinsight.Game.Level.Pages;

/// <summary>The hand-made layouts of the level-end picture wall.</summary>
public sealed class LevelWallConfig
{
    public List<LevelWallItemConfig> LevelWallConfigs = new();
}
