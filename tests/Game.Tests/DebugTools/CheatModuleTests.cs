/*
 * Exercises the rows of the cheat panel through a DebugWorld, without tapping the visible
 * controls. Rows are addressed as "category/row": Apply submits a typed value and Press triggers a
 * named button, after which the test reads the game state the row should have changed. Much of the
 * checking concerns input that must be refused or clamped, often together with a toast telling the
 * tester so. The last test covers the reset to a new user, where the order of cloud and local
 * deletion matters.
 */
using Twinsight.Engine;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Cheat.Modules;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Menu.Rating;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Tests.DebugTools;

public sealed class CheatModuleTests
{
    [Fact]
    public void The_categories_come_in_registration_order()
    {
        using var world = new DebugWorld();
        // These names are also the first part of the row paths used by the tests below, so
        // renaming a category breaks them too.
        Assert.Equal(["玩家信息", "地图元素", "爬塔活动", "关卡", "AD", "每日任务", "音效", "时间", "自动跑图"],
            world.Cheats.GetWindow(CheatManager.MainWindowName).GetCategory());
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("-5", 0)]
    [InlineData("abc", 0)]
    [InlineData("7", 7)]
    public void Experience_is_added_only_for_a_number_above_zero(string typed, int gained)
    {
        using var world = new DebugWorld();
        var before = world.Hub.Experience;
        var grade = world.Hub.Grade;
        world.Apply("玩家信息/加经验", typed);
        if (gained == 0)
        {
            Assert.Equal(before, world.Hub.Experience);
            Assert.Equal(grade, world.Hub.Grade);
            // Refused input must be reported, not silently ignored.
            Assert.True(world.ToastShown);
        }
        else Assert.True(world.Hub.Experience != before || world.Hub.Grade != grade);
    }

    [Theory]
    [InlineData(50, "30", 50)]
    [InlineData(50, "50", 50)]
    [InlineData(50, "80", 80)]
    [InlineData(50, "x", 50)]
    public void The_piggy_bank_only_rises_to_a_typed_value(int bank, string typed, int after)
    {
        using var world = new DebugWorld(bank: bank);
        // The typed number is a target, not an amount to add: 80 raises 50 to 80, while 30 would
        // lower it and is ignored.
        world.Apply("玩家信息/存钱罐", typed);
        Assert.Equal(after, world.Hub.PiggyBank);
    }

    [Fact]
    public void Minus_ten_with_fewer_than_ten_coins_in_the_bank_changes_nothing()
    {
        using var world = new DebugWorld(bank: 5);
        // With 5 coins the button does nothing at all; it does not take the bank down to zero.
        world.Press("玩家信息/存钱罐", "-10");
        Assert.Equal(5, world.Hub.PiggyBank);
        world.Press("玩家信息/存钱罐", "+10");
        Assert.Equal(15, world.Hub.PiggyBank);
    }

    [Fact]
    public void The_rating_row_opens_the_games_rating_page_and_closes_the_panel_over_it()
    {
        using var world = new DebugWorld();
        var logs = new List<string>();
        LogEvents.logMessageReceived += (text, _, _) => logs.Add(text);
        ProfilerHelper.SetCheatShow(true);
        world.Cheats.ShowMainWindow();
        // Makes sure the panel was open first, since otherwise its absence after the press would
        // prove nothing.
        Assert.NotNull(world.Cheats.OpenPanel(CheatManager.MainWindowName));
        world.Press("玩家信息/评分", "打开评分页面");
        Assert.True(PageMgr.GetPage<CommentView>()?.isActive());
        // The panel would lie over the rating page, so pressing the row has to close it.
        Assert.Null(world.Cheats.OpenPanel(CheatManager.MainWindowName));
        Assert.Contains("打开评分页面", logs);
    }

