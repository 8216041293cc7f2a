namespace Twinsight.Game.Menu.Features;

/// <summary>The Tower event page's template.</summary>
public sealed class TowerActivityViewLayout : LeastBodyLayout
{
    public TowerActivityViewLayout() : base("TowerActivityView", "Tower event") { }
}
