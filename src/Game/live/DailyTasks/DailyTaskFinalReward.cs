/*
 * Fills one reward cell from a task row and shows it as claimed, claimable, in progress, counting
 * down or locked. InitWithData stores the row and its rewards, picks the background and ends in
 * UpdateData, which can run again alone once the row's progress changes. The cell's user sets
 * OnClaimFinalReward to hear the claim button and writes the countdown text from outside. Refresh
 * sets just the fixed labels, so neither of the other two replaces it.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>A final-reward cell: today's (progress and claim) or a coming day's (its summed rewards, locked or counting
/// down to tomorrow).</summary>
public sealed class DailyTaskFinalReward : MonoBehaviour
{
    public GameObject? _dayIcon;
    public Text? _txtDay;
    public Text? _txtProgress;
    public GameObject? _iconLock;
    public GameObject? _iconCheckMark;
    public GameObject? _dayCannotClaim;
    public Text? _txtCannotClaim;
    public Button? _btnClaim;
    public Text? _txtClaim1;
    public Text? _txtClaim2;
    public DailyTaskRewardInfo[] _rewardInfos = [];
    public GameObject? _bgNormal;
    public GameObject? _bgToday;
    public Text? _txtNextTime;

    private DailyTaskDescV2? _desc;
    /// <summary>
    /// One position per reward slot, hidden slots included, so an index here matches the same index
    /// in _rewardInfos.
    /// </summary>
    private readonly List<Vector3> _postList = new(2);
    private List<DailyTaskRewardDescV2> _rewards = new();
    /// <summary>
    /// Copied from the row in InitWithData; UpdateData does not read it again.
    /// </summary>
    private bool _isNextDayTask;

    public Action<DailyTaskFinalReward>? OnClaimFinalReward;

    public DailyTaskDescV2? Desc => _desc;
    public IReadOnlyList<Vector3> PosList => _postList;
    public IReadOnlyList<DailyTaskRewardDescV2> Rewards => _rewards;

    protected override void Awake()
    {
        // The handler is looked up at the click, so it may be set or swapped after Awake; without
        // one a click does nothing.
        _btnClaim?.onClick.AddListener(() => OnClaimFinalReward?.Invoke(this));
        _bgNormal?.SetActive(true);
        _bgToday?.SetActive(false);
    }

    public string TextNextDayCountdown
    {
        get => _txtNextTime?.text ?? "";
        set
        {
            if (_txtNextTime is not null) _txtNextTime.text = value;
        }
    }

    public void InitWithData(DailyTaskDescV2 row, List<DailyTaskRewardDescV2>? totals)
    {
        _desc = row;
        gameObject.name = string.Format(CultureInfo.InvariantCulture, "finalreward_{0}", row.Day);
        _rewards = totals ?? row.Rewards;
        _isNextDayTask = row.IsNextFinalReward;
        TextNextDayCountdown = "";
        // Null totals mark today's cell, but only for name and background; UpdateData goes by the
        // row's IsCurFinalReward.
        if (totals is null)
        {
            gameObject.name += "_today";
            _bgNormal?.SetActive(false);
            _bgToday?.SetActive(true);
        }
        else
        {
            _bgNormal?.SetActive(true);
            _bgToday?.SetActive(false);
        }
        UpdateData();
    }

    public void UpdateData()
    {
        // Everything optional goes off first, so a cell filled again keeps nothing of its former
        // state.
        _btnClaim?.gameObject.SetActive(false);
        _iconCheckMark?.SetActive(false);
        _dayCannotClaim?.SetActive(false);
        _iconLock?.SetActive(false);
        _dayIcon?.SetActive(true);
        _txtNextTime?.gameObject.SetActive(false);
        if (_desc is not { } d) return;
        if (d.IsCurFinalReward)
        {
            _dayIcon?.SetActive(false);
            if (_txtProgress is not null) _txtProgress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", d.Progress, d.TaskNum);
            // Claimed is tested before complete, so a row that is both shows the check mark and no
            // button.
            if (d.HasClaimed) _iconCheckMark?.SetActive(true);
            else if (d.IsComplete) _btnClaim?.gameObject.SetActive(true);
            else _dayCannotClaim?.SetActive(true);
        }
        else
        {
            if (_txtDay is not null) _txtDay.text = d.Day.ToString(CultureInfo.InvariantCulture);
            if (_txtProgress is not null) _txtProgress.text = "";
            if (_isNextDayTask) _txtNextTime?.gameObject.SetActive(true);
            else _iconLock?.SetActive(true);
        }
        _postList.Clear();
        for (var i = 0; i < _rewardInfos.Length; i++)
        {
            var slot = _rewardInfos[i];
            _postList.Add(slot.IconPosition);
            // Dice depend on the tower activity being shown, other kinds on an amount above zero;
            // with one reward and two slots, the second slot is hidden.
            var shown = i < _rewards.Count && (_rewards[i].RewardType == TaskRewardType.Dice ? DailyTaskInfoItem.TowerShown() : _rewards[i].RewardNum > 0);
            if (shown) slot.InitWithData(_rewards[i].RewardNum, _rewards[i].RewardType, 60);
            else slot.Active = false;
        }
    }

    public void Refresh()
    {
        if (_txtClaim1 is not null) ExtendTool.SetTextWithID(_txtClaim1, "70029");
        if (_txtClaim2 is not null) ExtendTool.SetTextWithID(_txtClaim2, "70029");
        if (_txtCannotClaim is not null) ExtendTool.SetTextWithID(_txtCannotClaim, DailyTaskInfoItem.InProgressTextId);
    }

    public void Dispose()
    {
        gameObject.SetActive(false);
        // The button's listener stays, so a cell used again needs its handler set anew.
        OnClaimFinalReward = null;
    }
}
