/*
 * Declares the daily-task rows and turns each entry or click into a call on the task manager or,
 * for test mode, on the player data. Typed text passes through CheatInputs first, so a bad entry
 * ends in a toast and not in a call. The day and month rows share one countdown: EndDayIn and
 * EndMonthIn both store their entry through ReadCountdown before using it, so a number typed in
 * one row is also what the other offers when it next reads its value.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>The daily-task rows: jump to a task day, set or complete the current task, end the day or the month a few
/// seconds from now, and switch test mode off.</summary>
public static class CheatModule_DailyTask
{
    public const string Category = "每日任务/";

    private static int cd = 3;

    /// <summary>The countdown in seconds the day and month rows use.</summary>
    public static int Countdown => cd;

    private static DailyTaskManager Tasks => DailyTaskManager.Instance;

    public static void Init(CheatManager manager)
    {
        // The countdown is static and would outlive a second Init with the last typed value, so it
        // starts again at 3 here.
        cd = 3;
        manager.AddMainTask(Category + "[V2] 阶段进度").AppendLabel("设置完成天数").AppendInput(() => Tasks.CurrentDay, text =>
        {
            if (!CheatInputs.TryInt(text, out var n)) return;
            Tasks.DebugSetCurrentDay(n);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color=cyan>--- 设置完成天数: {0}</color>", n));
        }, true);
        // The task kind is worked out once, while the rows are built, and becomes fixed label
        // text; the progress input beside it reads the current task through a delegate instead.
        var kind = Tasks.CurrentActiveTask is { } current ? ((TaskTypeV2)current.TaskType).ToString() : "Unknown";
        manager.AddMainTask(Category + "[V2] 进度管理").AppendLabel(string.Format(CultureInfo.InvariantCulture, "{0} ", kind))
            .AppendInput(() => Tasks.CurrentActiveTask?.Progress ?? 0, SetProgress, true);
        manager.AddMainTask(Category + "[V2] 任务管理").AppendLabel("立即完成任务").AppendButton("完成", task =>
        {
            // With no current task the click only closes the window.
            if (Tasks.CurrentActiveTask is not null)
            {
                Tasks.DebugAddTaskProcess(0);
                Debug.Log("<color=cyan>--- 立即完成任务 ---</color>");
            }
            task.ParentWindow?.Close();
        });
        manager.AddMainTask(Category + "[V2] 时间管理").AppendLabel("立即跨天").AppendInput(() => cd, EndDayIn, true);
        manager.AddMainTask(Category + "[V2] 月份管理").AppendLabel("立即跨月").AppendInput(() => cd, EndMonthIn, true);
        manager.AddMainTask(Category + "[V2] 打点保护").AppendLabel("关闭保护, 激活打点").AppendButton("关闭", task =>
        {
            PlayerGlobalData.Instance.SetOpenTestModeState(false);
            Debug.Log("<color=cyan>--- 强制激活打点上报---</color>");
            task.ParentWindow?.Close();
        });
    }

    public static void SetProgress(string text)
    {
        if (!CheatInputs.TryInt(text, out var n)) return;
        // Without a current task a valid number is logged but stored nowhere.
        if (Tasks.CurrentActiveTask is { } task) task.Progress = n;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color=cyan>--- 设置任务进度: {0}</color>", n));
    }

    /// <summary>The day ends n seconds from now; an entry that is not a whole number sets the countdown to 0 and runs nothing.</summary>
    public static void EndDayIn(string text)
    {
        if (!ReadCountdown(text)) return;
        Tasks.DebugRestEndTime(cd);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color=cyan>--- 结束当日任务: {0}s ---</color>", cd));
    }

    public static void EndMonthIn(string text)
    {
        if (!ReadCountdown(text)) return;
        Tasks.DebugChangeMonth(cd);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color=cyan>--- 结束当月任务: {0}s ---</color>", cd));
    }

    /// <summary>
    /// Stores the entry in the shared countdown and tells the caller whether to go on. Typing 10
    /// stores 10 and returns true; typing abc stores 0 and returns false, so the earlier value is
    /// not kept.
    /// </summary>
    private static bool ReadCountdown(string text)
    {
        if (CheatInputs.TryInt(text, out var n))
        {
            cd = n;
            return true;
        }
        cd = 0;
        return false;
    }
}
