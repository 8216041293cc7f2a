using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>One task row of the daily-task page: kind picture, description, progress, rewards and its claim button.</summary>
public sealed class DailyTaskInfoItem : MonoBehaviour
{
    public const int K_STATE_LOCKED = 0;
    public const int K_STATE_UNLOCK = 1;
    public const int K_STATE_COMPLETE = 2;
    public const int K_STATE_CLAIMED = 3;

    public Image? _taskIcon;
    public Text? _txtTaskDesc;
    public Text? _txtReward;
    public Text? _txtProgress;
    public Button? _btnClaim;
    public GameObject? _cannotClaim;
    public Text? _txtInProgress;
    public GameObject? _checkMark;
    public CanvasGroup? _lockedGroup;
    public GameObject? _unlockNode;
    public GameObject? _lockedNode;
    public Text? _txtLocked;
    public Text? _txtClaim1;
    public Text? _txtClaim2;
    public GameObject? _content;
    public Transform? _controls;
    public DailyTaskRewardInfo? _rewardInfo1;
    public DailyTaskRewardInfo? _rewardInfo2;

    /// <summary>One picture per task kind, index = kind - 1.</summary>
    public string[] _taskIcons = ["DailyTask/quest1", "DailyTask/quest2", "DailyTask/quest3", "DailyTask/quest4", "DailyTask/quest5", "DailyTask/quest6"];

    private DailyTaskDescV2? _desc;
    private int _state = -1;
    private Sequence? _seq;

    public Action<DailyTaskInfoItem>? OnClaimTask;

    public DailyTaskDescV2? Desc => _desc;
    public int State => _state;

    protected override void Awake() => _btnClaim?.onClick.AddListener(() => OnClaimTask?.Invoke(this));

    /// <summary>Gives the row its task. A row taken back for another task while its unlock animation still runs
    /// stops it and stands at rest, and the task it was unlocking keeps its mark, so whichever row shows that task next
    /// plays the animation; the old animation would otherwise go on to put the in-progress mark over this task's
    /// controls.</summary>
    public void InitWithData(DailyTaskDescV2 row)
    {
        if (_seq is not null)
        {
            if (_desc is { } unlocking) unlocking.IsNewUnLocked = true;
            StopUnlock();
            if (_taskIcon is not null) _taskIcon.transform.localScale = Vector3.one;
            if (_controls is not null) _controls.localScale = Vector3.one;
            _content?.SetActive(true);
        }
        _desc = row;
    }

    public void UpdateData()
    {
        if (_desc is not { } d) return;
        var state = d.IsLocked ? K_STATE_LOCKED : d.HasClaimed ? K_STATE_CLAIMED : d.IsComplete ? K_STATE_COMPLETE : K_STATE_UNLOCK;
        SetState(state);
        UpdateInfos();
    }

    public void Refresh() => UpdateInfos();

    public void SetState(int state)
    {
        _state = state;
        _unlockNode?.SetActive(false);
        _lockedNode?.SetActive(true);
        _cannotClaim?.SetActive(false);
        _checkMark?.SetActive(false);
        _btnClaim?.gameObject.SetActive(false);
        if (_lockedGroup is not null) _lockedGroup.alpha = 1;
        switch (state)
        {
            case K_STATE_LOCKED:
                StopUnlock();
                if (_taskIcon is not null) _taskIcon.transform.localScale = Vector3.one;
                if (_controls is not null) _controls.localScale = Vector3.one;
                _content?.SetActive(true);
                break;
            case K_STATE_UNLOCK:
                if (_desc is { IsNewUnLocked: true } d)
                {
                    d.IsNewUnLocked = false;
                    PlayUnlock();
                }
                else
                {
                    _lockedNode?.SetActive(false);
                    _unlockNode?.SetActive(true);
                    _cannotClaim?.SetActive(true);
                }
                break;
            case K_STATE_COMPLETE:
                _lockedNode?.SetActive(false);
                _unlockNode?.SetActive(true);
                _btnClaim?.gameObject.SetActive(true);
                break;
            case K_STATE_CLAIMED:
                _lockedNode?.SetActive(false);
                _unlockNode?.SetActive(true);
                _checkMark?.SetActive(true);
                break;
        }
        // No unlock animation running: the row stands whole, even one whose animation was cut short.
        if (_seq is not null) return;
        if (_taskIcon is not null) _taskIcon.transform.localScale = Vector3.one;
        if (_controls is not null) _controls.localScale = Vector3.one;
        _content?.SetActive(true);
    }

    private void StopUnlock()
    {
        _seq?.Kill();
        _seq = null;
    }

