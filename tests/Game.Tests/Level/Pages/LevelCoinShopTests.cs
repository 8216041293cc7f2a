/*
 * Checks that the in-level page leads to the menu's coin shop, and that the shop is told why it
 * was opened. The constructor installs MenuOuterPages as the level's door to the menu's pages, and
 * with no coins in hand the paid buttons end in the shop. Each test then reads the entry kind from
 * the shop page and the reasons from the recorded analytics events.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>In a level, the coin bar and the buys the player cannot pay open the menu's coin shop over the level, which
/// reports why it was entered.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelCoinShopTests : IDisposable
{
    private const string bottom = "Canvas/AcrLevel/ImgFrame/AcrBom/";

    /// <summary>
    /// With zero coins any priced buy fails. The field is initialised before the constructor body
    /// runs, so the world already exists when the door is installed.
    /// </summary>
    private readonly LevelPageWorld page = new(coins: 0);

    public LevelCoinShopTests() => GameDoors.Install<ILevelOuterPages>(new MenuOuterPages());

    public void Dispose() => page.Dispose();

    /// <summary>
    /// Columns: button path, entry kind on the shop page, first argument of the EnterShop event,
    /// and first argument of the LackOfCoin event. The last is null for the coin bar, where the
    /// player asks for the shop without a failed buy, so no such event may appear.
    /// </summary>
    public static TheoryData<string, EEnterShopType, string, string?> Buttons => new()
    {
        { "Canvas/AcrTop/PlayerCoin/CoinBgImg", EEnterShopType.User, "user", null },
        { bottom + "BtnTip", EEnterShopType.Coin, "coin", nameof(ChangeCoinType.Hint) },
        { bottom + "Fangdajing", EEnterShopType.Coin, "coin", nameof(ChangeCoinType.FangDajingInGame) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_button_of_the_in_level_page_opens_the_coin_shop_over_the_level_with_its_entry_kind(
        string button, EEnterShopType entry, string entered, string? lackOf)
    {
        page.Enter(8);

        page.World.Host.Tap(page.View.transform!.Find(button)!.gameObject);
        page.World.StepFrame();

        var shop = PageMgr.GetPage<PropShopView>();
        Assert.NotNull(shop);
        // The filter keeps the order of OpenPages, so this also proves that the level page is
        // still open and comes before the shop.
        Assert.Equal([nameof(LevelView), nameof(PropShopView)], page.World.OpenPages.Where(p => p is nameof(LevelView) or nameof(PropShopView)));
        Assert.Equal(entry, shop.enterType);
        Assert.Equal([entered], page.World.Analytics.Where(a => a.Name == "EnterShop").Select(a => (string)a.Args[0]!));
        Assert.Equal(lackOf is null ? [] : [lackOf], page.World.Analytics.Where(a => a.Name == "LackOfCoin").Select(a => (string)a.Args[0]!));
        Assert.Equal(0, page.World.Hub.Coin);
    }

    [Fact]
    public void The_miss_penalty_that_cannot_be_paid_opens_the_coin_shop_for_lack_of_coins()
    {
        page.Enter(8);

        // The handler is called directly, which spares the test the misses that would bring up the
        // pay dialog.
        page.Board.OnPayBtnClick();
        page.World.StepFrame();

        Assert.Equal(EEnterShopType.Coin, PageMgr.GetPage<PropShopView>()!.enterType);
        Assert.Equal([nameof(ChangeCoinType.AllWithMiss)], page.World.Analytics.Where(a => a.Name == "LackOfCoin").Select(a => (string)a.Args[0]!));
    }
}
