using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Live.DailyTasks;

public sealed partial class DailyTaskManager
{
    private Coroutine? dayClock;

    private void StartDayClock()
    {
        if (dayClock is not null) StopCoroutine(dayClock);
        dayClock = StartCoroutine(OnSecondTicking());
    }

    // Routines stand still while the app is in the background, so a midnight passed meanwhile is handled at the first
    // tick after it comes back.
    private IEnumerator OnSecondTicking()
    {
        var wait = new WaitForSeconds(SECOND_TICK_INTERVAL);
        while (true)
        {
            Tick();
            yield return wait;
        }
    }

    private void Tick()
    {
        var now = TimeUtility.LocalNow;
        if (_endTime > now)
        {
            OnDayTimeCountdown?.Invoke(SpanToTimeFormat(_endTime - now));
            return;
        }
        OnDayChange();
    }

    /// <summary>The day's end: the task day advances when all its tasks were done, else it starts over; rewards left
    /// unclaimed become lost rewards; a new calendar month restarts the programme.</summary>
    /// <remarks>One change per passed end, however many midnights went by.</remarks>
    private void OnDayChange()
    {
        var record = Record;
        var previousStart = record.StartTime;
        var now = TimeUtility.LocalNow;
        _startTime = now;
        _endTime = now.Date.AddDays(1);
        record.StartTime = _startTime;
        record.EndTime = _endTime;
        if (_isDebugChangeMonth)
        {
            _isDebugChangeMonth = false;
            _startTime = now.AddMonths(1);
            _endTime = _startTime.Date.AddDays(1);
        }
        var finished = IsCurrentDailyTasksFinished();
        var isOverDays = false;
        // Only the month numbers are compared: a player back in the same month of a later year goes on with the
        // programme where it stood, claimable stages included.
        var newMonth = _startTime.Month != previousStart.Month;
        if (!newMonth)
        {
            if (finished)
            {
                record.FinishedDay = _curDay;
                isOverDays = _curDay + 1 > _totalDays;
                _curDay = Math.Min(_curDay + 1, _totalDays);
            }
        }
        else
        {
            record.FinishedDay = 0;
            _curDay = 1;
            InitFinalRewardList();
        }
        foreach (var task in _activeTaskList) AddLostReward(task);
        AddLostReward(_currentFinalReward);
        UpdateTaskAndReward(true, isOverDays);
        _currentFinalReward = GetFinalReward(_curDay);
        if (newMonth)
        {
            foreach (var stage in _stageRewardList) AddLostReward(stage);
            UpdateStageRewards(true);
        }
        else if (finished)
        {
            UpdateStageRewards(false);
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "[DailyTask] day change: task day {0}, finished {1}, new month {2}", _curDay, record.FinishedDay, newMonth));
        using (PlayerGlobalData.Instance.SaveScope())
        {
            SaveAllUnClaimed();
            SaveUserData();
        }
        EventManager.Trigger(EventEnum.RefreshDailyTask, true);
        EventManager.Trigger(EventEnum.RefreshDailyTaskRedPoint, 0);
    }
}
