/*
 * Draws the daily-task page from the state DailyTaskManager holds and passes the player's claims
 * back to it. InitWithData fills the row and cell stacks, builds the page once by a forced
 * UpdateData and subscribes to the manager's countdown. A forced UpdateData rebinds rows and cells
 * to the manager's current lists, while an unforced one only refreshes those already shown. A
 * single task is claimed through the OnClaimReward callback and then saved; today's final reward
 * is claimed and saved by the manager first, and a coroutine then only plays the flights.
 */
using System.Collections;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The body of the daily-task page: today's task rows, today's final reward, the coming days' cells, the
/// countdown and Play.</summary>
/// <remarks>Rows and cells come from two stacks made once (5 rows, 31 cells) and are given back on every rebuild.</remarks>
public sealed class DailyTaskList : MonoBehaviour
{
    public DailyTaskInfoItem? _taskTemplate;
    public Transform? _taskNode;
    public Transform? _rewardNode;
    public RectTransform? _content;
    public ScrollRect? _scroll;
    public GameObject? _headIconRunning;
    public GameObject? _headIconComplete;
    public Text? _txtDay;
    public Text? _txtResetTime;
    /// <summary>
    /// A fixed panel of the page, rebound in place; the coming days' cells are cloned from
    /// _cellTemplate instead.
    /// </summary>
    public DailyTaskFinalReward? _curReward;
    public DailyTaskFinalReward? _cellTemplate;
    public Button? _btnPlay;
    public Text? _txtPlayGame;
    public GameObject? _cdNode;

    public Action? OnClickPlay;

    /// <summary>Claims an item; the positions are where its reward icons stand.</summary>
    public Action<DailyTaskDescV2, IReadOnlyList<Vector3>>? OnClaimReward;

    /// <summary>Flies an item's rewards that were claimed already (the final reward's claim sequence).</summary>
    public Action<DailyTaskDescV2, IReadOnlyList<Vector3>>? OnFlyReward;

    private DailyTaskManager? _manager;
    private int _curDay;
    /// <summary>
    /// Copied from the manager by UpdateData; Refresh and UpdateCountdown judge today by this copy,
    /// so it must be taken anew when the day changes.
    /// </summary>
    private DailyTaskDescV2? _curFinalReward;
    /// <summary>
    /// Between calls a pooled row is either in this list (shown) or in the stack below (hidden),
    /// not in both; the cells follow the same rule.
    /// </summary>
    private readonly List<DailyTaskInfoItem> _taskInfoList = new(5);
    private readonly Stack<DailyTaskInfoItem> _taskInfoCache = new(5);
    private readonly List<DailyTaskFinalReward> _finalRewardList = new(31);
    private readonly Stack<DailyTaskFinalReward> _finalRewardCache = new(31);
    /// <summary>
    /// Last text written to the next day's cell; it fills a rebuilt cell until the next tick.
    /// </summary>
    private string _lastCountdown = "";
    /// <summary>
    /// Not null while the final reward's flights run, which blocks a second claim.
    /// </summary>
    private Coroutine? claimFlow;

    public IReadOnlyList<DailyTaskInfoItem> Rows => _taskInfoList;
    public IReadOnlyList<DailyTaskFinalReward> ComingDays => _finalRewardList;

    /// <summary>
    /// The lambda reads OnClickPlay at click time, so the owner may set it after Awake.
    /// </summary>
    protected override void Awake() => _btnPlay?.onClick.AddListener(() => OnClickPlay?.Invoke());

    protected override void OnEnable()
    {
        if (_scroll is not null) _scroll.verticalNormalizedPosition = 1;
        if (_content is not null) _content.anchoredPosition = new Vector2(_content.anchoredPosition.x, 0);
    }

    protected override void OnDisable()
    {
        // The claim sequence belongs to the open page; what it claimed is saved already.
        if (claimFlow is not null) StopCoroutine(claimFlow);
        // A stopped routine doesn't reach its own reset, so without this line later final-reward
        // claims would be refused.
        claimFlow = null;
    }

    /// <summary>
    /// Call once per page: a second call would clone another 36 objects and subscribe to the
    /// countdown twice, while OnDestroy unsubscribes once.
    /// </summary>
    public void InitWithData()
    {
        _manager = DailyTaskManager.Instance;
        for (var i = 0; i < 5 && _taskTemplate is not null && _taskNode is not null; i++) PutAway(NewRow());
        for (var i = 0; i < 31 && _cellTemplate is not null && _rewardNode is not null; i++) PutAway(NewCell());
        _taskTemplate?.gameObject.SetActive(false);
        _cellTemplate?.gameObject.SetActive(false);
        if (_curReward is not null) _curReward.OnClaimFinalReward = OnClaimFinalReward;
        UpdateData(true);
        _manager.OnDayTimeCountdown += UpdateCountdown;
    }

