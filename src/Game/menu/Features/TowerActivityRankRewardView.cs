namespace Twinsight.Game.Menu.Features;

/// <summary>Tower reward; for now a titled popup with a close button.</summary>
public sealed class TowerActivityRankRewardView : LeastBodyPage
{
    public TowerActivityRankRewardView() : base("TowerActivityRankRewardView") { }
}