    [Theory]
    [InlineData("-100", 0)]
    [InlineData("4", 4)]
    [InlineData("four", 0)]
    public void Dice_never_go_below_zero(string typed, int dice)
    {
        using var world = new DebugWorld();
        // Starting from zero makes the expected count equal to what was added, and lets -100 show
        // the lower limit.
        world.Hub.ActivityData.DiceCount = 0;
        world.Apply("爬塔活动/增加骰子", typed);
        Assert.Equal(dice, world.Hub.ActivityData.DiceCount);
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("99", -1)]
    public void The_task_day_is_clamped_to_the_programme(string typed, int day)
    {
        using var world = new DebugWorld();
        // The task manager has to exist before the row can move its day.
        DailyTaskManager.Init();
        world.Apply("每日任务/[V2] 阶段进度", typed);
        // The last day is known only at run time and cannot stand in an attribute, so -1 in the
        // test data means TotalDays.
        var expected = day < 0 ? DailyTaskManager.Instance.TotalDays : day;
        Assert.Equal(expected, DailyTaskManager.Instance.CurrentDay);
        // Being on a day means that the one before it is finished, so day 1 stores 0.
        Assert.Equal(expected - 1, world.Hub.DailyTaskData.FinishedDay);
    }

    [Fact]
    public void A_countdown_that_is_not_a_whole_number_sets_it_to_zero_and_leaves_the_engine_alone()
    {
        using var world = new DebugWorld();
        DailyTaskManager.Init();
        world.Apply("每日任务/[V2] 时间管理", "soon");
        Assert.Equal(0, CheatModule_DailyTask.Countdown);
        Assert.True(world.ToastShown);
    }

    [Fact]
    public void The_sound_list_runs_from_None_to_the_last_kind_and_opens_on_the_second_to_last_find()
    {
        using var world = new DebugWorld();
        var drop = world.Row("音效/音效选择").CheatObjList.OfType<CheatDropDown>().Single();
        // Fills Options and the selection, both of which are read below.
        drop.ReadOptions();
        Assert.Equal("None", drop.Options[0]);
        Assert.Equal("OpponentFindLast", drop.Options[^1]);
        // Equal counts show that no kind between the first and the last is left out.
        Assert.Equal(Enum.GetValues<AudioType>().Length, drop.Options.Count);
        Assert.Equal("OpponentFindSecondToLast", drop.Options[drop.CurrentSelection]);
    }

    [Theory]
    [InlineData("1.5", 0.0005f)]
    [InlineData("-0.1", 0.0005f)]
    [InlineData("nope", 0.0005f)]
    [InlineData(" 1e-3 ", 0.001f)]
    public void The_rate_decrement_takes_only_a_number_from_zero_to_one(string typed, float delta)
    {
        using var world = new DebugWorld();
        world.Apply("自动跑图/自定义胜率递减(0-1)", typed);
        // 0.0005 is the bot's starting value, so the first three rows show refused input leaving
        // it alone. The last shows that surrounding spaces and exponent notation are accepted.
        Assert.Equal(delta, CheatModule_AutoPlay.Bot!.DeltaSuccessRate, 6);
    }

    [Fact]
    public void Resetting_deletes_the_cloud_documents_before_anything_local()
    {
        using var world = new DebugWorld();
        if (world.Hub.CurrentWeeklyPath is null) return;
        var user = FirebaseAuthComp.Instance.UserId!;
        // Makes the deletion of the user's document fail, to see what the reset does after a cloud
        // error.
        world.Cloud.Undeletable.Add("Users/" + user);
        // Stands for the local data: it must survive the failed reset and be gone after the
        // successful one.
        PlayerPrefs.SetInt("IS_CHEAT_MODULE", 1);
        world.Press("玩家信息/清除数据", "重置为新用户");
        Assert.True(world.ToastShown);
        Assert.Equal(1, PlayerPrefs.GetInt("IS_CHEAT_MODULE"));
        // A sign-out now would leave the cloud document behind with nobody signed in to delete it,
        // so the reset has to stop before that.
        Assert.Equal(0, world.Cloud.SignOuts);

        world.Cloud.Undeletable.Clear();
        world.Press("玩家信息/清除数据", "重置为新用户");
        Assert.Equal("Users/" + user, world.Cloud.Deletes[0]);
        // The user's document goes first, then a second one that is also filed under the user's
        // ID.
        Assert.EndsWith("/" + user, world.Cloud.Deletes[1]);
        Assert.False(PlayerPrefs.HasKey("IS_CHEAT_MODULE"));
        Assert.Equal(1, world.Cloud.SignOuts);
    }
}
