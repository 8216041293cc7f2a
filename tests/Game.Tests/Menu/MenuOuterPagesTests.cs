using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Map;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The menu's coin shop opened through the map's and the level's doors, with the page data each caller gives,
/// reports why it was entered.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class MenuOuterPagesTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    // Each caller's page data: the map's card and missing-pieces page, the level's start pages and in-level page.
    public static TheoryData<string, ChangeCoinType> Callers => new()
    {
        { "map", ChangeCoinType.UnlockChest },
        { "map", ChangeCoinType.UnlockMapCollect },
        { "level", ChangeCoinType.FangDaJing },
        { "level", ChangeCoinType.Hint },
        { "level", ChangeCoinType.FangDajingInGame },
        { "level", ChangeCoinType.AllWithMiss },
    };

    [Theory]
    [MemberData(nameof(Callers))]
    public void A_shop_opened_for_a_failed_spend_reports_the_lack_of_coins_and_its_reason(string room, ChangeCoinType reason)
    {
        world.LoadPlayer(coins: 0);
        var pages = new MenuOuterPages();
        object?[] data = [0, false, EEnterShopType.Coin, reason];

        if (room == "map") ((IMapMenu)pages).OpenCoinShop(data);
        else ((ILevelOuterPages)pages).OpenCoinShop(data);

        Assert.Equal(EEnterShopType.Coin, PageMgr.GetPage<PropShopView>()!.enterType);
        Assert.Equal([("EnterShop", "coin"), ("LackOfCoin", reason.ToString())],
            world.Level.Analytics.Where(a => a.Name is "EnterShop" or "LackOfCoin").Select(a => (a.Name, (string)a.Args[0]!)));
    }

    [Fact]
    public void The_way_back_from_a_level_or_the_map_shows_the_main_menu_refreshed()
    {
        world.LoadPlayer();

        ((ILevelOuterPages)new MenuOuterPages()).ShowMainMenu();

        Assert.Contains(nameof(MainView), world.OpenPages);
    }
}
