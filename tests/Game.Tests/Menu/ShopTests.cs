/*
 * Checks the coin shop at two depths: the rules in ShopRules as plain calls, and the open page
 * with its parts, confirm question and purchases. Page tests load a player first, then show
 * PropShopView, act by tap, event or hub call, and read coins, lives, tips and flight tasks.
 * Purchases run either through a pack on the page or straight through Buy and BuyProp, which
 * leaves the page out. The page manager, event bus and PropManager are static, so each test starts
 * from a new MenuWorld and disposes it.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading.Shop;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Services;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The coin shop: the rows it offers, the free-life grades, its scrolling, the icons it flies and the purchase road.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so no player or open page carries over
    /// from one case to the next.
    /// </summary>
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Builds a catalogue row with a single product. The price is text, as in the catalogue type,
    /// which lets tests pass one that is not a number.
    /// </summary>
    private static PropShopDesc Row(string price, ERewardType type, int num, EPayType pay = EPayType.Coin) => new()
    {
        ID = "t", ShopItemType = EShopItemType.NormalPhysical, PayType = pay, PayNum = price,
        Products = [new StoreProduct { RewardType = type, RewardNum = num }],
    };

    /// <summary>
    /// The lock is decided before the claim: grade 7 against 25 is Lock even when claimed. Reaching
    /// the grade exactly is enough, as 10 against 10 is Free.
    /// </summary>
    [Theory]
    [InlineData(7, 2, false, EAdPhysicalType.Free)]
    [InlineData(7, 5, true, EAdPhysicalType.Success)]
    [InlineData(7, 10, false, EAdPhysicalType.Lock)]
    [InlineData(7, 25, true, EAdPhysicalType.Lock)]
    [InlineData(10, 10, false, EAdPhysicalType.Free)]
    public void A_free_life_entry_is_locked_below_its_grade_and_claimed_until_midnight(int grade, int unlock, bool claimed, EAdPhysicalType state) =>
        Assert.Equal(state, ShopRules.AdState(grade, unlock, claimed));

    /// <summary>
    /// Unreadable entries are dropped with one warning, so "2,x,10" gives 2 and 10. When nothing
    /// readable is left the built-in list 2,5,10,15,25 takes over, still with a single warning.
    /// </summary>
    [Theory]
    [InlineData("2,5,10,15,25", new[] { 2, 5, 10, 15, 25 }, 0)]
    [InlineData("3, 8", new[] { 3, 8 }, 0)]
    [InlineData("2,x,10", new[] { 2, 10 }, 1)]
    [InlineData("abc", new[] { 2, 5, 10, 15, 25 }, 1)]
    [InlineData("", new[] { 2, 5, 10, 15, 25 }, 1)]
    public void Free_life_grades_skip_what_is_not_a_whole_number(string remote, int[] grades, int warnings)
    {
        world.LoadPlayer();
        // Counts from here, so warnings raised while loading the player do not enter the result.
        var before = world.Warnings.Count();

        Assert.Equal(grades, ShopRules.ParseGrades(remote));
        Assert.Equal(warnings, world.Warnings.Count() - before);
    }

    /// <summary>
    /// At grade 7 the entries for 2 and 5 are free and those for 10, 15 and 25 locked; the first
    /// locked entry's text must contain its grade, 10.
    /// </summary>
    [Fact]
    public void The_shop_lists_an_entry_per_free_life_grade_with_its_state_at_the_players_grade()
    {
        world.LoadPlayer(grade: 7);
        var shop = PageMgr.ShowPage<PropShopView>()!;

        var ad = shop.propParts.OfType<ADPart>().Single();
        Assert.Equal([2, 5, 10, 15, 25], ad.items.Select(i => i.unlockGrade));
        Assert.Equal([EAdPhysicalType.Free, EAdPhysicalType.Free, EAdPhysicalType.Lock, EAdPhysicalType.Lock, EAdPhysicalType.Lock], ad.items.Select(i => i.status));
        Assert.Contains("10", ad.items[2].descTex!.text);
    }

    /// <summary>
    /// The target is held between 0 and 1: 5 becomes 1, -3 becomes 0, and 0.4 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-3f, 0f)]
    public void A_scroll_target_stays_on_the_list(float asked, float target) => Assert.Equal(target, ShopRules.ScrollTarget(asked));

    /// <summary>
    /// Goes to the bottom first, since the list opens at the top and a move to 1 alone would prove
    /// nothing. Each trigger is followed by 0.3 s for the list to arrive.
    /// </summary>
    [Fact]
    public void Scroll_to_moves_the_open_list_within_its_ends()
    {
        world.LoadPlayer();
        var shop = PageMgr.ShowPage<PropShopView>()!;

        EventManager.Trigger(EventEnum.ScrollTo, -3);
        world.Level.Step(0.3f);
        Assert.Equal(0f, shop.scroll!.verticalNormalizedPosition, 3);

        EventManager.Trigger(EventEnum.ScrollTo, 5);
        world.Level.Step(0.3f);
        Assert.Equal(1f, shop.scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Headings lie over the list, so a wheel turn with the pointer on one must still reach the
    /// scroll view.
    /// </summary>
    [Theory]
    [InlineData("TitleImg")]
    [InlineData("TitleTex")]
    public void A_wheel_turn_over_a_section_heading_scrolls_the_list(string heading)
    {
        world.LoadPlayer();
        var shop = PageMgr.ShowPage<PropShopView>()!;
        world.Level.Step(0.3f);
        // The search includes inactive objects, so the filter is needed to pick a heading that is
        // on screen and can be pointed at.
        var title = shop.transform!.GetComponentsInChildren<Twinsight.Engine.RectTransform>(true).First(t => t.name == heading && t.gameObject.activeInHierarchy);
        var before = shop.scroll!.verticalNormalizedPosition;

        // The list opens at its top end, so the turn needs the sign that leads down; the other way
        // would leave the position unchanged.
        world.Host.Script.Scroll(Twinsight.Engine.ScriptClickTarget.ScreenCentre(title), -2);
        world.Level.Step(0.5f);

        Assert.NotEqual(before, shop.scroll.verticalNormalizedPosition, 3);
    }

    /// <summary>
    /// One icon per coin, capped at ten: 3 coins fly 3 icons, 25 fly 10. The flight task is looked
    /// up by change type and amount, such as "DailyTask_25".
    /// </summary>
    [Theory]
    [InlineData(25, 10)]
    [InlineData(10, 10)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    public void Coins_gained_fly_one_to_ten_icons(int gained, int icons)
    {
        world.LoadPlayer();
        PageMgr.ShowPage<PropShopView>();

        world.Hub.AddCoin(gained, ChangeCoinType.DailyTask, true);

        Assert.Equal(icons, PropManager.Instance.propTaskDict[$"DailyTask_{gained}"].Num);
    }

    /// <summary>
    /// The page must be open before the coins go, because the check is that its text follows the
    /// hub from 100 down to 70.
    /// </summary>
    [Fact]
    public void Coins_spent_update_the_text_without_flying()
    {
        world.LoadPlayer(coins: 100);
        var shop = PageMgr.ShowPage<PropShopView>()!;

        world.Hub.RecudeCoin(30, ChangeCoinType.Hint, false);

        Assert.Equal("70", shop.coinTex!.text);
        Assert.Empty(PropManager.Instance.propTaskDict);
    }

    /// <summary>
    /// No packs means no section at all. One or two packs fill one row: 149 + 26 + 26 + 300 = 501.
    /// A third starts a second row and adds 26 + 300, giving 827.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 0f)]
    [InlineData(1, 300, 149 + 26 + 26 + 300)]
    [InlineData(2, 300, 149 + 26 + 26 + 300)]
    [InlineData(3, 300, 149 + 26 + 26 + 300 + 26 + 300)]
    public void Life_packs_take_two_to_a_row_and_an_odd_last_one_its_own_row(int packs, float entryHeight, float height)
        => Assert.Equal(height, ShopRules.LifeSectionHeight(packs, entryHeight));

    /// <summary>
    /// Reads the first three packs by position, so reordering the catalogue's life packs changes
    /// what is expected here.
    /// </summary>
    [Fact]
    public void Opening_the_shop_shows_the_catalogues_life_packs_from_the_top()
    {
        world.LoadPlayer();
        var shop = PageMgr.ShowPage<PropShopView>()!;

        var life = shop.propParts.OfType<PhysicalPart>().Single();
        Assert.Equal(["+1", "+5"], life.items.Take(2).Select(i => i.rewardTex!.text));
        Assert.Contains("30", life.items[2].rewardTex!.text);
        Assert.Equal(1f, shop.scroll!.verticalNormalizedPosition, 3);
        Assert.True(shop.parent!.sizeDelta.y >= shop.defaultHeight);
        Assert.Contains(world.Level.Analytics, a => a.Name == "EnterShop" && (string)a.Args[0]! == "user");
    }

    /// <summary>
    /// The pack of five costs 50, so 100 coins become 50 and 2 lives become 7. The coins are also
    /// checked while the question is open, since the first tap alone must not charge.
    /// </summary>
    [Fact]
    public void A_coin_purchase_of_lives_asks_first_then_takes_the_price_and_adds_the_lives()
    {
        world.LoadPlayer(coins: 100, energy: 2);
        var shop = PageMgr.ShowPage<PropShopView>()!;
        var pack = shop.propParts.OfType<PhysicalPart>().Single().items.Single(i => i.rewardTex!.text == "+5");

        world.Host.Tap(pack.rectTran!.gameObject);
        Assert.Contains(nameof(ShopConfirmView), world.OpenPages);
        Assert.Equal(100, world.Hub.Coin);
        world.Tap(PageMgr.GetPage<ShopConfirmView>()!.transform!, "Canvas/Middle/BuyBtn");

        Assert.Equal((50, 7), (world.Hub.Coin, world.Hub.Physical));
        Assert.Equal("70411", ShopTips.Last);
        Assert.True(PropManager.Instance.propTaskDict.ContainsKey("PropPhysical_5"));
    }

    /// <summary>
    /// Calls Buy on an item made by hand, so neither page nor question takes part. The price of 12
    /// is just above the 10 coins held.
    /// </summary>
    [Fact]
    public void A_purchase_the_player_cannot_pay_changes_nothing_and_says_so()
    {
        world.LoadPlayer(coins: 10, energy: 2);
        var pack = new NormalPhysicalItem(Row("12", ERewardType.Physical, 1));

        pack.Buy();

        Assert.Equal((10, 2), (world.Hub.Coin, world.Hub.Physical));
        Assert.Equal("70412", ShopTips.Last);
    }

    [Fact]
    public void Cancelling_the_question_buys_nothing()
    {
        world.LoadPlayer(coins: 100, energy: 2);
        var shop = PageMgr.ShowPage<PropShopView>()!;
        world.Host.Tap(shop.propParts.OfType<PhysicalPart>().Single().items[0].rectTran!.gameObject);

        world.Tap(PageMgr.GetPage<ShopConfirmView>()!.transform!, "Canvas/Middle/CancelBtn");

        Assert.Equal((100, 2), (world.Hub.Coin, world.Hub.Physical));
        Assert.DoesNotContain(nameof(ShopConfirmView), world.OpenPages);
    }

    /// <summary>
    /// BuyProp answers before it returns, so the result is read at once without stepping frames:
    /// 100 - 80 leaves 20 coins.
    /// </summary>
    [Fact]
    public void A_coin_priced_unlimited_pack_credits_the_minutes_it_sells()
    {
        world.LoadPlayer(coins: 100);
        var paid = false;

        VeltSDKService.BuyProp(Row("80", ERewardType.UnlimitedPhysical, 1800), ChangeCoinType.IAPBuyInShop, () => paid = true, null);

        Assert.True(paid);
        Assert.Equal(20, world.Hub.Coin);
        Assert.True(world.Hub.IsUnlimitedPhysical);
    }

    /// <summary>
    /// Each entry has one flaw in an otherwise sellable row, so a failure points at a single rule;
    /// the text is shown as the reason. The cast 9 makes a product type outside those the shop
    /// knows.
    /// </summary>
    public static TheoryData<string, PropShopDesc> Unsellable => new()
    {
        { "negative price", Row("-5", ERewardType.Physical, 1) },
        { "zero price", Row("0", ERewardType.Physical, 1) },
        { "price not a number", Row("cheap", ERewardType.Physical, 1) },
        { "not paid in coins", Row("12", ERewardType.Physical, 1, EPayType.None) },
        { "unknown product type", Row("12", (ERewardType)9, 1) },
        { "dice, which the shop cannot credit", Row("12", ERewardType.Dice, 1) },
        { "a product of nothing", Row("12", ERewardType.UnlimitedPhysical, 0) },
    };

    /// <summary>
    /// Hiding the row and refusing the purchase are checked apart, because BuyProp can be called
    /// without the page. With 100 coins the price of 12 is affordable, so lack of money cannot be
    /// the cause of the refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unsellable))]
    public void A_row_that_would_give_nothing_is_not_shown_and_takes_no_coin(string why, PropShopDesc row)
    {
        world.LoadPlayer(coins: 100, energy: 2);
        var failed = false;

        Assert.False(ShopRules.IsShowable(row), why);
        VeltSDKService.BuyProp(row, ChangeCoinType.IAPBuyInShop, null, () => failed = true);

        Assert.True(failed);
        Assert.Equal((100, 2, false), (world.Hub.Coin, world.Hub.Physical, world.Hub.IsUnlimitedPhysical));
        Assert.NotEmpty(world.Warnings);
    }
}