    protected override void OnDestroy()
    {
        // The manager is kept across scenes and would go on calling a destroyed page. The held
        // field is used because Instance would make a new manager if the old one were gone.
        if (_manager is not null) _manager.OnDayTimeCountdown -= UpdateCountdown;
    }

    private DailyTaskInfoItem NewRow()
    {
        var row = Instantiate(_taskTemplate!.gameObject, _taskNode, false).GetComponent<DailyTaskInfoItem>()!;
        return row;
    }

    private DailyTaskFinalReward NewCell() => Instantiate(_cellTemplate!.gameObject, _rewardNode, false).GetComponent<DailyTaskFinalReward>()!;

    /// <summary>
    /// The caller must also take the row out of _taskInfoList, or the same row would be shown and
    /// handed out again.
    /// </summary>
    private void PutAway(DailyTaskInfoItem row)
    {
        row.gameObject.SetActive(false);
        row.OnClaimTask = null;
        _taskInfoCache.Push(row);
    }

    private void PutAway(DailyTaskFinalReward cell)
    {
        cell.Dispose();
        _finalRewardCache.Push(cell);
    }

    /// <summary>
    /// Pass true when the tasks or the day have changed; with false the rows stay bound to the
    /// tasks they had.
    /// </summary>
    public void UpdateData(bool forceUpdate)
    {
        _manager ??= DailyTaskManager.Instance;
        // Day and final reward are read before the rebuild because InitRewards filters and marks
        // the cells by them.
        _curDay = _manager.CurrentDay;
        _curFinalReward = _manager.CurrentFinalReward;
        if (forceUpdate)
        {
            InitTaskList();
            InitRewards();
            // The column stacks the task rows and the day cells by their sizes, which their own fitters have just set:
            // lay the column out again so the cells start below the last row instead of over the rows.
            if (_rewardNode is RectTransform cells) LayoutRebuilder.ForceRebuildLayoutImmediate(cells);
            if (_content is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(_content);
        }
        foreach (var row in _taskInfoList) row.UpdateData();
        foreach (var cell in _finalRewardList) cell.UpdateData();
        Refresh();
    }

    private void InitTaskList()
    {
        foreach (var row in _taskInfoList) PutAway(row);
        _taskInfoList.Clear();
        var index = 0;
        foreach (var task in _manager!.ActiveTaskList)
        {
            if (_taskNode is null) break;
            // The stack covers five tasks; a sixth gets a new row, which joins the stack at the
            // next rebuild.
            var row = _taskInfoCache.Count > 0 ? _taskInfoCache.Pop() : NewRow();
            row.gameObject.SetActive(true);
            row.InitWithData(task);
            row.UpdateData();
            // The stack hands rows out last in, first out, so the display order has to be set from
            // the task order.
            row.transform.SetSiblingIndex(index++);
            row.OnClaimTask = OnClaimTask;
            _taskInfoList.Add(row);
        }
        _taskTemplate?.gameObject.SetActive(false);
        if (_taskNode is RectTransform rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    private void InitRewards()
    {
        foreach (var cell in _finalRewardList) PutAway(cell);
        _finalRewardList.Clear();
        var finals = _manager!.FinalRewardList;
        if (_curReward is not null)
        {
            if (_curFinalReward is { } today)
            {
                _curReward.gameObject.SetActive(true);
                _curReward.InitWithData(today, null);
                _curReward.OnClaimFinalReward = OnClaimFinalReward;
            }
            else
            {
                Debug.Log("[DailyTask] no final reward today");
            }
        }
        var index = 0;
        foreach (var row in finals)
        {
            // Leaves the days after today: on day 3 of 28 the cells are days 4 to 28, and on the
            // last day there are none.
            if (row.Day <= _curDay || _rewardNode is null) continue;
            var cell = _finalRewardCache.Count > 0 ? _finalRewardCache.Pop() : NewCell();
            cell.gameObject.SetActive(true);
            // Sums the day's non-stage rows per reward kind: coins of 50 and 100 become one entry
            // of 150.
            var totals = _manager.GetFinalRewardTotalRewards(row.Day);
            // Written on the manager's own row. WalkTasks marks tomorrow's row even while today is
            // unfinished, so the flag is narrowed here: with day 4 complete, day 5 gets it and day
            // 6 does not.
            row.IsNextFinalReward = _curFinalReward is { IsComplete: true } t && row.Day == t.Day + 1;
            cell.InitWithData(row, totals);
            cell.transform.SetSiblingIndex(index++);
            _finalRewardList.Add(cell);
            if (row.IsNextFinalReward) UpdateNextDayCountdown(cell, "");
        }
        _cellTemplate?.gameObject.SetActive(false);
    }

    public void Refresh()
    {
        // With no final reward today, the day is shown as still running.
        _headIconRunning?.SetActive(true);
        _headIconComplete?.SetActive(false);
        if (_curFinalReward is { } today)
        {
            _headIconRunning?.SetActive(!today.IsComplete);
            _headIconComplete?.SetActive(today.IsComplete);
        }
        if (_txtDay is not null) ExtendTool.SetTextWithID(_txtDay, "70120", _curDay);
        if (_txtPlayGame is not null) ExtendTool.SetTextWithID(_txtPlayGame, "70001");
        _curReward?.Refresh();
        foreach (var row in _taskInfoList) row.UpdateInfos();
        foreach (var cell in _finalRewardList) cell.Refresh();
    }

    /// <summary>
    /// Called at each clock tick. While today is unfinished the text goes to the reset timer; once
    /// it is complete the timer hides and the first coming cell takes the text.
    /// </summary>
    public void UpdateCountdown(string text)
    {
        if (_curFinalReward is not { } today) return;
        if (!today.IsComplete)
        {
            _cdNode?.SetActive(true);
            if (_txtResetTime is not null) _txtResetTime.text = ExtendTool.GetTextWithID("70152") + " " + text;
            return;
        }
        _cdNode?.SetActive(false);
        if (_finalRewardList.Count > 0 && _finalRewardList[0].Desc is { IsNextFinalReward: true }) UpdateNextDayCountdown(_finalRewardList[0], text);
    }

    public void UpdateNextDayCountdown(DailyTaskFinalReward cell, string text)
    {
        // A rebuild passes an empty text: after a tick of "05:12:30" the new cell shows that at
        // once.
        if (string.IsNullOrEmpty(text)) text = _lastCountdown;
        cell.TextNextDayCountdown = "<size=30>" + ExtendTool.GetTextWithID("70168") + "</size>\n" + text;
        _lastCountdown = text;
    }

    /// <summary>A task row's claim: the claim and the list's save are one save of the record.</summary>
    public void OnClaimTask(DailyTaskInfoItem row)
    {
        using (PlayerGlobalData.Instance.SaveScope())
        {
            // The claim must come first, so that SaveAndRefresh writes its HasClaimed mark.
            if (row.Desc is { } task) OnClaimReward?.Invoke(task, row.PosList);
            _manager?.SaveAndRefresh(true);
        }
    }

    /// <summary>Today's final reward: every finished task shown and the final reward are claimed at once, in one save;
    /// their rewards then fly one after another, 0.3 s apart.</summary>
    public void OnClaimFinalReward(DailyTaskFinalReward cell)
    {
        if (_manager is null || cell.Desc is not { CanClaim: true } final || claimFlow is not null) return;
        // ToList fixes the set before the claim changes the tasks, since the flights need these
        // same rows afterwards.
        var rows = _taskInfoList.Where(r => r.Desc is { CanClaim: true }).ToList();
        _manager.ClaimAllAndSave([.. rows.Select(r => r.Desc!), final]);
        claimFlow = StartCoroutine(OnClaimFinalRewardFlow(rows, cell));
    }

    /// <summary>
    /// With three finished rows the flights start at 0, 0.3 and 0.6 s, and the final reward's a
    /// frame after 0.9 s.
    /// </summary>
    private IEnumerator OnClaimFinalRewardFlow(List<DailyTaskInfoItem> rows, DailyTaskFinalReward cell)
    {
        foreach (var row in rows)
        {
            OnFlyReward?.Invoke(row.Desc!, row.PosList);
            row.UpdateData();
            yield return new WaitForSeconds(0.3f);
        }
        // With no rows this is the only yield. Without it the routine would end inside
        // StartCoroutine, and the caller would then store a finished routine in claimFlow,
        // blocking later claims.
        yield return null;
        OnFlyReward?.Invoke(cell.Desc!, cell.PosList);
        cell.UpdateData();
        claimFlow = null;
        // Comes last because a forced rebuild returns the rows to the stack and rebinds them,
        // while the flights still read their tasks and positions.
        _manager?.NotifyRefresh(true);
    }
}
