using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The month's programme of daily tasks: which task counts now, the progress the game reports, the day's end at
/// local midnight, the month's end, claims, and rewards earned but never claimed.</summary>
/// <remarks>A task day advances only at a day end after all its tasks were done; otherwise the same task day is played
/// again from zero. One scene object "DailyTaskManager", made on first use and kept across scenes, carries the engine
/// and its day clock. Every date is the device's local time through the host's wall clock.</remarks>
public sealed partial class DailyTaskManager : MonoBehaviour
{
    public const float SECOND_TICK_INTERVAL = 0.5f;
    public const int ENABLE_TASK_LEVEL = 5;
    public const string K_UNCALIMED_REWARDS = "unclaimed_rewards_data";

    private static DailyTaskManager? instance;

    private bool _isDebugChangeMonth;
    private int _curDay = 1;
    private DateTime _startTime;
    private DateTime _endTime;
    private List<DailyTaskDescV2> _allTaskList = new();
    private List<DailyTaskDescV2> _stageRewardList = new();
    private readonly List<DailyTaskDescV2> _finalRewardList = new(31);
    private List<DailyTaskDescV2> _activeTaskList = new();
    private DailyTaskDescV2? _currentActiveTask;
    private DailyTaskDescV2? _currentFinalReward;
    private int _totalDays = 1;
    private readonly List<DailyTaskDescV2> _newClaimList = new();
    private readonly int[] _lostRewards = new int[4];
    private bool _isNeedSave;

    /// <summary>Receives the time left of the day ("hh:mm:ss") at every tick of the day clock.</summary>
    public event Action<string>? OnDayTimeCountdown;

