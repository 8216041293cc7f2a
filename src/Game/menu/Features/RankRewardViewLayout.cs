namespace Twinsight.Game.Menu.Features;

/// <summary>The Weekly reward page's template.</summary>
public sealed class RankRewardViewLayout : LeastBodyLayout
{
    public RankRewardViewLayout() : base("RankRewardView", "Weekly reward") { }
}
