/*
 * Gives LeastBodyLayout the name that ends its prefab path and the frame's title.
 */
namespace Twinsight.Game.Menu.Features;

/// <summary>The Tower reward page's template.</summary>
public sealed class TowerActivityRankRewardViewLayout : LeastBodyLayout
{
    public TowerActivityRankRewardViewLayout() : base("TowerActivityRankRewardView", "Tower reward") { }
}
