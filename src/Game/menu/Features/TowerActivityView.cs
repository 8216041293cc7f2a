using Twinsight.Game.Framework.Pages;
namespace Twinsight.Game.Menu.Features;

/// <summary>Tower event; for now a titled popup with a close button.</summary>
public sealed class TowerActivityView : LeastBodyPage
{
    public TowerActivityView() : base("TowerActivityView") { }

    /// <summary>Opens the tower event page.</summary>
    public static TowerActivityView? CreatTowerActivityView() => PageMgr.ShowPage<TowerActivityView>();
}
