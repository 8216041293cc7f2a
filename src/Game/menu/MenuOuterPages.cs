using Twinsight.Game.Menu.Profile;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Map;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Menu.Guide;
using Twinsight.Game.Menu.Rating;
using Twinsight.Game.Menu.Shop;

namespace Twinsight.Game.Menu;

/// <summary>The menu's pages as the level and the map open them: the coin shop, a racer's profile, the energy page,
/// the rating prompt, the tutorial's magnifier page and the main menu itself.</summary>
public sealed class MenuOuterPages : ILevelOuterPages, IMapMenu
{
    public void OpenCoinShop(object?[] pageData) => PageMgr.ShowPage<PropShopView>(pageData);

    public void OpenPlayerInfo(object?[] pageData) => PageMgr.ShowPage<PlayerInfoView>(pageData);

    public void OpenRecoveryPhysical() => PageMgr.ShowPage<RecoveryPhysicalView>();

    public void OpenRating() => PageMgr.ShowPage<CommentView>();

    public void ShowMainMenu() => PageMgr.ShowPage<MainView>([true]);
}