    /// <summary>The engine, made on first use.</summary>
    public static DailyTaskManager Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            var go = new GameObject(nameof(DailyTaskManager));
            instance = go.AddComponent<DailyTaskManager>();
            DontDestroyOnLoad(go);
            GameStatics.Track(ResetStatics);
            return instance;
        }
    }

    /// <summary>Whether the engine exists in this world (without making it).</summary>
    public static bool Exists => IsAlive(instance);

    public int CurrentDay => _curDay;
    public DateTime StartDate => _startTime;
    public DateTime EndDate => _endTime;
    public int TotalDays => _totalDays;
    public IReadOnlyList<DailyTaskDescV2> StageRewardList => _stageRewardList;
    public IReadOnlyList<DailyTaskDescV2> FinalRewardList => _finalRewardList;
    public IReadOnlyList<DailyTaskDescV2> ActiveTaskList => _activeTaskList;
    public DailyTaskDescV2? CurrentActiveTask => _currentActiveTask;
    public DailyTaskDescV2? CurrentFinalReward => _currentFinalReward ??= GetFinalReward(0);
    public int FinishedDays => Record.FinishedDay;

    /// <summary>Task days that count as finished on the stage bar: today counts once its tasks are all done.</summary>
    public int StageProgress => CurrentFinalReward is { IsComplete: true } final ? final.Day : FinishedDays;

    /// <summary>The lost-reward counters not yet granted: coins, energy, unlimited-energy minutes, dice.</summary>
    public IReadOnlyList<int> LostRewardCounters => _lostRewards;

    private static DailyTaskDataV2 Record => PlayerGlobalData.Instance.DailyTaskData;
    private static TableMgr Tables => TableMgr.GetInstance();

    /// <summary>Builds the engine's state once the player record is loaded and merged.</summary>
    public static void Init() => Instance.InitData();

    /// <summary>Counts a progress report of the rest of the game.</summary>
    public static void OnTaskProcessV1(TaskType kind, int value) => Instance.OnAddTaskProgress(TaskType1To2(kind), value);

    public static TaskTypeV2 TaskType1To2(TaskType kind) => kind switch
    {
        TaskType.PassLevel => TaskTypeV2.PassLevel,
        TaskType.FindDiff => TaskTypeV2.FindDiff,
        TaskType.BeatTheOpponent => TaskTypeV2.BeatTheOpponent,
        TaskType.UnlockMapCollect => TaskTypeV2.UnlockMapCollect,
        TaskType.GetCoin => TaskTypeV2.GetCoin,
        TaskType.LimitTimeSuccess => TaskTypeV2.LimitTimeSuccess,
        _ => TaskTypeV2.Unknown,
    };

    public static TaskType TaskType2To1(TaskTypeV2 kind) => kind switch
    {
        TaskTypeV2.FindDiff => TaskType.FindDiff,
        TaskTypeV2.LimitTimeSuccess => TaskType.LimitTimeSuccess,
        TaskTypeV2.BeatTheOpponent => TaskType.BeatTheOpponent,
        TaskTypeV2.PassLevel => TaskType.PassLevel,
        TaskTypeV2.UnlockMapCollect => TaskType.UnlockMapCollect,
        TaskTypeV2.GetCoin => TaskType.GetCoin,
        _ => TaskType.Unknown,
    };

    /// <summary>Builds the state from the record and the table, then starts the day clock (its first tick runs at once).</summary>
    public void InitData()
    {
        _isNeedSave = false;
        _newClaimList.Clear();
        ReadLostRewards();
        var record = Record;
        _startTime = record.StartTime;
        _endTime = record.EndTime;
        _allTaskList = Tables.ReadDailyTaskTableV2();
        _totalDays = _allTaskList.Count == 0 ? 1 : Math.Max(1, _allTaskList[^1].Day);
        _curDay = Math.Clamp(record.FinishedDay + 1, 1, _totalDays);
        _currentFinalReward = null;
        _currentActiveTask = null;
        InitFinalRewardList();
        if (record.HasNoData)
        {
            _stageRewardList = [.. Tables.DailyStageRewards];
            _activeTaskList = TableTasksOf(_curDay);
            _currentFinalReward = GetFinalReward(0);
        }
        else
        {
            LoadFromRecord(record);
        }
        UpdateTaskAndReward(false, false);
        UpdateStageRewards(false);
        StartDayClock();
    }

    private void LoadFromRecord(DailyTaskDataV2 record)
    {
        _activeTaskList = LoadRows(record.ActiveTasks);
        _stageRewardList = LoadRows(record.StageRewards);
        foreach (var stage in _stageRewardList) stage.TaskNum = stage.Day;
        _currentFinalReward = null;
        if (GetDesc(record.FinalReward.ID) is { } final)
        {
            final.Progress = record.FinalReward.Progress;
            final.HasClaimed = record.FinalReward.HasClaimed;
            final.TaskNum = _activeTaskList.Count;
            _currentFinalReward = final;
        }
        if (_currentFinalReward is { } held && held.Day < _curDay)
        {
            _activeTaskList = TableTasksOf(_curDay);
            foreach (var task in _activeTaskList) task.Reset();
            _currentFinalReward = null;
        }
    }

    private List<DailyTaskDescV2> LoadRows(List<DailyTaskUserRecord>? entries)
    {
        var rows = new List<DailyTaskDescV2>();
        foreach (var entry in entries ?? [])
        {
            if (GetDesc(entry.ID) is not { } row) continue;
            row.Progress = entry.Progress;
            row.HasClaimed = entry.HasClaimed;
            rows.Add(row);
        }
        return rows;
    }

    private static List<DailyTaskDescV2> TableTasksOf(int day) => [.. Tables.GetDailyTaskDescV2ByDay(day)];

    public DailyTaskDescV2? GetDesc(string? id) =>
        string.IsNullOrEmpty(id) ? null : _allTaskList.FirstOrDefault(d => string.Equals(d.ID, id, StringComparison.Ordinal));

    public static List<DailyTaskDescV2> GetTasksByDay(int day, IEnumerable<DailyTaskDescV2>? rows) =>
        rows is null ? [] : rows.Where(r => r.Day == day).ToList();

    private void InitFinalRewardList()
    {
        _finalRewardList.Clear();
        foreach (var row in Tables.DailyFinalRewards)
        {
            if (row.Day < _curDay || row.Day > _totalDays) continue;
            if (_currentFinalReward is null) _currentFinalReward = row;
            _finalRewardList.Add(_currentFinalReward.ID == row.ID ? _currentFinalReward : row);
        }
    }

    /// <summary>The final reward of a task day (0: today's).</summary>
    public DailyTaskDescV2? GetFinalReward(int day)
    {
        if (day == 0) day = _curDay;
        if (_finalRewardList.Count == 0 || day < _finalRewardList[0].Day) InitFinalRewardList();
        var source = _finalRewardList.Count > 0 ? (IEnumerable<DailyTaskDescV2>)_finalRewardList : Tables.DailyFinalRewards;
        return source.FirstOrDefault(r => r.Day == day);
    }

    /// <summary>The rewards of a coming day summed per kind, in order of first appearance.</summary>
    public List<DailyTaskRewardDescV2> GetFinalRewardTotalRewards(int day)
    {
        var sums = new List<(TaskRewardType Type, int Sum)>();
        foreach (var row in _allTaskList)
        {
            if (row.Day != day || row.IsStageReward) continue;
            foreach (var reward in row.Rewards)
            {
                if (reward.RewardNum <= 0) continue;
                var at = sums.FindIndex(s => s.Type == reward.RewardType);
                if (at < 0) sums.Add((reward.RewardType, reward.RewardNum));
                else sums[at] = (reward.RewardType, sums[at].Sum + reward.RewardNum);
            }
        }
        return sums.Select((s, i) => new DailyTaskRewardDescV2
        {
            ID = string.Format(CultureInfo.InvariantCulture, "finalreward_{0}_{1}", day, i), RewardType = s.Type, RewardNum = s.Sum,
        }).ToList();
    }

    /// <summary>Updates today's tasks, then saves when a newly claimable item appeared.</summary>
    public void UpdateData(bool isReset)
    {
        UpdateTaskAndReward(isReset, false);
        if (CanClaimNewReward()) SaveUserData();
    }

    public void UpdateTaskAndReward(bool isReset, bool isOverDays)
    {
        if (isOverDays || !isReset)
        {
            if (_activeTaskList.Count == 0) _activeTaskList = TableTasksOf(_curDay);
        }
        if (isOverDays) LockFinishedProgramme();
        else if (isReset) StartTaskDay();
        else WalkTasks();
    }

    // The programme's last day was finished: nothing more to do until the month ends.
    private void LockFinishedProgramme()
    {
        foreach (var task in _activeTaskList)
        {
            task.IsLocked = true;
            if (!task.IsComplete) continue;
            task.HasClaimed = true;
            task.IsLocked = false;
        }
        _currentFinalReward ??= GetFinalReward(0);
        if (_currentFinalReward is { IsComplete: true } final) final.HasClaimed = true;
    }

    private void StartTaskDay()
    {
        _currentActiveTask = null;
        _currentFinalReward = null;
        _activeTaskList = TableTasksOf(_curDay);
        foreach (var task in _activeTaskList) task.Reset();
        if (_activeTaskList.Count > 0)
        {
            _currentActiveTask = _activeTaskList[0];
            _currentActiveTask.IsLocked = false;
        }
        foreach (var final in _finalRewardList)
        {
            final.Reset();
            if (final.Day != _curDay) continue;
            _currentFinalReward = final;
            final.IsCurFinalReward = true;
            final.IsLocked = false;
            final.TaskNum = _activeTaskList.Count;
        }
    }

    private void WalkTasks()
    {
        var lastId = _currentActiveTask?.ID ?? "";
        _currentActiveTask = null;
        var complete = 0;
        foreach (var task in _activeTaskList)
        {
            task.IsLocked = true;
            if (task.IsComplete)
            {
                task.IsLocked = false;
                complete++;
            }
            else if (_currentActiveTask is null)
            {
                _currentActiveTask = task;
                task.IsLocked = false;
                task.IsNewUnLocked = task.ID != lastId;
            }
        }
        _currentFinalReward ??= GetFinalReward(0);
        if (_currentFinalReward is not { } final) return;
        var wasComplete = final.IsComplete;
        final.TaskNum = _activeTaskList.Count;
        final.Progress = complete;
        final.IsLocked = false;
        final.IsCurFinalReward = true;
        if (final.IsComplete != wasComplete)
        {
            final.IsNewSpot = true;
            DailyTaskAnalytics.DailyTaskDayFinishV2(final);
            UpdateStageRewards(false);
        }
        if (final.Day < _totalDays && GetFinalReward(final.Day + 1) is { } next) next.IsNextFinalReward = true;
    }

    public void UpdateStageRewards(bool isRest)
    {
        var todayDone = CurrentFinalReward is { IsComplete: true };
        foreach (var stage in _stageRewardList)
        {
            if (isRest) stage.Reset();
            var wasComplete = stage.IsComplete;
            stage.TaskNum = stage.Day;
            stage.Progress = stage.Day == _curDay && (stage.IsComplete || stage.HasClaimed || todayDone) ? stage.Day : FinishedDays;
            if (stage.IsComplete == wasComplete) continue;
            stage.IsNewSpot = true;
            DailyTaskAnalytics.DailyTaskStageFinishV2(stage);
        }
    }

    /// <summary>Whether every task of today is done (a claimed final reward counts).</summary>
    public bool IsCurrentDailyTasksFinished()
    {
        if (CurrentFinalReward is not { } final || _activeTaskList.Count == 0) return false;
        if (final.HasClaimed) return true;
        final.TaskNum = _activeTaskList.Count;
        final.Progress = _activeTaskList.Count(t => t.IsComplete);
        return final.IsComplete;
    }

    /// <summary>Counts a report of the given kind toward the current task.</summary>
    public void OnAddTaskProgress(TaskTypeV2 kind, int value)
    {
        if (_currentFinalReward is null)
        {
            InitData();
            if (_currentFinalReward is null) return;
        }
        if (_currentFinalReward.IsComplete || _currentActiveTask is not { } task || (int)kind != task.TaskType) return;
        if (kind == TaskTypeV2.LimitTimeSuccess)
        {
            // A picture won within the limit completes the task; a slower one counts nothing.
            if (!task.IsComplete) task.Progress = value < task.TaskNum ? task.TaskNum : 0;
        }
        else
        {
            task.Progress += value;
        }
        if (task.IsComplete)
        {
            task.Progress = task.TaskNum;
            task.IsNewSpot = true;
            DailyTaskAnalytics.DailyTaskFinishV2(task);
        }
        SaveUserData();
    }

    /// <summary>Every claimable task of today, then every claimable stage, then today's final reward when claimable.</summary>
    public List<DailyTaskDescV2> GetAllCanClaimItems()
    {
        var items = _activeTaskList.Where(t => t.CanClaim).ToList();
        items.AddRange(_stageRewardList.Where(s => s.CanClaim));
        if (CurrentFinalReward is { CanClaim: true } final) items.Add(final);
        return items;
    }

    public int GetCanClaimNumber() => GetAllCanClaimItems().Count;

    /// <summary>Gathers the claimable items that carry the new-spot mark; true when there are any.</summary>
    public bool CanClaimNewReward()
    {
        _newClaimList.Clear();
        _newClaimList.AddRange(GetAllCanClaimItems().Where(i => i.IsNewSpot));
        return _newClaimList.Count > 0;
    }

    /// <summary>Clears the marks gathered by the last <see cref="CanClaimNewReward"/>.</summary>
    public void ClearAllSpots()
    {
        foreach (var item in _newClaimList) item.IsNewSpot = false;
        if (_newClaimList.Count > 0) SaveUserData();
        _newClaimList.Clear();
    }

    public string GetCurrentTaskProgressText() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _activeTaskList.Count(t => t.IsComplete), _activeTaskList.Count);

    /// <summary>Writes the day's tasks, stages and final reward into the record and saves it.</summary>
    public void SaveUserData()
    {
        _isNeedSave = false;
        var record = Record;
        record.ActiveTasks = _activeTaskList.Select(ToRecord).ToList();
        record.StageRewards = _stageRewardList.Select(ToRecord).ToList();
        record.FinalReward = _currentFinalReward is { } final ? ToRecord(final) : default;
        PlayerGlobalData.Instance.SaveDailyTaskDataV2();
    }

    private static DailyTaskUserRecord ToRecord(DailyTaskDescV2 row) => new() { ID = row.ID, Progress = row.Progress, HasClaimed = row.HasClaimed };

    /// <summary>Saves, then has the page and the menu badge redraw.</summary>
    public void SaveAndRefresh(bool forceUpdate)
    {
        SaveUserData();
        NotifyRefresh(forceUpdate);
    }

    /// <summary>Has the page and the menu badge redraw, without saving.</summary>
    public void NotifyRefresh(bool forceUpdate)
    {
        EventManager.Trigger(EventEnum.RefreshDailyTask, forceUpdate);
        EventManager.Trigger(EventEnum.RefreshDailyTaskRedPoint, 0);
    }

    /// <summary>Saves what is pending; every change saves at once, so this rarely has anything to do.</summary>
    public void RefreshData()
    {
        if (_isNeedSave) SaveUserData();
    }

    public static string SpanToTimeFormat(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static void ResetStatics() => instance = null;
}
