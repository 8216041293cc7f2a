using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.PopupQueue;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The daily-task page: today's tasks, today's and the coming days' final rewards, the month's stage bar, a
/// countdown to the day's end, the coins and Play.</summary>
/// <remarks>A claim pays and saves at once; the icons that fly to the coin and energy icons afterwards are only a
/// picture, and the page stays open until the last of them has landed.</remarks>
public sealed class DailyTaskViewV2 : UIPage
{
    public static float ItemFlyAnimTime = 0.3f;

    private Button? _closeBtn;
    private Text? _coinTex;
    private Text? energyText;
    private Transform? _coinTrans;
    private Transform? _hpTrans;
    private DailyTaskStageProgress? _taskProgress;
    private DailyTaskList? _taskList;
    private DailyTaskManager? _manager;
    private int _fxRefCount;

    public DailyTaskViewV2() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/DailyTaskViewV2";

    /// <summary>Reward flights of this page still in the air.</summary>
    public int FlightsRunning => _fxRefCount;

    public DailyTaskList? List => _taskList;
    public DailyTaskStageProgress? StageBar => _taskProgress;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _manager = DailyTaskManager.Instance;
        _closeBtn = RegistBtnAndClick("Top/CloseBtn", OnCloseBtnClick);
        _coinTex = RegistCompent<Text>("Top/Coin/Text");
        _coinTrans = RegistCompent<Transform>("Top/Coin/Icon");
        _hpTrans = RegistCompent<Transform>("Top/PhysicalTip/IconImg");
        energyText = RegistCompent<Text>("Top/PhysicalTip/Text");
        _taskProgress = RegistCompent<DailyTaskStageProgress>("Middle/monthly_progress");
        if (_taskProgress is not null)
        {
            _taskProgress.InitWithData();
            _taskProgress.OnClaimStageReward = OnClaimRewardWithPos;
        }
        _taskList = RegistCompent<DailyTaskList>("Middle/daily_task_list");
        if (_taskList is not null)
        {
            _taskList.OnClickPlay = OnClickPlayBtn;
            _taskList.OnClaimReward = OnClaimRewardWithPos;
            _taskList.OnFlyReward = FlyRewards;
            _taskList.InitWithData();
        }
    }

    public override void Active()
    {
        base.Active();
        _fxRefCount = 0;
        _manager ??= DailyTaskManager.Instance;
        // Clearing the seen marks and moving past the finished task save together.
        using (PlayerGlobalData.Instance.SaveScope())
        {
            _manager.ClearAllSpots();
            _manager.UpdateData(false);
        }
        EventManager.Add<bool>(EventEnum.RefreshDailyTask, UpdateData);
        EventManager.Add(EventEnum.CloseDailyTaskView, OnCloseView);
        UpdateData(true);
        EventManager.Trigger(EventEnum.RefreshDailyTaskRedPoint, 0);
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove<bool>(EventEnum.RefreshDailyTask, UpdateData);
        EventManager.Remove(EventEnum.CloseDailyTaskView, OnCloseView);
    }

    public void UpdateData(bool forceUpdate)
    {
        _taskProgress?.UpdateData();
        _taskList?.UpdateData(forceUpdate);
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (_coinTex is not null) _coinTex.text = PlayerGlobalData.Instance.Coin.ToString(CultureInfo.InvariantCulture);
        // The heart beside the coins counts the lives, which a claim may add to.
        if (energyText is not null) energyText.text = PlayerGlobalData.Instance.Physical.ToString(CultureInfo.InvariantCulture);
        _taskProgress?.Refresh();
        _taskList?.Refresh();
    }

    /// <summary>Closes the page, unless reward icons are still flying.</summary>
    public void OnCloseBtnClick()
    {
        if (_fxRefCount > 0) return;
        PageMgr.ClosePage<DailyTaskViewV2>();
    }

    public void OnCloseView() => OnCloseBtnClick();

    public void OnClickPlayBtn()
    {
        DailyTaskAnalytics.DailyTaskPlayBtnClickV2();
        TaskManager.Instance.StopTask();
        PageMgr.ClosePage<DailyTaskViewV2>();
        EventManager.Trigger(EventEnum.EnterPlayer, PlayerGlobalData.Instance.Level, false);
    }

    /// <summary>Claims an item (paid and saved in one save), then flies its rewards.</summary>
    public void OnClaimRewardWithPos(DailyTaskDescV2 row, IReadOnlyList<Vector3> positions)
    {
        _manager ??= DailyTaskManager.Instance;
        if (_manager.ClaimAndSave(row)) FlyRewards(row, positions);
    }

    /// <summary>Flies the rewards of a claimed item from the given positions; the flight outlives the page.</summary>
    public void FlyRewards(DailyTaskDescV2 row, IReadOnlyList<Vector3> positions)
    {
        if (row.Rewards.Count == 0) return;
        UIRoot.Instance.StartCoroutine(FlyRoutine(row, positions));
    }

    private IEnumerator FlyRoutine(DailyTaskDescV2 row, IReadOnlyList<Vector3> positions)
    {
        var rewards = row.Rewards;
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            var from = i < positions.Count ? positions[i] : Vector3.zero;
            var key = string.Format(CultureInfo.InvariantCulture, "reward_{0}_{1}_{2}", row.ID, reward.RewardType, reward.RewardNum);
            if (reward.RewardType is TaskRewardType.Hp or TaskRewardType.Coin)
            {
                OnAddRewardItem(key, reward, from);
                yield return new WaitForSeconds(0.1f);
            }
            else
            {
                yield return null;
            }
        }
    }

    // A flight counts while its icons fly; one that is refused (its key still flying, no icons) never counts, so the
    // close button cannot go dead waiting for it.
    private void OnAddRewardItem(string key, DailyTaskRewardDescV2 reward, Vector3 from)
    {
        var energy = reward.RewardType == TaskRewardType.Hp;
        var target = (energy ? _hpTrans : _coinTrans)?.position ?? new Vector3(0, 2000, 0);
        var flight = new PropTask(key, energy ? PropType.Physical : PropType.Coin, Math.Min(reward.RewardNum, 10),
            () => _fxRefCount = Math.Max(0, _fxRefCount - 1), OnIconArrived, 0f, 0f, 0f, true, 0.08f);
        _fxRefCount++;
        if (!LiveFlights.TryFly(flight, from, target, ItemFlyAnimTime)) _fxRefCount--;
    }

    private static void OnIconArrived()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.MedalGoldFly);
        VibrationController.Instance.Vibration((HapticKind)PlayerGlobalData.Instance.VibrationType);
    }
}
