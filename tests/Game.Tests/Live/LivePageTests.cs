/*
 * Checks the daily-task page, the sign-in calendar and the piggy bank as live pages, down to
 * tapped buttons, coin totals, flights and layout. Each test that opens a page loads a player into
 * a DailyTaskWorld, shows the page through PageMgr and steps the world before looking at it.
 * Rewards are expected in the player data at the tap, while the flights and the closing of the
 * page follow as time is stepped. Two tests restart the app right after a tap to show that the
 * saved record already holds the claim.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Live.PiggyBank;
using Twinsight.Game.Live.SignIn;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Live;

/// <summary>
/// These tests share the page manager, the flight manager and the player data as static instances,
/// so they must not run beside others of the collection.
/// </summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LivePageTests
{
    private static readonly DateTimeOffset March10 = new(2025, 3, 10, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Half a second lets the page settle after showing. It is too short for every animation, so a
    /// test that looks at the end of one steps further.
    /// </summary>
    private static DailyTaskViewV2 OpenTasks(DailyTaskWorld world)
    {
        var page = PageMgr.ShowPage<DailyTaskViewV2>()!;
        world.Menu.Level.Step(0.5f);
        return page;
    }

    [Fact]
    public void Claiming_today_with_two_tasks_waiting_claims_all_three_in_one_save_and_a_kill_keeps_them()
    {
        using var world = new DailyTaskWorld(March10);
        var hub = world.Load(coins: 100);
        world.CompleteTasks(3);
        // The first task is claimed on its own; two tasks and the final reward wait.
        world.Tasks.ClaimAndSave(world.Tasks.ActiveTaskList[0]);
        // Claiming the first task has already saved once, so the uploads are counted from here and
        // not from zero.
        var page = OpenTasks(world);
        var uploads = world.Menu.Level.Data.Cloud.UploadLog;
        var before = uploads.Count(k => k == "DailyTaskDataV2");

        world.Menu.Tap(page.transform!, "Middle/daily_task_list/Header/finalreward_1_today/ClaimBtn");

        // The two tasks and the final reward go into one upload. With one save per reward, a kill
        // in between could keep only part of the claim.
        Assert.Equal(before + 1, uploads.Count(k => k == "DailyTaskDataV2"));
        // The first task's 10 coins were paid before the tap, the other 22 + 25 - 10 by the tap:
        // 147 in all.
        Assert.Equal(100 + 10 + 5 + 7 + 25, hub.Coin);
        // Stages are claimed separately, so any waiting stage is taken out of the count before it
        // is compared with zero.
        Assert.Equal(0, world.Tasks.GetCanClaimNumber() - (world.Tasks.StageRewardList.Count(s => s.CanClaim)));

        // The app is killed while the rewards still fly.
        var again = world.Restart();
        Assert.Equal(147, again.Coin);
        var record = again.DailyTaskData;
        Assert.All(record.ActiveTasks!, t => Assert.True(t.HasClaimed));
        Assert.True(record.FinalReward.HasClaimed);
        Assert.Equal(0, world.Tasks.GetCanClaimNumber());
    }

    [Fact]
    public void The_claim_sequence_flies_the_tasks_a_third_of_a_second_apart_then_the_final_reward_and_close_waits_for_them()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(3);
        var page = OpenTasks(world);

        world.Menu.Tap(page.transform!, "Middle/daily_task_list/Header/finalreward_1_today/ClaimBtn");
        // The dictionary holds the running flights. The keys used here are built from the row's
        // ID, the reward type and the amount, so each reward can be told apart.
        var keys = PropManager.Instance.propTaskDict;
        Assert.Contains("reward_1_1_Coin_10", keys.Keys);
        // The final reward is already paid by now, but its flight starts only after those of the
        // tasks.
        Assert.DoesNotContain("reward_1_final_Coin_25", keys.Keys);
        // The page must ignore this close request, because its rewards are still in the air.
        page.OnCloseBtnClick();
        Assert.Contains(nameof(DailyTaskViewV2), world.Menu.OpenPages);

        world.Menu.Level.StepUntil(() => keys.ContainsKey("reward_1_final_Coin_25"), "the final reward's flight", 2);
        // 25 coins fly as 10 icons.
        Assert.Equal(10, keys["reward_1_final_Coin_25"].Num);
        world.Menu.Level.StepUntil(() => page.FlightsRunning == 0, "every icon landed", 5);
        page.OnCloseBtnClick();
        // Closing takes effect with the next frame, so the page list is read after one.
        world.Menu.Level.StepFrame();
        Assert.DoesNotContain(nameof(DailyTaskViewV2), world.Menu.OpenPages);
    }

    [Fact]
    public void A_refused_flight_never_holds_the_close_button()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(1);
        var page = OpenTasks(world);
        // The row's flight key is still in the air from before.
        PropManager.Instance.propTaskDict["reward_1_1_Coin_10"] = new PropTask("reward_1_1_Coin_10", PropType.Coin, 1);

        page.OnClaimRewardWithPos(world.Tasks.ActiveTaskList[0], [Vector3.zero, Vector3.zero]);

        Assert.True(world.Tasks.ActiveTaskList[0].HasClaimed);
        Assert.Equal(0, page.FlightsRunning);
        page.OnCloseBtnClick();
        world.Menu.Level.StepFrame();
        Assert.DoesNotContain(nameof(DailyTaskViewV2), world.Menu.OpenPages);
    }

    [Fact]
    public void The_page_shows_today_rows_progress_and_coming_days()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(1);
        // A report of amount 0 makes no progress, so the second task stays unlocked and the third
        // stays locked.
        world.Hub.RecordDailyTaskProcess(Twinsight.Game.Data.Tables.Rows.TaskType.PassLevel, 0, false);
        var page = OpenTasks(world);

        var rows = page.List!.Rows;
        Assert.Equal(3, rows.Count);
        Assert.Equal([DailyTaskInfoItem.K_STATE_COMPLETE, DailyTaskInfoItem.K_STATE_UNLOCK, DailyTaskInfoItem.K_STATE_LOCKED], rows.Select(r => r.State));
        Assert.Equal("task_[ 1_1 ]__[ FindDiff ]__( 02/02 )", rows[0].gameObject.name);
        // Today is not among the coming days: on day 1 of a four-day programme, days 2 to 4
        // remain.
        Assert.Equal([2, 3, 4], page.List.ComingDays.Select(c => c.Desc!.Day));
        // The object names carry the day and not the row ID: the chest called stage_2 belongs to
        // the row stage_1, which is due on day 2.
        Assert.Equal(["stage_2", "stage_4"], page.StageBar!.Chests.Select(c => c.gameObject.name));
    }

    // The list's column holds the task rows and then the coming days' cells; the cells are laid out only once the rows are
    // made, so a column placed before that drew the cells over the rows and their claim buttons.
    [Fact]
    public void The_coming_days_start_below_the_last_task_row()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(3);
        var page = OpenTasks(world);

        var corners = new Vector3[4];
        ((RectTransform)page.List!.Rows[^1].transform).GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 1 the top left. The same array is filled again
        // for the cell, so the row's bottom must be read out first.
        var lastRowBottom = corners[0].y;
        ((RectTransform)page.List.ComingDays[0].transform).GetWorldCorners(corners);
        var firstCellTop = corners[1].y;
        Assert.True(firstCellTop <= lastRowBottom, $"the first day's cell (top {firstCellTop}) overlaps the last task row (bottom {lastRowBottom})");
    }

    // The page's first showing lays the rows out twice (when the page is made and when it shows), and the spare rows
    // come back in the other order: the row that had started the unlock animation of a newly unlocked task got a
    // claimable task instead, and the animation's end put the in-progress mark over its claim button.
    [Fact]
    public void Every_task_row_ends_in_its_own_state_when_a_newly_unlocked_task_animates_at_the_first_showing()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        world.CompleteTasks(2);
        Assert.True(world.Tasks.ActiveTaskList[2].IsNewUnLocked, "the last task was just unlocked");
        var page = OpenTasks(world);
        // With the half second of OpenTasks this makes two seconds, enough for the unlock
        // animation to end and show what it leaves behind.
        world.Menu.Level.Step(1.5f);

        var rows = page.List!.Rows;
        Assert.Equal([DailyTaskInfoItem.K_STATE_COMPLETE, DailyTaskInfoItem.K_STATE_COMPLETE, DailyTaskInfoItem.K_STATE_UNLOCK], rows.Select(r => r.State));
        foreach (var row in rows)
        {
            var name = row.gameObject.name;
            // The claim button belongs only to a completed row and the in-progress mark only to an
            // unlocked one. Both are compared against the row's state, so a mark left on the wrong
            // row fails under that row's name.
            Assert.Equal((name, row.State == DailyTaskInfoItem.K_STATE_COMPLETE), (name, row._btnClaim!.gameObject.activeSelf));
            Assert.Equal((name, row.State == DailyTaskInfoItem.K_STATE_UNLOCK), (name, row._cannotClaim!.activeSelf));
            Assert.Equal((name, true), (name, row._content!.activeSelf));
            Assert.Equal((name, Vector3.one), (name, row._controls!.localScale));
        }
    }

    private static Rect WorldRect(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    /// <summary>
    /// Touching edges count as inside, so a child that fills its parent exactly passes.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    // The page is built as a template, under an inactive root: a label looked up there as an active child is not found,
    // and the buttons showed no word.
    [Fact]
    public void Play_and_every_claim_button_show_their_word_and_it_fits_the_pill()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        // With all three tasks done every row and the day's reward have a claim button to check.
        world.CompleteTasks(3);
        var page = OpenTasks(world);
        var list = page.List!;
        Assert.True(list._curReward!._btnClaim!.gameObject.activeInHierarchy, "today's final reward is claimable");

        var labels = new List<(string Where, Text? Label, string Word)> { ("Play", list._txtPlayGame, ExtendTool.GetTextWithID("70001")) };
        labels.Add(("today's claim", list._curReward._btnClaim.transform.Find("Text")?.GetComponent<Text>(), ExtendTool.GetTextWithID("70029")));
        foreach (var row in list.Rows)
            labels.Add((row.gameObject.name, row._btnClaim!.transform.Find("Text")?.GetComponent<Text>(), ExtendTool.GetTextWithID("70029")));

        Assert.All(labels, l =>
        {
            // The expected word is checked first; otherwise a missing text could match an empty
            // label and pass.
            Assert.False(string.IsNullOrEmpty(l.Word));
            Assert.NotNull(l.Label);
            Assert.Equal(l.Word, l.Label!.text);
            // The unwrapped width of the word has to fit the label's box, which is narrower than
            // or equal to what the pill leaves for it.
            Assert.True(l.Label.preferredWidth <= l.Label.rectTransform.rect.width, $"{l.Where}: \"{l.Word}\" is wider than its pill");
        });
    }

    // "Finish a picture within 60 s" is the longest task text of the day: it wraps or shrinks inside its column, which
    // ends before the reward caption and icons.
    [Fact]
    public void Each_task_text_fits_its_column_and_stays_clear_of_the_reward_caption_and_icons()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        var page = OpenTasks(world);

        // Makes sure that the longest text is really on the page, so that the checks below cover
        // the hardest case.
        Assert.Contains(page.List!.Rows, r => r._txtTaskDesc!.text == "Finish a picture within 60 s");
        foreach (var row in page.List.Rows)
        {
            var desc = row._txtTaskDesc!;
            var column = WorldRect(row._content!.transform);
            // Two separate things can go wrong: the label's box may stick out of the column, or
            // the text may not fit its box. The next check lays the text out in the box with the
            // label's own settings.
            Assert.True(Contains(column, WorldRect(desc.transform)), $"{row.gameObject.name}: the text runs out of its column");
            Assert.True(desc.cachedTextGenerator.Populate(desc.text, desc.GetGenerationSettings(desc.rectTransform.rect.size)),
                $"{row.gameObject.name}: \"{desc.text}\" does not fit its box");
            // The whole column is compared and not just the text, so a longer text that stays in
            // the column cannot reach the reward either.
            foreach (var other in new Transform[] { row._txtReward!.transform, row._rewardInfo1!.transform, row._rewardInfo2!.transform })
                Assert.False(column.Overlaps(WorldRect(other)), $"{row.gameObject.name}: the text column overlaps {other.name}");
        }
    }

    // The popup opens over the main menu, whose coin and energy counters stand where the page's own do.
    [Fact]
    public void The_page_counters_stand_on_a_band_that_covers_the_menu_counters()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load();
        // The menu has to be open and its queue finished before the page is shown, because its
        // counters are measured in their resting places underneath.
        var menu = world.Menu.OpenMenu();
        world.Menu.UntilQueueEnds(menu);
        var page = OpenTasks(world);

        var band = WorldRect(page.transform!.Find("TopBand")!);
        var heart = WorldRect(page.transform!.Find("Top/PhysicalTip")!);
        var coins = WorldRect(page.transform!.Find("Top/Coin")!);
        Assert.False(heart.Overlaps(coins), $"the heart {heart} sits on the coin counter {coins}");
        // All four counters must lie wholly on the band: the page's own, so that they are
        // readable, and the menu's, so that none shows from behind.
        foreach (var (name, rect) in new[] { ("heart", heart), ("coins", coins),
                     ("menu coins", WorldRect(menu.transform!.Find("Front/PlayerCoin")!)),
                     ("menu energy", WorldRect(menu.transform!.Find("Front/PhysicalTip")!)) })
            Assert.True(Contains(band, rect), $"{name} at {rect} is not on the band {band}");
        var frame = WorldRect(page.transform!.Find("Middle/Frame")!);
        Assert.False(frame.Overlaps(heart) || frame.Overlaps(coins), "the counters sit on the frame");
    }

    private static SignInView OpenSignIn(DailyTaskWorld world)
    {
        var page = PageMgr.ShowPage<SignInView>()!;
        world.Menu.Level.Step(0.5f);
        return page;
    }

    /// <summary>
    /// Day counts from 1 here, as in the button's path; the page's Items list counts from 0.
    /// </summary>
    private static void Collect(DailyTaskWorld world, SignInView page, int day) =>
        world.Menu.Tap(page.transform!, $"Middle/MiddleBg/Day{day}/Middle/Down/NormalBtn");

    [Fact]
    public void Five_days_of_sign_in_pay_1_2_2_2_4_at_the_click_and_a_sixth_pays_4_again()
    {
        using var world = new DailyTaskWorld(March10);
        var hub = world.Load(coins: 0);
        var paid = new List<int>();
        // Six rounds, one a day at the same hour. The calendar has five amounts, and the sixth
        // visit is paid 4 like the fifth and not 1 like the first.
        for (var i = 0; i < 6; i++)
        {
            var page = OpenSignIn(world);
            var day = hub.Day;
            Assert.Equal(SignInItem.E_SkinType.now, page.Items[day - 1].Skin);
            var before = hub.Coin;
            Collect(world, page, day);
            // The coins are read straight after the tap, before any time is stepped, so they are
            // paid at the click and not when the flight lands.
            paid.Add(hub.Coin - before);
            Assert.True(hub.IsRewardNormal);
            // The page closes by itself, and the next round must not open it again before that.
            world.Menu.Level.StepUntil(() => !world.Menu.OpenPages.Contains(nameof(SignInView)), "the page closes after the coins land", 10);
            world.At(world.Now.AddDays(1));
        }
        Assert.Equal([1, 2, 2, 2, 4, 4], paid);
    }

    [Fact]
    public void A_skipped_day_starts_the_calendar_again_at_day_1()
    {
        using var world = new DailyTaskWorld(March10);
        var hub = world.Load();
        Collect(world, OpenSignIn(world), 1);
        world.Menu.Level.StepUntil(() => !world.Menu.OpenPages.Contains(nameof(SignInView)), "closed", 10);
        // Two days ahead leaves March 11 without a sign-in. That gap is enough to send the
        // calendar back to day 1 with nothing marked as collected.
        world.At(world.Now.AddDays(2));

        Assert.Equal(1, hub.Day);
        var page = OpenSignIn(world);
        Assert.Equal(SignInItem.E_SkinType.now, page.Items[0].Skin);
        Assert.Equal(SignInItem.E_SkinType.future, page.Items[1].Skin);
    }

    [Fact]
    public void A_kill_right_after_the_sign_in_click_keeps_the_coins_and_the_collected_day_on_the_record_file()
    {
        using var world = new DailyTaskWorld(March10);
        world.Load(coins: 10);
        Collect(world, OpenSignIn(world), 1);

        // The record is read directly after the tap, before the restart: 10 coins plus day 1's
        // single coin, together with the mark that the day is collected.
        var record = world.Menu.Level.RecordFile();
        Assert.Equal(11, record.Coin);
        Assert.True(record.DailyBonus!.NormalReward);
        var again = world.Restart();
        Assert.Equal(11, again.Coin);
        Assert.True(again.IsRewardNormal);
        var page = OpenSignIn(world);
        // After the restart the collected day shows as past, so it is not offered a second time.
        Assert.Equal(SignInItem.E_SkinType.past, page.Items[0].Skin);
    }

    /// <summary>
    /// The fill is the bank divided by the maximum. A maximum of 0 gives an empty bar where a plain
    /// division would give infinity.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0f)]
    [InlineData(50, 200, 0.25f)]
    [InlineData(200, 200, 1f)]
    [InlineData(50, 0, 0f)]
    public void The_piggy_bank_bar_fills_with_the_bank_against_the_largest_capacity(int bank, int max, float fill) =>
        Assert.Equal(fill, SaveMoneyView.Fill(bank, max), 3);

    [Fact]
    public void The_piggy_bank_page_shows_50_of_200_as_a_quarter_and_the_reached_milestones()
    {
        using var world = new DailyTaskWorld(March10);
        // The player's own capacity is 120, but the bar is measured against the largest capacity,
        // 200. So 50 coins fill 0.25 of it; against 120 it would be about 0.42.
        world.Menu.LoadPlayer(level: 8, bank: 50, bankMax: 120);
        var page = PageMgr.ShowPage<SaveMoneyView>()!;
        world.Menu.Level.Step(0.3f);

        var middle = page.transform!.Find("Canvas/Middle")!;
        Assert.Equal("50", middle.Find("BgImg/MiddleBg/Border/CoinNum/Text")!.GetComponent<Text>()!.text);
        Assert.Equal(0.25f, middle.Find("BgImg/MiddleBg/RewardIcon/Progress")!.GetComponent<Image>()!.fillAmount, 3);
        var marks = middle.Find("BgImg/MiddleBg/TagProgress")!.GetComponentsInChildren<SaveMoneyItem>(true);
        // The marks come in hierarchy order. With 50 in the bank the first two milestones are
        // reached and the third is not.
        Assert.Equal([true, true, false], marks.Select(m => m.isUnlock));
    }
}
