/*
 * Runs the game's own main menu in a headless world and checks what its popup queue holds, the
 * order it plays in and how it ends. A test first writes a player record with LoadPlayer, since
 * the record decides what gets queued, then opens the menu and reads TaskManager, the open pages
 * and the log. Tests of a later refresh let the opening queue run out first, raise the events a
 * level would raise, and show the menu again. The managers are reached through static instances,
 * so the collection attribute keeps these tests from running in parallel with others of the same
 * collection.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.PopupQueue;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Menu.Gifts;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Live.SignIn;
using Twinsight.Game.Live.Weekly;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Engine;

namespace Twinsight.Game.Tests.Menu;

/// <summary>The popup queue the menu runs on each refresh: what it queues, the order it shows things in, and that it
/// always ends and lifts the click lock.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class PopupQueueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// world.
    /// </summary>
    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The single reward detail matters: a pack with an empty GiftPacks list is skipped by the
    /// queue, as a test below shows.
    /// </summary>
    private static GiftPackReward Pack(string id, bool claimed = false) =>
        new() { GiftPackID = id, IsClaimed = claimed, GiftPacks = [new GiftPackDetail { RewardType = 1, RewardNum = 10 }] };

    [Fact]
    public void A_first_entry_queues_the_sign_in_page_first()
    {
        world.LoadPlayer(firstEnter: true);
        world.OpenMenu();

        // A task stays listed while its page is showing, so index 0 is still the first task after
        // the 0.3 seconds that OpenMenu steps.
        Assert.Equal(nameof(SignInView), TaskManager.Instance.QueuedIds[0]);
        Assert.False(world.Hub.IsFirstEnterGame);
    }

    [Fact]
    public void Two_unclaimed_gift_packs_and_a_claimed_one_queue_two_numbered_gift_tasks()
    {
        world.LoadPlayer(gifts: [Pack("a"), Pack("b", claimed: true), Pack("c")]);
        world.OpenMenu();

        // Numbers count only the packs on offer: "a" gets 0, the claimed "b" is passed over
        // without leaving a gap, and "c" gets 1. The recovery task is queued although no lost
        // rewards were stored; whether its page opens is decided when its turn comes.
        Assert.Equal(["GiftPackView_0", "GiftPackView_1", nameof(RecoveryRewardView)], TaskManager.Instance.QueuedIds.Take(3));
        Assert.Equal("a", PageMgr.GetPage<GiftPackView>()!.giftData!.GiftPackID);
    }

    [Fact]
    public void A_gift_pack_without_rewards_is_not_offered_and_is_warned_about()
    {
        world.LoadPlayer(gifts: [new GiftPackReward { GiftPackID = "empty", GiftPacks = [] }, Pack("a")]);
        world.OpenMenu();

        // The empty pack stands first in the record but takes no number, so "a" becomes 0.
        Assert.Equal(["GiftPackView_0", nameof(RecoveryRewardView)], TaskManager.Instance.QueuedIds.Take(2));
        Assert.Equal("a", PageMgr.GetPage<GiftPackView>()!.giftData!.GiftPackID);
        Assert.Contains(world.Warnings, w => w.Contains("empty"));
    }

    [Theory]
    [InlineData(null, false, 100)]
    [InlineData("", false, 100)]
    [InlineData("0_0_0_0", false, 100)]
    [InlineData("20_0_0_0", true, 120)]
    public void Lost_daily_rewards_are_shown_and_granted_only_when_there_are_some(string? stored, bool shown, int coins)
    {
        // Written before the menu opens, because the opening queue reads it. A null row leaves the
        // key unset, which differs from storing an empty string.
        if (stored is not null) PlayerPrefs.SetString(DailyTaskManager.K_UNCALIMED_REWARDS, stored);
        var hub = world.LoadPlayer(coins: 100);
        world.OpenMenu();

        Assert.Equal(shown, world.OpenPages.Contains(nameof(RecoveryRewardView)));
        // In the last row the leading 20 is paid as coins, 100 + 20 = 120, and it is already in
        // the record while the page is still open.
        Assert.Equal(coins, hub.Coin);
        Assert.Empty(DailyTaskManager.Instance.LoadAllUnClaimedRewards());
    }

    [Fact]
    public void A_won_level_with_a_grade_up_flies_coins_and_experience_then_shows_the_grade_up_then_moves_the_map()
    {
        world.LoadPlayer(coins: 100);
        var menu = world.OpenMenu();
        // The opening queue has to end first, because a refresh during a running queue adds no
        // tasks.
        world.UntilQueueEnds(menu);
        var steps = new List<string>();
        world.Pieces.LevelUp = reward =>
        {
            // The line is written at the moment the grade-up is asked for, so it captures the
            // order: some of the 20 coins have landed on the starting 100 and the experience bar
            // has finished.
            steps.Add($"grade-up {reward}, coins landing {menu.playerCoin > 100}, experience settled {!menu.isExperienceChange}");
            return PageMgr.ShowPage<RankRewardView>();
        };
        world.Pieces.AddLevel = (nextChapter, atLock, done) =>
        {
            steps.Add($"map advance {nextChapter} {atLock}");
            // Reports the map advance as finished at once, so the queue can go on to its end.
            done();
        };
        // What a won level tells the menu while it is under the level pages.
        EventManager.Trigger(EventEnum.OnChangeCoin, 20, ChangeCoinType.OnLevelUp);
        EventManager.Trigger(EventEnum.OnChangeExperience, 50, true);
        EventManager.Trigger(EventEnum.OnAddLevel, false, false);

        PageMgr.ShowPage<MainView>([true]);
        world.Level.StepUntil(() => world.OpenPages.Contains(nameof(RankRewardView)), "the grade-up page", 10);
        // Only one step so far: the map must not move while the grade-up page is open.
        Assert.Equal(["grade-up 50, coins landing True, experience settled True"], steps);
        world.Close<RankRewardView>();
        world.UntilQueueEnds(menu);

        Assert.Equal(["grade-up 50, coins landing True, experience settled True", "map advance False False"], steps);
        Assert.False(menu.isUpLevel);
        Assert.False(menu.isChangeLevel);
        // The queue can end with coins still in the air, so the final count of 100 + 20 is read
        // only after the last flight is gone.
        world.Level.StepUntil(() => PropManager.Instance.propTaskDict.Count == 0, "the coins land", 10);
        Assert.Equal(120, menu.playerCoin);
    }

    [Fact]
    public void Stopping_the_queue_runs_its_end_action_once_and_lifts_the_click_lock()
    {
        world.LoadPlayer(gifts: [Pack("a")]);
        var menu = world.OpenMenu();
        Assert.True(menu.refresh);
        // Opening the menu may already have logged such lines, so only the increase is compared.
        var lifts = world.Level.Logs.Count(l => l.Text == "设置是否可点击True");

        TaskManager.Instance.StopTask();
        // StopTask leaves the gift page open, as Close asserts. Closing it afterwards must not run
        // the end action again, hence exactly one more log line.
        world.Close<GiftPackView>();
        world.Level.Step(1);

        Assert.False(menu.refresh);
        Assert.Equal(lifts + 1, world.Level.Logs.Count(l => l.Text == "设置是否可点击True"));
        Assert.Empty(TaskManager.Instance.QueuedIds);
    }

    [Fact]
    public void An_experience_flight_the_flight_service_refuses_still_settles_the_grade_and_ends_the_queue()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu();
        world.UntilQueueEnds(menu);
        // A flight of the same key still in the air makes the service refuse the new one.
        PropManager.Instance.propTaskDict["ChangeExperience"] = new PropTask("ChangeExperience", PropType.Experience, 1);
        EventManager.Trigger(EventEnum.OnChangeExperience, 10, false);

        PageMgr.ShowPage<MainView>([true]);
        // Fails on its time limit if the queue waits for a flight that was never started.
        world.UntilQueueEnds(menu);

        Assert.False(menu.isExperienceChange);
        Assert.Equal(world.Hub.Grade.ToString(), menu.transform!.Find("Front/PlayerInfo/PlayerHeadBorder/LevelBg/Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_refresh_while_a_queue_runs_only_banks_the_tower_coins()
    {
        world.LoadPlayer(coins: 100, gifts: [Pack("a")]);
        var menu = world.OpenMenu();
        // Copied to a list, so that a later change to the queue can't change the expected value
        // too.
        var queued = TaskManager.Instance.QueuedIds.ToList();
        world.Hub.ActivityData!.AddCoins = 15;

        menu.InitRefresh(0);
        world.Level.Step(0.5f);

        Assert.Equal(queued, TaskManager.Instance.QueuedIds);
        // The 15 tower coins go into the record, 100 + 15, and AddCoins drops to 0 so they can't
        // be paid twice.
        Assert.Equal(115, world.Hub.Coin);
        Assert.Equal(0, world.Hub.ActivityData.AddCoins);
        Assert.Contains(world.Level.Logs, l => l.Text == "任务运行中,不可重复添加");
    }
}
