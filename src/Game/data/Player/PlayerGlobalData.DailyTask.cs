/*
 * Keeps the daily-task part of the player record: creates it on demand, saves it, and forwards
 * progress to IDailyTaskEngine above level 5. After each forwarded report one event refreshes the
 * tasks and another carries the number of claimable rewards.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public bool IsUnlockedDailyTask => (_userData?.Level ?? 0) > 5;

    /// <summary>The player's daily-task record, created first when missing.</summary>
    public DailyTaskDataV2 DailyTaskData
    {
        get
        {
            InitDailyTaskV2();
            // With no player record loaded, the caller gets a detached object, and changes to it
            // are not kept.
            return _userData?.DailyTaskDataV2 ?? new DailyTaskDataV2();
        }
    }

    public void InitDailyTaskV2()
    {
        if (_userData is null || _userData.DailyTaskDataV2 is not null) return;
        var now = TimeUtility.LocalNow;
        // The period ends at the next local midnight: a record created at 15:00 runs for nine
        // hours.
        _userData.DailyTaskDataV2 = new DailyTaskDataV2 { FinishedDay = 0, StartTime = now, EndTime = now.Date.AddDays(1) };
    }

    public void SaveDailyTaskDataV2() => SaveKeys((UserDataKey.DailyTaskDataV2, _userData?.DailyTaskDataV2));

    /// <summary>Passes a progress report to the daily tasks once they are unlocked (above level 5).</summary>
    public void RecordDailyTaskProcess(TaskType taskType, int value, bool isBorast)
    {
        if ((_userData?.Level ?? 0) <= 5) return;
        var tasks = GameDoors.Get<IDailyTaskEngine>();
        tasks.OnTaskProcess(taskType, value);
        EventManager.Trigger(EventEnum.RefreshDailyTask, false);
        EventManager.Trigger(EventEnum.RefreshDailyTaskRedPoint, tasks.GetCanClaimNumber());
    }

    public void ClickDailyTaskView(bool state)
    {
        // An unchanged flag returns early, which avoids a needless save.
        if (_userData?.DailyTaskData is not { } old || old.IsClickDailyTask == state) return;
        old.IsClickDailyTask = state;
        SaveUserData(false, null);
    }
}
