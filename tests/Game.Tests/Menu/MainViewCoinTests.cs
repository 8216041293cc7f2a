/*
 * Checks the numbers the menu shows, which are kept apart from the player's record: playerCoin for
 * the coin bar, normalCoin for coins still pending and piggyBankCoin for the bank. Tests set these
 * on an open menu, then raise a coin event or start a flight and compare. Running flights are
 * found in PropManager's propTaskDict, under one key for the coin bar and another for the bank.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The menu's coin bar and piggy bank: how coin changes move the shown count, the bank's clamp, and the coin flights.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class MainViewCoinTests : IDisposable
{
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A Recude takes from the shown count first and the rest from the pending one: with 20 shown,
    /// 50 pending and 30 to pay, the bar falls to 0 and the missing 10 leave 40 pending. The two
    /// LevelUp kinds only add to pending, as in 5 + 20 = 25. FangDaJing stops at zero, so 20 - 30
    /// shows 0. Some kinds, and the bare value 30, move neither number.
    /// </summary>
    public static TheoryData<ChangeCoinType, int, int, int, int, int> CoinDisplay => new()
    {
        // kind, shown before, pending before, count, shown after, pending after
        { ChangeCoinType.Recude, 100, 0, 30, 70, 0 },
        { ChangeCoinType.Recude, 20, 50, 30, 0, 40 },
        { ChangeCoinType.OnDailyBonusAddCoin, 100, 0, 10, 110, 0 },
        { ChangeCoinType.OnLevelUp, 100, 5, 20, 100, 25 },
        { ChangeCoinType.AdDoubleLevelUp, 100, 0, 40, 100, 40 },
        { ChangeCoinType.OnPlayerGradeUp, 100, 0, 40, 100, 0 },
        { ChangeCoinType.InLevelReward, 100, 0, 40, 100, 0 },
        { ChangeCoinType.Hint, 100, 0, 40, 100, 0 },
        { ChangeCoinType.PS_BuyPhysical, 100, 0, 40, 100, 0 },
        { ChangeCoinType.TowerActivityBankReward, 100, 0, 40, 100, 0 },
        { ChangeCoinType.FangDaJing, 100, 0, 30, 70, 0 },
        { ChangeCoinType.FangDaJing, 20, 0, 30, 0, 0 },
        { ChangeCoinType.IAPBuyInShop, 100, 0, 30, 130, 0 },
        { ChangeCoinType.GiftPackReward, 100, 0, 12, 112, 0 },
        { ChangeCoinType.TowerActivityGameWin, 100, 0, 12, 112, 0 },
        { (ChangeCoinType)30, 100, 0, 12, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(CoinDisplay))]
    public void A_coin_change_moves_the_shown_count_by_its_kind(ChangeCoinType kind, int shown, int pending, int count, int shownAfter, int pendingAfter)
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        // Set after the menu has opened, so these values replace what it read from the player.
        menu.playerCoin = shown;
        menu.normalCoin = pending;

        EventManager.Trigger(EventEnum.OnChangeCoin, count, kind);

        Assert.Equal((shownAfter, pendingAfter), (menu.playerCoin, menu.normalCoin));
    }

    [Theory]
    [InlineData(false, 10, 0)]
    [InlineData(true, 10, 10)]
    public void A_check_in_reward_moves_the_bank_only_with_the_remote_switch_on(bool switchOn, int count, int bankAfter)
    {
        world.LoadPlayer(bank: 0, bankMax: 40);
        // The switch is set as text, and before the menu opens.
        world.Remote("pigbank_checkin", switchOn ? "True" : "False");
        var menu = world.OpenMenu();

        EventManager.Trigger(EventEnum.OnChangeCoin, count, ChangeCoinType.OnDailyBonusAddCoin);

        Assert.Equal(bankAfter, menu.piggyBankCoin);
    }

    /// <summary>
    /// "set" replaces the shown value and "add" raises it, both held between 0 and 40: -5 gives 0,
    /// 55 gives 40, and 30 + 25 gives 40 as well.
    /// </summary>
    [Theory]
    [InlineData("set", 0, -5, 0)]
    [InlineData("set", 0, 25, 25)]
    [InlineData("set", 0, 55, 40)]
    [InlineData("add", 30, 5, 35)]
    [InlineData("add", 30, 25, 40)]
    [InlineData("add", 40, 1, 40)]
    public void The_piggy_bank_display_stays_between_zero_and_its_capacity(string operation, int before, int value, int after)
    {
        world.LoadPlayer(bank: 0, bankMax: 40);
        var menu = world.OpenMenu();
        menu.piggyBankCoin = before;

        if (operation == "set") EventManager.Trigger(EventEnum.OnChangePiggyBankCoin, value);
        else EventManager.Trigger(EventEnum.ActivityAddBankCoin, value);

        Assert.Equal(after, menu.piggyBankCoin);
        // The label must follow the clamped number, so adding 25 to 30 reads "40/40".
        Assert.Equal($"{after}/40", menu.transform!.Find("Front/PiggyBankBtn/Text")!.GetComponent<Twinsight.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_fly_of_no_coins_starts_no_flight()
    {
        world.LoadPlayer();
        world.OpenMenu();

        EventManager.Trigger(EventEnum.MainFlyCoin, 0, true, FlyPropType.Normal);

        Assert.Empty(PropManager.Instance.propTaskDict);
    }

    [Fact]
    public void Won_coins_step_the_coin_bar_one_by_one_and_fill_the_bank_to_its_record()
    {
        world.LoadPlayer(coins: 100, bank: 0, bankMax: 40);
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        // The record is raised to 5 and the display then put back to 0, which leaves a gap of 5
        // for the flight to fill.
        world.Hub.AddPiggyBankCoin(5);
        menu.piggyBankCoin = 0;

        menu.FlyCoinTotarget(5, true, FlyPropType.Normal);
        // A flight leaves the dictionary when it is done, so an empty one means that all coins
        // have landed.
        world.Level.StepUntil(() => PropManager.Instance.propTaskDict.Count == 0, "the coins land", 10);

        Assert.Equal(105, menu.playerCoin);
        Assert.Equal(5, menu.piggyBankCoin);
    }

    [Fact]
    public void A_full_bank_whose_display_shows_the_capacity_gets_no_coins()
    {
        world.LoadPlayer(bank: 40, bankMax: 40);
        var menu = world.OpenMenu();
        // The queue's turn at the full bank has passed; the bank's page has nothing to do with the flight.
        world.UntilQueueEnds(menu);

        // Record and display both stand at the capacity of 40, so the bank has no room for a coin.
        menu.FlyCoinTotarget(5, true, FlyPropType.Normal);

        // Read before any frame is stepped, while the coin bar's flight is still listed.
        Assert.False(PropManager.Instance.propTaskDict.ContainsKey(MainView.FlyBankKey));
        Assert.True(PropManager.Instance.propTaskDict.ContainsKey(MainView.FlyCoinKey));
    }
}
