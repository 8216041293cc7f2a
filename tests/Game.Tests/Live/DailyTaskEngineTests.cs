/*
 * Drives the daily-task programme through midnights, month changes, claims and stored lost
 * rewards, and checks the numbers that come out. Nearly every test builds a DailyTaskWorld, calls
 * Load, completes tasks by reporting them to the player data, then moves the fake clock and reads
 * the manager's state. Completing tasks needs Load first, and the clock helpers also step the
 * world so that the day change is noticed. The manager, the player data, the tables and
 * PlayerPrefs are reached statically, so each world is disposed at the end of its test, which also
 * deletes the stored lost rewards.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Live;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these tests need because they
/// share static instances and the PlayerPrefs key of the lost rewards.
/// </summary>
[Collection(PlayerDataCollection.Name)]
public sealed class DailyTaskEngineTests
{
    /// <summary>
    /// Early enough in a 31-day month that a test can pass several midnights without also starting
    /// a new programme.
    /// </summary>
    private static readonly DateTimeOffset March10 = new(2025, 3, 10, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The offset is zero because the test world's local zone is UTC, so these hours are also the
    /// local hours that decide when a day ends.
    /// </summary>
    private static DateTimeOffset Day(int year, int month, int day, int hour = 9) => new(year, month, day, hour, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Midnight_with_every_task_done_and_nothing_claimed_moves_on_and_turns_the_rewards_into_lost_rewards()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(3);
        world.NextMidnight();
        Assert.Equal(2, world.Tasks.CurrentDay);
        world.CompleteTasks(3);
        Assert.True(world.Tasks.StageRewardList[0].CanClaim, "the stage of day 2 completes on day 2 itself");

        // This only moves to late evening of the same day, so nothing may roll over yet.
        // NextMidnight counts from the current clock and lands at one second past midnight on
        // March 12.
        world.At(Day(2025, 3, 11, 23));
        world.NextMidnight();

        Assert.Equal(2, world.Tasks.FinishedDays);
        Assert.Equal(3, world.Tasks.CurrentDay);
        Assert.All(world.Tasks.ActiveTaskList, t => Assert.Equal(0, t.Progress));
        Assert.Equal(["3_1", "3_2", "3_3"], world.Tasks.ActiveTaskList.Select(t => t.ID));
        // Two days of tasks (10 + 5 + 7 each) and final rewards (25, then 22), one life a day.
        var lost = world.Lost();
        // The sum is 91 coins. The 50 coins of the stage are not in it, because a stage survives
        // midnight within its month and so is not lost.
        Assert.Equal(22 + 25 + 22 + 22, lost[TaskRewardType.Coin]);
        Assert.Equal(2, lost[TaskRewardType.Hp]);
        Assert.True(world.Tasks.StageRewardList[0].CanClaim, "a stage earned this month stays claimable");
    }

    /// <summary>
    /// A day advances only when all its tasks are done. With two of three done the same day starts
    /// again from zero, and what the finished tasks had earned goes to the lost rewards: 10 + 5
    /// coins and 1 life, without the 25 of the final reward.
    /// </summary>
    [Fact]
    public void Two_of_three_done_at_midnight_restarts_the_day_and_the_two_rewards_are_lost()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(2);

        world.NextMidnight();

        Assert.Equal(1, world.Tasks.CurrentDay);
        Assert.Equal(0, world.Tasks.FinishedDays);
        Assert.All(world.Tasks.ActiveTaskList, t => Assert.False(t.IsComplete));
        Assert.Equal("0/3", world.Tasks.GetCurrentTaskProgressText());
        var lost = world.Lost();
        Assert.Equal(15, lost[TaskRewardType.Coin]);
        Assert.Equal(1, lost[TaskRewardType.Hp]);
    }

    [Fact]
    public void Days_away_move_the_programme_one_task_day()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(3);

        // Four midnights pass in this single jump from March 10 to 14, yet the programme moves
        // from day 1 to day 2 only, since one finished day earns one step.
        world.At(Day(2025, 3, 14, 8));

        Assert.Equal(2, world.Tasks.CurrentDay);
        Assert.Equal(1, world.Tasks.FinishedDays);
    }

    [Fact]
    public void The_last_of_march_to_the_first_of_april_starts_a_new_programme_and_loses_the_unclaimed_stage()
    {
        using var world = new DailyTaskWorld(Day(2025, 3, 30));
        world.Load();
        world.CompleteTasks(3);
        world.NextMidnight();
        world.CompleteTasks(3);
        // Day 2's tasks and final reward claimed, its stage left waiting.
        foreach (var item in world.Tasks.GetAllCanClaimItems().Where(i => !i.IsStageReward)) world.Tasks.ClaimAndSave(item);
        Assert.True(world.Tasks.StageRewardList[0].CanClaim);

        // Still March, so the stage remains claimable up to this point; the midnight that follows
        // is the one that changes the month.
        world.At(Day(2025, 3, 31, 23));
        world.NextMidnight();

        Assert.Equal(1, world.Tasks.CurrentDay);
        Assert.Equal(0, world.Tasks.FinishedDays);
        Assert.All(world.Tasks.StageRewardList, s => Assert.False(s.CanClaim));
        // Day 1 was left unclaimed at its midnight (22 + 25 coins, a life); the stage adds 50 coins and 30 minutes.
        var lost = world.Lost();
        // Day 2's own 22 + 22 coins are missing here because they were claimed before the month
        // ended.
        Assert.Equal(47 + 50, lost[TaskRewardType.Coin]);
        Assert.Equal(1, lost[TaskRewardType.Hp]);
        // In this table only stage_1 pays unlimited lives, so the 30 minutes show that the stage
        // itself went to the lost rewards.
        Assert.Equal(30, lost[TaskRewardType.UnlimitedHp]);
    }

    [Fact]
    public void A_programme_shorter_than_the_month_locks_after_its_last_day_until_the_next_month()
    {
        using var world = new DailyTaskWorld(Day(2026, 1, 1));
        var hub = world.Load();
        var days = new List<int>();
        for (var date = 1; date <= 31; date++)
        {
            // The day is noted before its tasks are done, so the list holds the day each date
            // starts with.
            days.Add(world.Tasks.CurrentDay);
            // Once day 4 is finished no task is current, and CompleteTasks would throw. The check
            // lets the remaining dates of January pass without reports.
            if (world.Tasks.CurrentActiveTask is not null) world.CompleteTasks(3);
            world.ClaimEverything();
            if (date == 31)
            {
                // Everything is done and claimed; reports count for nothing.
                Assert.All(world.Tasks.ActiveTaskList, t => Assert.True(t.HasClaimed));
                Assert.Equal(0, world.Tasks.GetCanClaimNumber());
                hub.RecordDailyTaskProcess(TaskType.FindDiff, 5, false);
                Assert.Equal(0, world.Tasks.GetCanClaimNumber());
            }
            world.NextMidnight();
        }

        // Four programme days and 27 further dates locked on day 4 make the 31 dates of January.
        Assert.Equal([1, 2, 3, 4, .. Enumerable.Repeat(4, 27)], days);
        Assert.Equal(1, world.Tasks.CurrentDay);
        Assert.Equal(0, world.Tasks.FinishedDays);
        // Both stages were claimed in January; the February programme offers them afresh.
        Assert.Equal(2, world.Tasks.StageRewardList.Count(s => s.HasClaimed == false));
        // Everything was claimed before each midnight, so neither the day changes nor the month
        // change had anything to forfeit.
        Assert.Empty(world.Lost());
    }

    [Fact]
    public void The_built_in_programme_has_tasks_for_every_day_of_a_31_day_month()
    {
        // This replaces the small test table by the table the game ships. If that resource were
        // missing, the empty text would give no 31 days and the test would fail below.
        using var world = new DailyTaskWorld(Day(2026, 1, 1), table: () => BuiltInResources.LoadText("Data/DailyTaskV2") ?? "");
        world.Load();

        Assert.Equal(31, world.Tasks.TotalDays);
        var tables = TableMgr.GetInstance();
        for (var day = 1; day <= 31; day++)
        {
            // Every day needs both at least one task row and a final reward row; a gap in either
            // would leave a player with a day that cannot be played or paid.
            Assert.NotEmpty(tables.GetDailyTaskDescV2ByDay(day));
            Assert.Contains(tables.DailyFinalRewards, f => f.Day == day);
        }
    }

    // Only month numbers are compared: back in March a year later, the programme goes on at the next task day and the
    // stage earned before is still there to claim.
    [Fact]
    public void The_same_month_a_year_later_goes_on_with_the_programme_and_keeps_its_claimable_stage()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(3);
        world.ClaimEverything();
        world.NextMidnight();
        world.CompleteTasks(3);
        var stage = world.Tasks.StageRewardList.Single(s => s.ID == "stage_1");
        Assert.True(stage.CanClaim);

        world.At(Day(2026, 3, 12));

        Assert.Equal(3, world.Tasks.CurrentDay);
        Assert.Equal(2, world.Tasks.FinishedDays);
        Assert.True(stage.CanClaim);
        // Only stage_1 pays unlimited lives in this table, so their absence shows that the stage
        // was not forfeited. Day 2's unclaimed coins and life may well be among the lost rewards.
        Assert.DoesNotContain(TaskRewardType.UnlimitedHp, world.Lost().Keys);
    }

    /// <summary>
    /// The limit is 60 seconds and must be beaten: 59 wins, exactly 60 does not. A win sets the
    /// progress to the full 60 and not to the seconds played, and the text shows it as 1/1.
    /// </summary>
    [Theory]
    [InlineData(45, 60)]
    [InlineData(59, 60)]
    [InlineData(60, 0)]
    [InlineData(75, 0)]
    public void A_timed_task_is_won_by_a_picture_inside_its_limit(int seconds, int progress)
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        // The timed task is the third of day 1 and becomes current only after the first two are
        // done.
        world.CompleteTasks(2);
        var timed = world.Tasks.CurrentActiveTask!;
        Assert.Equal((int)TaskTypeV2.LimitTimeSuccess, timed.TaskType);

        world.Hub.RecordDailyTaskProcess(TaskType.LimitTimeSuccess, seconds, false);

        Assert.Equal(progress, timed.Progress);
        Assert.Equal(progress > 0 ? "1/1" : "0/1", DailyTaskInfoItem.ProgressText(timed));
    }

    /// <summary>
    /// The parts are split at underscores and read by position: first coins, second lives, fourth
    /// dice. A zero gives no row and missing parts at the end are no damage. In "-4_2_x_9_8" the
    /// negative and the non-numeric part are dropped, the fifth has no counter, and 2 lives and 9
    /// dice remain.
    /// </summary>
    [Theory]
    [InlineData("30_1_0_2", "unclaim_coin:30 unclaim_hp:1 unclaim_dice:2", false)]
    [InlineData("0_15_0_0", "unclaim_hp:15", false)]
    [InlineData("abc_5", "unclaim_hp:5", true)]
    [InlineData("", "", false)]
    [InlineData("7", "unclaim_coin:7", false)]
    [InlineData("-4_2_x_9_8", "unclaim_hp:2 unclaim_dice:9", true)]
    public void Stored_counters_read_as_reward_rows_and_damaged_parts_are_skipped_with_a_warning(string stored, string rows, bool warned)
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        PlayerPrefs.SetString(DailyTaskManager.K_UNCALIMED_REWARDS, stored);
        // Loading the world may have logged warnings already, so only an increase over this count
        // belongs to the read.
        var before = world.Menu.Warnings.Count();

        var read = string.Join(" ", world.Tasks.LoadAllUnClaimedRewards().Select(r => $"{r.ID}:{r.RewardNum}"));

        Assert.Equal(rows, read);
        Assert.Equal(warned, world.Menu.Warnings.Count() > before);
    }

    [Fact]
    public void Granting_lost_rewards_takes_off_only_what_it_granted()
    {
        using var world = new DailyTaskWorld(March10);
        var hub = world.Load(coins: 100);
        PlayerPrefs.SetString(DailyTaskManager.K_UNCALIMED_REWARDS, "30_1_0_0");
        var shown = world.Tasks.LoadAllUnClaimedRewards();
        // A midnight between the menu's reading and the grant adds 20 coins.
        PlayerPrefs.SetString(DailyTaskManager.K_UNCALIMED_REWARDS, "50_1_0_0");

        // The grant pays what was shown, 30 coins and 1 life, and subtracts just that from the
        // stored 50 and 1. The 20 coins that came in between stay for the next time instead of
        // being wiped or paid unseen.
        Assert.True(world.Tasks.TryClaimLostRewards(shown));

        Assert.Equal(130, hub.Coin);
        Assert.Equal("20_0_0_0", DailyTaskManager.FormatLostRewards(world.Tasks.LostRewardCounters));
        Assert.Equal("20", PlayerPrefs.GetString(DailyTaskManager.K_UNCALIMED_REWARDS).Split('_')[0]);
        // An empty list grants nothing and is reported as false.
        Assert.False(world.Tasks.TryClaimLostRewards([]));
    }

    // A row of a kind or reward this version does not know stays where the table puts it, with a warning: the task
    // counts nothing and the reward pays nothing, and the chest of an unknown reward shows the last reward picture.
    [Fact]
    public void Rows_of_unknown_kinds_are_kept_with_a_warning_and_pay_nothing_unknown()
    {
        var table = DailyTaskWorld.Table("\nodd_1\t4\t9\t71002\t2\t1\t10\t0\t0\t1\nodd_stage\t4\t-1\t70121\t1\t7\t10\t1\t5\t1\nlast\t4\t0\t70120\t1\t1\t5\t0\t0\t0");
        using var world = new DailyTaskWorld(March10, () => table);
        var hub = world.Load(coins: 100);

        Assert.Contains(world.Menu.Warnings, w => w.Contains("odd_1"));
        Assert.Contains(world.Menu.Warnings, w => w.Contains("odd_stage"));
        Assert.Equal(9, world.Tasks.GetDesc("odd_1")!.TaskType);
        Assert.Contains(TableMgr.GetInstance().GetDailyTaskDescV2ByDay(4), r => r.ID == "odd_1");
        Assert.Equal(4, world.Tasks.TotalDays);
        var odd = world.Tasks.StageRewardList.Single(s => s.ID == "odd_stage");
        Assert.Equal([(TaskRewardType)7, TaskRewardType.Coin], odd.Rewards.Select(r => r.RewardType));

        var page = Twinsight.Game.Framework.Pages.PageMgr.ShowPage<DailyTaskViewV2>()!;
        world.Menu.Level.Step(0.5f);
        var chest = page.StageBar!.Chests.Single(c => c.Desc!.ID == "odd_stage");
        Assert.Equal(ResourceMgr.LoadSprite(chest._rewardIcons[^1]), chest._iconReward1!.sprite);

        // Setting the progress to the target makes the stage claimable without playing four days.
        // Of its two rewards only the 5 coins pay, so 100 becomes 105.
        odd.Progress = odd.TaskNum;
        Assert.True(world.Tasks.ClaimAndSave(odd));
        Assert.Equal(105, hub.Coin);
    }

    /// <summary>
    /// The stages cut the bar into equal segments, one more than there are stages, and progress
    /// fills the current segment in proportion. With stages 7, 14, 21, 28 and a total of 30,
    /// progress 10 fills one fifth plus 3/7 of the next: 0.2857. A repeated stage still takes a
    /// segment: for 7, 7, 14, progress 10 gives 2/4 plus 3/7 of 1/4, or 0.6071.
    /// </summary>
    [Theory]
    [InlineData(0, 30, new[] { 7, 14, 21, 28 }, 0f)]
    [InlineData(7, 30, new[] { 7, 14, 21, 28 }, 0.2f)]
    [InlineData(10, 30, new[] { 7, 14, 21, 28 }, 0.2857f)]
    [InlineData(28, 30, new[] { 7, 14, 21, 28 }, 0.8f)]
    [InlineData(29, 30, new[] { 7, 14, 21, 28 }, 0.9f)]
    [InlineData(30, 30, new[] { 7, 14, 21, 28 }, 1f)]
    [InlineData(6, 12, new int[0], 0.5f)]
    [InlineData(7, 30, new[] { 7, 7, 14 }, 0.25f)]
    [InlineData(10, 30, new[] { 7, 7, 14 }, 0.6071f)]
    [InlineData(0, 30, new[] { 0, 14 }, 0.3333f)]
    [InlineData(0, 0, new int[0], 1f)]
    public void The_stage_bar_fills_segment_by_segment_without_dividing_by_zero(int progress, int total, int[] stages, float fill)
    {
        var value = DailyTaskStageProgress.Fill(progress, total, stages);
        // Dividing zero by zero in floats gives NaN without an exception, so it is checked by
        // itself.
        Assert.False(float.IsNaN(value));
        Assert.Equal(fill, value, 3);
    }

    [Fact]
    public void The_countdown_reads_hours_minutes_and_seconds() =>
        Assert.Equal("03:04:05", DailyTaskManager.SpanToTimeFormat(new TimeSpan(3, 4, 5)));
}
