using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Menu.Gifts;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Tests.Live;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Data.Saving;

public sealed partial class WholeSaveTests
{
    private Action? tap;

    // Actions entered as the player enters them, through their page's own button: each prepares the player and the
    // page, and hands back the tap.
    private static readonly Dictionary<string, (Func<MenuWorld, Action> Prepare, string[] Keys)> pageActions = new()
    {
        ["daily task claimed on its row"] = (w =>
        {
            var page = OpenDailyTasks(w, done: 1);
            return () => w.Host.Tap(page.List!.Rows[0]._btnClaim!.gameObject);
        }, [UserDataKey.Coin, UserDataKey.DailyTaskDataV2]),
        ["daily reward claimed with its tasks"] = (w =>
        {
            var page = OpenDailyTasks(w, done: 3);
            return () => w.Host.Tap(page.List!._curReward!._btnClaim!.gameObject);
        }, [UserDataKey.Coin, UserDataKey.Physical, UserDataKey.DailyTaskDataV2]),
        ["daily stage chest claimed"] = (w =>
        {
            LoadDailyTasks(w);
            DailyTaskWorld.CompleteTasksOf(3);
            foreach (var item in DailyTaskManager.Instance.GetAllCanClaimItems()) DailyTaskManager.Instance.ClaimAndSave(item);
            var clock = w.Level.Data.Clock;
            clock.SetUtcNow(new DateTimeOffset(clock.GetUtcNow().UtcDateTime.Date.AddDays(1).AddSeconds(1), TimeSpan.Zero));
            w.Level.Step(0.6f);
            DailyTaskWorld.CompleteTasksOf(3);
            var page = ShowDailyTasks(w);
            return () => w.Host.Tap(page.StageBar!.Chests.Single(c => c.Desc!.CanClaim)._btnChest!.gameObject);
        }, [UserDataKey.Coin, UserDataKey.UnlimitedPhysicalTime, UserDataKey.DailyTaskDataV2]),
        ["gift pack claimed on its page"] = (w =>
        {
            w.LoadPlayer(coins: 100, energy: 2, gifts: [new GiftPackReward
            {
                GiftPackID = "g1",
                GiftPacks = [new GiftPackDetail { RewardType = 1, RewardNum = 50 }, new GiftPackDetail { RewardType = 2, RewardNum = 2 },
                    new GiftPackDetail { RewardType = 3, RewardNum = 600 }],
            }]);
            var page = PageMgr.ShowPage<GiftPackView>([w.Hub.GiftPackRewards![0]])!;
            return () => w.Tap(page.transform!, "Canvas/Middle/Claim");
        }, [UserDataKey.Coin, UserDataKey.Physical, UserDataKey.UnlimitedPhysicalTime, UserDataKey.GiftPackRewards]),
        ["life bought in the shop"] = (w => ShopBuy(w, 0), [UserDataKey.Coin, UserDataKey.Physical]),
        ["unlimited lives bought in the shop"] = (w => ShopBuy(w, 2), [UserDataKey.Coin, UserDataKey.UnlimitedPhysicalTime]),
    };

    // Two writes of the record in one frame are two saves of what should have been one action's: a development run
    // says so in the log, a player's run does not.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_that_writes_the_record_twice_is_an_error_of_a_development_run(bool development)
    {
        world.LoadPlayer();
        DevelopmentSwitch.IsOn = development;
        world.StepFrame();
        var errors = world.Errors.Count();

        world.Hub.AddCoin(5, ChangeCoinType.GiftPackReward, false);
        world.StepFrame();
        world.Hub.AddCoin(5, ChangeCoinType.GiftPackReward, false);
        Assert.Equal(errors, world.Errors.Count());
        world.Hub.AddPhysical(EPhysicalScene.SpendCoin, 1);

        var twice = world.Errors.Skip(errors).Where(e => e.Contains("written twice", StringComparison.Ordinal)).ToList();
        Assert.Equal(development ? 1 : 0, twice.Count);

        // Two answers of the cloud in one frame are two actions, one save each; one answer that saves twice is not.
        world.StepFrame();
        var queue = world.Host.MainThread;
        queue.Enqueue(() => world.Hub.AddCoin(5, ChangeCoinType.GiftPackReward, false));
        queue.Enqueue(() => world.Hub.AddPhysical(EPhysicalScene.SpendCoin, 1));
        world.StepFrame();
        Assert.Equal(development ? 1 : 0, world.Errors.Skip(errors).Count(e => e.Contains("written twice", StringComparison.Ordinal)));
        queue.Enqueue(() =>
        {
            world.Hub.AddCoin(5, ChangeCoinType.GiftPackReward, false);
            world.Hub.AddPhysical(EPhysicalScene.SpendCoin, 1);
        });
        world.StepFrame();
        Assert.Equal(development ? 2 : 0, world.Errors.Skip(errors).Count(e => e.Contains("written twice", StringComparison.Ordinal)));
    }

    // The shop's life entry at that place tapped, the purchase asked; the tap of the question's Buy is handed back.
    private static Action ShopBuy(MenuWorld w, int entry)
    {
        w.LoadPlayer(coins: 500, energy: 2);
        var shop = PageMgr.ShowPage<PropShopView>()!;
        w.Host.Tap(shop.propParts.OfType<PhysicalPart>().Single().items[entry].rectTran!.gameObject);
        return () => w.Tap(PageMgr.GetPage<ShopConfirmView>()!.transform!, "Canvas/Middle/BuyBtn");
    }

    // A player past the daily tasks' unlock on the small programme of the daily-task tests, on 10 March.
    private static void LoadDailyTasks(MenuWorld w)
    {
        w.Level.Data.Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        TableReader.LoadResouceTableByContent(DailyTaskWorld.Table(), TableMgr.cfg_DailyTaskV2Name);
        w.LoadPlayer(level: 8, coins: 100, energy: 3);
    }

    private static DailyTaskViewV2 OpenDailyTasks(MenuWorld w, int done)
    {
        LoadDailyTasks(w);
        DailyTaskWorld.CompleteTasksOf(done);
        return ShowDailyTasks(w);
    }

    private static DailyTaskViewV2 ShowDailyTasks(MenuWorld w)
    {
        var page = PageMgr.ShowPage<DailyTaskViewV2>()!;
        w.Level.Step(0.5f);
        return page;
    }
}
