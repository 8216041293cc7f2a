using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Menu;
using Twinsight.Game.Services.Catalogue;
using Twinsight.Game.Services.Publisher.Collector;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Services.Support;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Live;

/// <summary>The daily tasks' events as the publisher's analytics library receives them, from the engine counting what the
/// game reports and from the page's own buttons tapped: every event with its row's id, progress and kind, and the
/// task day.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class DailyTaskAnalyticsTests : IDisposable
{
    private static readonly DateTimeOffset March10 = new(2025, 3, 10, 9, 0, 0, TimeSpan.Zero);

    private DailyTaskWorld world = null!;
    private readonly RecordingAgent agent = new();

    public void Dispose() => world?.Dispose();

    // The game's analytics door and the publisher's library, recording, on a loaded player at level 8.
    private void Load(Func<string>? table = null)
    {
        world = new DailyTaskWorld(March10, table);
        world.Load();
        GameDoors.Install<IAnalyticsEvents>(new CatalogueEvents());
        Velt.Analytics.Init();
        VeltAnalytics.Instance.Agent = agent;
        ULKConfig.ULK_UID = "uid-1";
        Velt.Analytics.InitVeltAnalyticService("");
        Analytics.InitAnalytics();
    }

    private MainView Start()
    {
        Load();
        var menu = world.Menu.OpenMenu();
        world.Menu.UntilQueueEnds(menu);
        agent.Events.Clear();
        return menu;
    }

    // The daily-task events sent since the last call, as name{item_id,value,day,kind}.
    private string Sent()
    {
        var sent = agent.Events.Where(e => e.Name.StartsWith("daily_task", StringComparison.Ordinal)).Select(e =>
        {
            var d = e.Data!;
            Assert.Equal(["item_id", "daily_task_current_value", "daily_task_finished_day", "daily_task_type"], d.Keys);
            Assert.All(d.Values, v => Assert.IsType<string>(v));
            return $"{e.Name}{{{d["item_id"]},{d["daily_task_current_value"]},{d["daily_task_finished_day"]},{d["daily_task_type"]}}}";
        });
        var text = string.Join(" ", sent);
        agent.Events.Clear();
        return text;
    }

    private DailyTaskViewV2 OpenFromMenu(MainView menu)
    {
        world.Menu.Tap(menu.transform!, "Front/RightParent/DailyTaskBtn");
        world.Menu.Level.Step(0.5f);
        return PageMgr.GetPage<DailyTaskViewV2>()!;
    }

    private void Tap(Component button) => world.Menu.Host.Tap(button.gameObject);

    // Closing waits for the reward icons to land, as the page does.
    private void Close(DailyTaskViewV2 page)
    {
        world.Menu.Level.StepUntil(() => page.FlightsRunning == 0, "the flights landed", 10);
        world.Menu.Tap(page.transform!, "Top/CloseBtn");
        Assert.DoesNotContain(nameof(DailyTaskViewV2), world.Menu.OpenPages);
    }

    private void TapClaimOf(DailyTaskViewV2 page, string taskId) =>
        Tap(page.List!.Rows.Single(r => r.Desc!.ID == taskId)._btnClaim!);

    private void Report(TaskType kind, int value) => world.Hub.RecordDailyTaskProcess(kind, value, false);

    [Fact]
    public void Two_task_days_played_and_claimed_through_the_page_send_every_daily_task_event_with_its_row()
    {
        var menu = Start();

        // The menu's button reports the current task.
        var page = OpenFromMenu(menu);
        Assert.Equal("daily_task_click{1_1,0,'1,FindDiff}", Sent());
        Close(page);

        Report(TaskType.FindDiff, 1);
        Assert.Equal("", Sent());
        Report(TaskType.FindDiff, 1);
        Assert.Equal("daily_task_finish{1_1,2,'1,FindDiff}", Sent());

        page = OpenFromMenu(menu);
        Assert.Equal("daily_task_click{1_2,0,'1,PassLevel}", Sent());
        TapClaimOf(page, "1_1");
        Assert.Equal("daily_task_claim{1_1,2,'1,FindDiff}", Sent());
        Close(page);

        // The day's last task done: the day's final reward completes with it.
        Report(TaskType.PassLevel, 1);
        world.Tasks.UpdateTaskAndReward(false, false);
        Report(TaskType.LimitTimeSuccess, 20);
        world.Tasks.UpdateTaskAndReward(false, false);
        Assert.Equal("daily_task_finish{1_2,1,'1,PassLevel} daily_task_finish{1_3,60,'1,LimitTimeSuccess} daily_task_day_finish{1_final,3,'1,FinalReward}", Sent());

        // Every task is done: the click reports today's final reward, whose claim takes the two waiting tasks with it.
        page = OpenFromMenu(menu);
        Assert.Equal("daily_task_click{1_final,3,'1,FinalReward}", Sent());
        Tap(page.List!._curReward!._btnClaim!);
        Assert.Equal("daily_task_claim{1_2,1,'1,PassLevel} daily_task_claim{1_3,60,'1,LimitTimeSuccess} daily_task_day_claim{1_final,3,'1,FinalReward}", Sent());
        Close(page);

        // Day 2: its tasks done complete the stage of day 2, whose chest is then tapped on the page.
        world.NextMidnight();
        Assert.Equal("", Sent());
        Report(TaskType.FindDiff, 2);
        world.Tasks.UpdateTaskAndReward(false, false);
        Report(TaskType.PassLevel, 1);
        world.Tasks.UpdateTaskAndReward(false, false);
        Report(TaskType.BeatTheOpponent, 1);
        world.Tasks.UpdateTaskAndReward(false, false);
        Assert.Equal("daily_task_finish{2_1,2,'2,FindDiff} daily_task_finish{2_2,1,'2,PassLevel} daily_task_finish{2_3,1,'2,BeatTheOpponent} "
            + "daily_task_day_finish{2_final,3,'2,FinalReward} daily_task_stage_reward{stage_1,2,'2,StageReward}", Sent());

        page = OpenFromMenu(menu);
        Assert.Equal("daily_task_click{2_final,3,'2,FinalReward}", Sent());
        Tap(page.StageBar!.Chests.Single(c => c.Desc!.ID == "stage_1")._btnChest!);
        Assert.Equal("daily_task_stage_claim{stage_1,2,'2,StageReward}", Sent());

        // Play leaves for the level with the current item reported.
        Tap(page.List!._btnPlay!);
        Assert.Equal("daily_task_play_click{2_final,3,'2,FinalReward}", Sent());
    }

    [Fact]
    public void Without_a_task_or_a_final_reward_today_the_click_says_so()
    {
        // The only row of the month is switched off.
        Load(() => "ID\tDay\ttaskType\tLocalization\tNumber\tRewardType1\tReward1\tRewardType2\tReward2\tActive\n1_1\t1\t1\t71002\t2\t1\t10\t0\t0\t0\n");
        agent.Events.Clear();

        MenuAnalytics.DailyTaskClickV2();

        Assert.Equal("daily_task_click{no_task_id,0,'1,Unknown}", Sent());
    }
}
