using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Live;

/// <summary>A menu world whose daily-task table is a small programme: 3 tasks a day over 4 days, a final reward a day,
/// stages at days 2 and 4; the wall clock starts where the test says.</summary>
public sealed class DailyTaskWorld : IDisposable
{
    /// <summary>Day d: find 2 differences (10 coins), pass 1 level (5 coins and 1 life), then a third task (7 coins):
    /// on day 1 a picture won within 60 s, on the others 1 round won. Final rewards pay 20 + d coins, day 1's 25.</summary>
    public static string Table(string extraRows = "")
    {
        var rows = new List<string> { "ID\tDay\ttaskType\tLocalization\tNumber\tRewardType1\tReward1\tRewardType2\tReward2\tActive" };
        for (var d = 1; d <= 4; d++)
        {
            rows.Add($"{d}_1\t{d}\t1\t71002\t2\t1\t10\t0\t0\t1");
            rows.Add($"{d}_2\t{d}\t4\t71004\t1\t1\t5\t2\t1\t1");
            rows.Add(d == 1 ? $"{d}_3\t{d}\t2\t71008\t60\t1\t7\t0\t0\t1" : $"{d}_3\t{d}\t3\t71003\t1\t1\t7\t0\t0\t1");
            rows.Add($"{d}_final\t{d}\t0\t70120\t1\t1\t{(d == 1 ? 25 : 20 + d)}\t0\t0\t1");
            if (d == 2) rows.Add("stage_1\t2\t-1\t70121\t1\t1\t50\t3\t30\t1");
            if (d == 4) rows.Add("stage_2\t4\t-1\t70121\t1\t1\t100\t0\t0\t1");
        }
        return string.Join("\n", rows) + extraRows + "\n";
    }

    private readonly string table;

    public DailyTaskWorld(DateTimeOffset start, Func<string>? table = null)
    {
        Menu = new MenuWorld();
        Menu.Level.Data.Clock.SetUtcNow(start);
        this.table = table?.Invoke() ?? Table();
        TableReader.LoadResouceTableByContent(this.table, TableMgr.cfg_DailyTaskV2Name);
    }

    /// <summary>Kills the app and starts it again on the same record file, settings and clock, with the game's pages.</summary>
    public PlayerGlobalData Restart()
    {
        Menu.Level.Restart();
        TableReader.LoadResouceTableByContent(table, TableMgr.cfg_DailyTaskV2Name);
        var hub = Menu.Level.LoadPlayerAgain();
        Menu.Level.UseGamePages();
        return hub;
    }

    public MenuWorld Menu { get; }
    public PlayerGlobalData Hub => PlayerGlobalData.Instance;
    public DailyTaskManager Tasks => DailyTaskManager.Instance;
    public DateTimeOffset Now => Menu.Level.Data.Clock.GetUtcNow();

    public PlayerGlobalData Load(int coins = 100) => Menu.LoadPlayer(level: 8, coins: coins);

    /// <summary>Completes the current task as the game would report it, then lets the next one become current.</summary>
    public void CompleteCurrentTask() => CompleteTasks(1);

    public void CompleteTasks(int count) => CompleteTasksOf(count);

    /// <summary>Completes the running world's current tasks, one after another, as the game would report them.</summary>
    public static void CompleteTasksOf(int count)
    {
        var tasks = DailyTaskManager.Instance;
        for (var i = 0; i < count; i++)
        {
            var task = tasks.CurrentActiveTask ?? throw new InvalidOperationException("no current task");
            var kind = (TaskTypeV2)task.TaskType;
            var amount = kind == TaskTypeV2.LimitTimeSuccess ? task.TaskNum - 15 : task.TaskNum;
            PlayerGlobalData.Instance.RecordDailyTaskProcess(DailyTaskManager.TaskType2To1(kind), amount, false);
            tasks.UpdateTaskAndReward(false, false);
        }
    }

    /// <summary>Moves the device clock to the given local moment (the zone is UTC) and lets the day clock tick.</summary>
    public void At(DateTimeOffset moment)
    {
        Menu.Level.Data.Clock.SetUtcNow(moment);
        Menu.Level.Step(0.6f);
    }

    /// <summary>Moves the clock just past the next local midnight.</summary>
    public void NextMidnight() => At(new DateTimeOffset(Now.UtcDateTime.Date.AddDays(1).AddSeconds(1), TimeSpan.Zero));

    public void ClaimEverything()
    {
        foreach (var item in Tasks.GetAllCanClaimItems()) Tasks.ClaimAndSave(item);
    }

    public Dictionary<TaskRewardType, int> Lost() =>
        Tasks.LoadAllUnClaimedRewards().ToDictionary(r => r.RewardType, r => r.RewardNum);

    public void Dispose()
    {
        PlayerPrefs.DeleteKey(DailyTaskManager.K_UNCALIMED_REWARDS);
        Menu.Dispose();
    }
}
