using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.Menu;

public sealed partial class MainView
{
    /// <summary>The leaderboard post goes out once when this many seconds or fewer remain of the tower event.</summary>
    public const int TowerPostSeconds = 3;

    // The event id whose closing leaderboard post has gone out; the timer may skip a second, so "at or below" is what counts.
    private string? towerPostedFor;

    /// <summary>True while the tower button is shown.</summary>
    public bool IsTowerButtonShown => towerBtn is not null && towerBtn.gameObject.activeSelf;

    /// <summary>The tower-event button, once at creation and on every tick of the 1 s tower timer.</summary>
    public void UpdateTowerButton()
    {
        var data = Hub.ActivityData;
        if (data is not null && ActivityInfoReady && (data.PlayerSteps > 1 || data.ShowGuide || Hub.IsUnlockedTowerActivity))
        {
            if (data.ActivityOpening())
            {
                Hub.ShowTowerActivity = true;
                if (towerBtn is not null && !towerBtn.gameObject.activeSelf)
                {
                    towerBtn.gameObject.SetActive(true);
                    EventManager.Trigger(EventEnum.RefreshDailyTask, false);
                }
                var left = data.GetResidueTimer();
                if (towerTimeText is not null) towerTimeText.text = ExtendTool.ToShowTime(left);
                if (ShouldPostTowerRank(left, data.PlayerSteps, towerPostedFor, data.ActivityID))
                {
                    towerPostedFor = data.ActivityID;
                    Hub.PostActivityRankData();
                }
                data.DayRefreshActivity(() => EventManager.Trigger(EventEnum.TowerActivityNewDay));
                return;
            }
            Hub.ShowTowerActivity = false;
            if (towerBtn is not null && towerBtn.gameObject.activeSelf)
            {
                towerBtn.gameObject.SetActive(false);
                EventManager.Trigger(EventEnum.ActivityRankOver);
                EventManager.Trigger(EventEnum.RefreshDailyTask, false);
            }
            if (data.IsIntervalTime()) return;
        }
        else if (data is not null && !string.IsNullOrEmpty(data.ActivityID))
        {
            return;
        }
        Hub.GetTowerActivitySetting();
    }

    /// <summary>The closing leaderboard post goes out once per event, at the first tick with <see cref="TowerPostSeconds"/>
    /// or fewer left, and only for a player who has climbed.</summary>
    public static bool ShouldPostTowerRank(int secondsLeft, int playerSteps, string? postedFor, string activityId) =>
        secondsLeft <= TowerPostSeconds && playerSteps > 1 && postedFor != activityId;

    private void OnTowerClick()
    {
        if (Hub.ActivityData is { } data) data.AddSteps = 0;
        EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
        TowerActivityView.CreatTowerActivityView();
        MenuAnalytics.UploadPointEvent("tower_clk");
    }

    private void OnDailyTaskRedPoint(int _) => RefreshDailyTaskRedPoint();

    private void RefreshDailyTaskRedPoint()
    {
        var n = DailyTaskManager.Instance.GetCanClaimNumber();
        dailyTaskRed?.SetActive(n > 0);
        if (dailyTaskRedText is not null) dailyTaskRedText.text = n > 0 ? n.ToString() : "!";
        if (dailyTaskProgress is not null) dailyTaskProgress.text = DailyTaskManager.Instance.GetCurrentTaskProgressText();
        UpdateDailyTaskAnimation();
    }

    // The button shakes while a reward waits to be claimed.
    private void UpdateDailyTaskAnimation()
    {
        if (dailyTaskBtn is null) return;
        var t = dailyTaskBtn.transform;
        t.DOKill();
        t.localEulerAngles = Vector3.zero;
        if (DailyTaskManager.Instance.GetCanClaimNumber() > 0)
            Tweens.To(() => 0f, z => t.localEulerAngles = new Vector3(0, 0, z), 8f, 0.15f).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
    }

    // The button's mark and what the page's opening updates in the tasks are one save.
    private void OnDailyTaskClick()
    {
        using (Hub.SaveScope())
        {
            Hub.ClickDailyTaskView(true);
            UpdateDailyTaskAnimation();
            PageMgr.ShowPage<DailyTaskViewV2>();
        }
        MenuAnalytics.DailyTaskClickV2();
    }

    // The experience detail shows while the bar is held: a press fades it in, unless at the highest grade, and the
    // release fades it out again once it has begun to show.
    private void ShowExperienceDetail()
    {
        if (experienceDetail is null || Hub.IsMaxGrade) return;
        experienceDetail.DOKill();
        detailClosing = false;
        experienceDetail.DOFade(1, 0.2f);
    }

    private void HideExperienceDetail()
    {
        if (experienceDetail is not { alpha: > 0 } detail) return;
        detail.DOKill();
        detail.DOFade(0, 0.2f);
    }

    // A release in the very frame of the press leaves the detail showing: a press anywhere else, or a page coming up
    // over the menu, puts it away.
    private void CloseExperienceDetailWhenLeft()
    {
        if (experienceDetail is not { alpha: > 0 } detail || detailClosing) return;
        var pressedElsewhere = Input.GetMouseButtonDown(0) && detail.transform.parent is RectTransform button
            && !RectTransformUtility.RectangleContainsScreenPoint(button, Input.mousePosition, UIRoot.Instance.uiCamera);
        if (!pressedElsewhere && !IsPageOverMenu()) return;
        detailClosing = true;
        detail.DOKill();
        detail.DOFade(0, 0.2f).OnComplete(() => detailClosing = false);
    }

    private bool IsPageOverMenu()
    {
        var at = PageMgr.currentPages.IndexOf(this);
        for (var i = at + 1; at >= 0 && i < PageMgr.currentPages.Count; i++)
            if (PageMgr.currentPages[i] is { } page && page.isActive() && page.type is UIType.PopUp or UIType.Normal && page is not Framework.Overlays.CurtainView) return true;
        return false;
    }

    private void OnStartDragMapCollect()
    {
        if (mainViewCG is not null) mainViewCG.blocksRaycasts = false;
        ChangeCanClickState(false);
        piggyBankEffect?.SetActive(false);
        if (frontCGroup is not null)
        {
            frontCGroup.DOKill();
            frontCGroup.DOFade(0, 0.1f);
        }
    }

    private void OnEndDragMapCollect()
    {
        if (frontCGroup is not null)
        {
            if (piggyBankCoin >= Hub.PiggyBankMax && Hub.PiggyBankMax > 0) piggyBankEffect?.SetActive(true);
            frontCGroup.DOKill();
            frontCGroup.DOFade(1, 0.1f).OnComplete(() =>
            {
                if (mainViewCG is not null) mainViewCG.blocksRaycasts = true;
            });
        }
        if (string.IsNullOrEmpty(CurrentOwnedCollectID))
        {
            ChangeCanClickState(true);
            return;
        }
        CurrentOwnedCollectID = "";
        InitRefresh(0);
    }
}
