namespace Twinsight.Game.Menu.Features;

/// <summary>Weekly reward; for now a titled popup with a close button.</summary>
public sealed class RankRewardView : LeastBodyPage
{
    public RankRewardView() : base("RankRewardView") { }
}
