using Twinsight.Game.Menu.Profile;
using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Map;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Menu.Shop;

namespace Twinsight.Game.Menu;

/// <summary>The menu's pages as the level and the map open them: the coin shop, a racer's profile, the energy page,
/// the rating prompt, the tutorial's magnifier page and the main menu itself.</summary>
public sealed class MenuOuterPages : ILevelOuterPages, IMapMenu
{
    /// <summary>The rating prompt, registered under its name by the page that owns it.</summary>
    public const string RatingPageName = "CommentView";

    /// <summary>The tutorial's magnifier page, registered under its name by the tutorial.</summary>
    public const string MagnifierGuidePageName = "GuideFangDaJingView";

    public void OpenCoinShop(object?[] pageData) => PageMgr.ShowPage<PropShopView>(pageData);

    public void OpenPlayerInfo(object?[] pageData) => PageMgr.ShowPage<PlayerInfoView>(pageData);

    public void OpenRecoveryPhysical() => PageMgr.ShowPage<RecoveryPhysicalView>();

    public void OpenRating() => ShowRegistered(RatingPageName, null);

    public void OpenMagnifierGuide(object?[] pageData) => ShowRegistered(MagnifierGuidePageName, pageData);

    public void ShowMainMenu() => PageMgr.ShowPage<MainView>([true]);

    // Pages that arrive with the tutorial and the rating prompt are shown once their owners registered them.
    private static void ShowRegistered(string name, object?[]? pageData)
    {
        if (PageMgr.m_allPages is not null && PageMgr.m_allPages.TryGetValue(name, out var page))
        {
            PageMgr.ShowPage(name, page, pageData);
            return;
        }
        Debug.LogWarning("[UI] page not registered: " + name);
    }
}
