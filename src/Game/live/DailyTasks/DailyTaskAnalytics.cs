using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The daily tasks' analytics calls, handed by name and row to whoever plugged into the analytics hook.</summary>
public static class DailyTaskAnalytics
{
    public static void DailyTaskFinishV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskFinishV2), row);

    public static void DailyTaskDayFinishV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskDayFinishV2), row);

    public static void DailyTaskStageFinishV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskStageFinishV2), row);

    public static void DailyTaskClaimV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskClaimV2), row);

    public static void DailyTaskDayClaimV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskDayClaimV2), row);

    public static void DailyTaskStageClaimV2(DailyTaskDescV2 row) => Send(nameof(DailyTaskStageClaimV2), row);

    public static void DailyTaskPlayBtnClickV2() => AnalyticsEvents.Send(nameof(DailyTaskPlayBtnClickV2));

    private static void Send(string name, DailyTaskDescV2 row) => AnalyticsEvents.Send(name, row.ID, row.Day, row.TaskType);
}
