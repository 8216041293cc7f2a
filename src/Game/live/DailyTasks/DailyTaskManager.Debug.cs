using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The testers' handles on the daily tasks, called by the debug panel.</summary>
public sealed partial class DailyTaskManager
{
    /// <summary>Jumps to a task day (limited to the programme) and ends the day 3 seconds later, so its tasks are drawn.</summary>
    public void DebugSetCurrentDay(int day)
    {
        _curDay = Math.Clamp(day, 1, _totalDays);
        Record.FinishedDay = _curDay - 1;
        EventManager.Trigger(EventEnum.CloseDailyTaskView);
        DebugRestEndTime(3);
    }

    /// <summary>Completes the current task as a report of its kind would (a timed task as a picture won just in time).</summary>
    public void DebugAddTaskProcess(int value)
    {
        if (_currentActiveTask is not { } task)
        {
            Debug.Log("----- 当前任务为空 -------");
            return;
        }
        var kind = (TaskTypeV2)task.TaskType;
        var amount = kind == TaskTypeV2.LimitTimeSuccess ? task.TaskNum - 1 : task.TaskNum;
        PlayerGlobalData.Instance.RecordDailyTaskProcess(TaskType2To1(kind), amount, true);
        EventManager.Trigger(EventEnum.CloseDailyTaskView);
    }

    /// <summary>Ends the day the given seconds from now; the next tick after that runs the day change.</summary>
    public void DebugRestEndTime(int leftSecond)
    {
        _endTime = TimeUtility.LocalNow.AddSeconds(leftSecond);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color=cyan>--- 重置倒计时: {0:G}</color>", _endTime));
        EventManager.Trigger(EventEnum.CloseDailyTaskView);
    }

    /// <summary>Ends the month: the day change the given seconds from now moves the period start a month ahead.</summary>
    public void DebugChangeMonth(int cd)
    {
        _isDebugChangeMonth = true;
        _endTime = TimeUtility.LocalNow.AddSeconds(cd);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "<color=cyan>--- 设置月份变更: {0:G}</color>", _startTime));
        EventManager.Trigger(EventEnum.CloseDailyTaskView);
    }
}
