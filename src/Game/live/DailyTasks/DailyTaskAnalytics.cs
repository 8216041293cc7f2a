using System.Globalization;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The daily tasks' analytics calls, handed by name through the analytics door with what the events report of
/// their row: its id, progress and kind, and the task days finished this month.</summary>
/// <remarks>The clicks name no row: they report the current task, or today's final reward once every task is done.</remarks>
public static class DailyTaskAnalytics
{
    public static void DailyTaskFinishV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskFinishV2), row);

    public static void DailyTaskDayFinishV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskDayFinishV2), row);

    public static void DailyTaskStageFinishV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskStageFinishV2), row);

    public static void DailyTaskClaimV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskClaimV2), row);

    public static void DailyTaskDayClaimV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskDayClaimV2), row);

    public static void DailyTaskStageClaimV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskStageClaimV2), row);

    public static void DailyTaskPlayBtnClickV2() => Send(nameof(DailyTaskPlayBtnClickV2), CurrentRow());

    public static void DailyTaskClickV2() => Send(nameof(DailyTaskClickV2), CurrentRow());

    private static DailyTaskDescV2? CurrentRow()
    {
        if (!DailyTaskManager.Exists) return null;
        var engine = DailyTaskManager.Instance;
        return engine.CurrentActiveTask ?? engine.CurrentFinalReward;
    }

    // Id, progress and kind name as texts, then the finished task days; no arguments without a row.
    private static void Send(string name, DailyTaskDescV2? row)
    {
        if (row is null)
        {
            AnalyticsEvents.Send(name);
            return;
        }
        var finished = DailyTaskManager.Exists ? DailyTaskManager.Instance.FinishedDays : 0;
        AnalyticsEvents.Send(name, row.ID, row.Progress.ToString(CultureInfo.InvariantCulture), ((TaskTypeV2)row.TaskType).ToString(), finished);
    }
}
