namespace Twinsight.Game.Content.Catalogue;

/// <summary>The catalogue in memory: every entry in catalogue order (chunk order, then entry order within a chunk).</summary>
public sealed class LevelAssetDatas
{
    public AssetsData[] Datas = [];
}