    // The locked cover fades, then the kind picture and the controls pop in.
    private void PlayUnlock()
    {
        StopUnlock();
        if (_taskIcon is not null) _taskIcon.transform.localScale = Vector3.zero;
        if (_controls is not null) _controls.localScale = Vector3.zero;
        _content?.SetActive(false);
        _lockedNode?.SetActive(true);
        var seq = Tweens.Sequence();
        seq.AppendInterval(0.1f);
        if (_lockedGroup is not null) seq.Append(_lockedGroup.DOFade(0, 0.3f));
        seq.AppendCallback(() =>
        {
            _lockedNode?.SetActive(false);
            if (_lockedGroup is not null) _lockedGroup.alpha = 1;
            _unlockNode?.SetActive(true);
            _cannotClaim?.SetActive(true);
        });
        if (_taskIcon is not null) seq.Append(_taskIcon.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack));
        seq.AppendCallback(() => _content?.SetActive(true));
        seq.AppendInterval(0.1f);
        if (_controls is not null) seq.Append(_controls.DOScale(1f, 0.3f).SetEase(Ease.OutBack));
        seq.AppendCallback(() => _seq = null);
        _seq = seq;
    }

    public void UpdateInfos()
    {
        if (_desc is not { } d) return;
        var kind = (TaskTypeV2)d.TaskType;
        gameObject.name = "task_[ " + d.ID + " ]__[ " + kind + " ]" + (d.HasClaimed
            ? "__claimed"
            : string.Format(CultureInfo.InvariantCulture, "__( {0:00}/{1:00} )", d.Progress, d.TaskNum));
        ShowReward(_rewardInfo1, d.RewardNum1, d.RewardType1);
        var diceHidden = d.RewardType2 == TaskRewardType.Dice && !TowerShown();
        ShowReward(_rewardInfo2, diceHidden ? 0 : d.RewardNum2, d.RewardType2);
        var index = Math.Max(d.TaskType - 1, 0);
        if (_taskIcon is not null && index < _taskIcons.Length && ResourceMgr.LoadSprite(_taskIcons[index]) is { } sprite) _taskIcon.sprite = sprite;
        if (_txtReward is not null) ExtendTool.SetTextWithID(_txtReward, "70039");
        if (_txtClaim1 is not null) ExtendTool.SetTextWithID(_txtClaim1, "70029");
        if (_txtClaim2 is not null) ExtendTool.SetTextWithID(_txtClaim2, "70029");
        if (_txtLocked is not null) ExtendTool.SetTextWithID(_txtLocked, "70154");
        if (_txtInProgress is not null) ExtendTool.SetTextWithID(_txtInProgress, InProgressTextId);
        if (_txtTaskDesc is not null) ExtendTool.SetTextWithID(_txtTaskDesc, DescTextId(d), d.TaskNum);
        if (_txtProgress is not null) _txtProgress.text = ProgressText(d);
    }

    /// <summary>The text of the tag that stands in for the claim button while a task or day is not done.</summary>
    public const string InProgressTextId = "70190";

    /// <summary>The description's text id: a target of one reads its singular text ("Collect 1 piece") where the
    /// language has one.</summary>
    public static string DescTextId(DailyTaskDescV2 d) =>
        d.TaskNum == 1 && EngineHost.Current.Localization.Has(d.DescID + "_one") ? d.DescID + "_one" : d.DescID;

    /// <summary>"done/target"; a timed task is one picture: 0/1 or 1/1.</summary>
    public static string ProgressText(DailyTaskDescV2 d) =>
        (TaskTypeV2)d.TaskType == TaskTypeV2.LimitTimeSuccess
            ? string.Format(CultureInfo.InvariantCulture, "{0}/1", d.IsComplete ? 1 : 0)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Clamp(d.Progress, 0, Math.Max(0, d.TaskNum)), d.TaskNum);

    private static void ShowReward(DailyTaskRewardInfo? info, int num, TaskRewardType type)
    {
        if (info is null) return;
        if (num > 0 && type != TaskRewardType.None) info.InitWithData(num, type, 50);
        else info.Active = false;
    }

    internal static bool TowerShown()
    {
        var hub = PlayerGlobalData.Instance;
        return hub.ActivityData is { } tower && tower.ActivityOpening() && hub.ShowTowerActivity;
    }

    /// <summary>Where the row's two reward icons stand, for the flights of a claim.</summary>
    public List<Vector3> PosList =>
    [
        _rewardInfo1?.IconPosition ?? transform.position,
        _rewardInfo2?.IconPosition ?? transform.position,
    ];

    protected override void OnDestroy() => StopUnlock();
}
