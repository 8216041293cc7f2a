/*
 * Runs the popups that bring the player up to date when the menu returns: gifts, lost rewards,
 * coin and experience flights, level-up and unlock pages. InitRefresh first pays the tower's
 * pending winnings, then after a short delay BuildQueue adds the tasks to the shared TaskManager
 * and starts it. A task with nothing to show ends at once; the others end when their page hides,
 * their flight lands or their map step calls back, which lets the next one run. Several tasks read
 * flags left by the menu's event handlers, such as isChangeLevel and isUpLevel. The end task
 * unlocks the front layer that Refresh locked.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Framework.PopupQueue;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Menu.Gifts;
using Twinsight.Game.Menu.Notices;
using Twinsight.Game.Live.SignIn;
using Twinsight.Game.Live.Weekly;
using Twinsight.Game.Live.PiggyBank;
using Twinsight.Game.Live.DailyTasks;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Menu;

public sealed partial class MainView
{
    public const string UnlockDailyTask = "UnlockModule_DailyIcon";
    public const string UnlockActivity = "UnlockModule_ActivityIcon";
    public const string AddLevelTask = "AddLevel";
    /// <summary>
    /// Shared by the daily-task and tower unlock flights. Fly refuses a key that is still in the
    /// air, so the two cannot overlap.
    /// </summary>
    public const string UnlockFlightKey = "UnlockDailyTaskModule";

    private static TaskManager Queue => TaskManager.Instance;

    /// <summary>Builds and starts the popup queue that brings the player up to date, after the given delay.</summary>
    public void InitRefresh(float duration)
    {
        var tower = Hub.ActivityData;
        // The tower's winnings are paid and marked paid in one save, so a restart never pays them twice.
        using (Hub.SaveScope())
        {
            // This payout stands before the early returns below, so the winnings are settled even
            // when a queue already runs or the tutorial holds the popups back.
            if (tower is { AddCoins: > 0 })
            {
                Hub.AddCoin(tower.AddCoins, ChangeCoinType.TowerActivityGameWin, true);
                tower.AddCoins = 0;
            }
            if (tower is { AddBankCoins: > 0 })
            {
                Hub.AddPiggyBankCoin(tower.AddBankCoins);
                // Grows only the number on the menu, capped at the capacity: with 95 shown, 10 won
                // and a capacity of 100 it reads 100/100.
                ChangePiggyBank(tower.AddBankCoins);
                tower.AddBankCoins = 0;
            }
        }
        if (Queue.Task_Running)
        {
            Debug.Log("任务运行中,不可重复添加");
            return;
        }
        // The tutorial acts on the menu itself; no popup comes between its steps.
        if (IsGuiding) return;
        // This reads the static flag on PlayerGlobalData, not the menu's own IsGuiding tested
        // above. Awake raises it for an unfinished tutorial and OpenSignIn lowers it. With the
        // flag up a duration of 0.5 is used as given; with it down, or with a duration of 0, the
        // wait is 0.2 seconds.
        var delay = PlayerGlobalData.IsGuiding && duration != 0 ? duration : 0.2f;
        RoutineUtility.Instance.StartDelayed(delay, BuildQueue);
    }

    /// <summary>
    /// A current game play alone does not count: one of the level pages must also be active.
    /// </summary>
    private static bool IsLevelOnShow() =>
        GamePlayFactory.Instance.CurrentGamePlay is not null
        && (Shown<LevelStartView>() || Shown<LevelPromStartView>() || Shown<LevelView>() || Shown<LevelMiddleView>() || Shown<LevelEndView>());

    private static bool Shown<TPage>() where TPage : UIPage => PageMgr.GetPage<TPage>() is { } page && page.isActive();

    /// <summary>Queues the popups in their fixed order and runs the first.</summary>
    public void BuildQueue()
    {
        // Checked again because InitRefresh only schedules this method: two calls inside the delay
        // would both pass the first check, and the second build must not add its tasks to a
        // running queue.
        if (Queue.Task_Running) return;
        // A level opened over the menu (a script's --level) plays first; the queue runs when the menu is back.
        if (IsLevelOnShow()) return;
        if (Hub.IsFirstEnterGame)
        {
            Queue.AddTask(nameof(SignInView), OpenSignIn);
            // Lowered when the task is queued, not when the page is shown. A build that returned
            // early above leaves it up, so the sign-in page is still offered by the next build.
            Hub.IsFirstEnterGame = false;
        }
        if (Hub.IsHaveCanClaimGift)
        {
            var number = 0;
            // The list is taken as present whenever IsHaveCanClaimGift is true; a null here would
            // throw.
            foreach (var pack in Hub.GiftPackRewards!.ToList())
            {
                if (pack.IsClaimed) continue;
                if (pack.GiftPacks is not { Count: > 0 })
                {
                    // An empty pack would show a page with nothing to claim.
                    Debug.LogWarning($"[MainView] gift pack {pack.GiftPackID} has no rewards and is not offered");
                    continue;
                }
                // The number keeps task names distinct, since End finds a task by name: two
                // claimable packs become GiftPackView_0 and GiftPackView_1. Skipped packs use up
                // no number. The name is stored in a local so that the lambda ends the same task
                // it was added as.
                var name = string.Format("{0}_{1}", nameof(GiftPackView), number++);
                Queue.AddTask(name, () => Open<GiftPackView>([pack], name));
            }
        }
        // Read while the queue is built, so the recovery task shows and claims the list as it
        // stood then, however long the gift pages before it stay open.
        var lost = DailyTaskManager.Instance.LoadAllUnClaimedRewards();
        Queue.AddTask(nameof(RecoveryRewardView), () => OpenLostRewards(lost));
        Queue.AddTask(nameof(RankRewardView), OpenRankReward);
        Queue.AddTask(nameof(TowerActivityRankRewardView), () =>
        {
            if (Hub.ActivityEndAcquired) End(nameof(TowerActivityRankRewardView));
            else Open<TowerActivityRankRewardView>(null, nameof(TowerActivityRankRewardView));
        });
        // Placed before the level-up page so that the experience flight lands and the badge shows
        // the new grade before that page opens.
        Queue.AddTask(nameof(CheckInfoIsChange), () => CheckInfoIsChange(0.5f, () =>
        {
            DailyTaskManager.Instance.RefreshData();
            End(nameof(CheckInfoIsChange));
        }));
        Queue.AddTask("LevelUpView", OpenLevelUp);
        Queue.AddTask(nameof(SaveMoneyView), OpenSaveMoney);
        Queue.AddTask(UnlockDailyTask, UnlockDailyTaskModule);
        Queue.AddTask(UnlockActivity, UnlockTowerModule);
        // Reads isChangeLevel but leaves it up, because the missing-pieces task below needs it too
        // and is the one that clears it. Swapping the two would make this task skip the map's
        // step.
        Queue.AddTask(AddLevelTask, () =>
        {
            if (isChangeLevel) GameDoors.Get<IMenuPieces>().MapAddLevel(isChangeMap, isLock, () => End(AddLevelTask));
            else End(AddLevelTask);
        });
        Queue.AddTask("MapCollectLackView", OpenMapCollectLack);
        Queue.AddTask(nameof(DailyTaskViewV2), () =>
        {
            if (DailyTaskManager.Instance.CanClaimNewReward()) Open<DailyTaskViewV2>(null, nameof(DailyTaskViewV2));
            else End(nameof(DailyTaskViewV2));
        });
        Queue.AddTask(nameof(ActivityHintView), OpenActivityHint);
        Queue.SetEndTask(() =>
        {
            // Cleared only here, after the map step has read it. Left up, it would make a later
            // PasteOrStartQueue treat a piece as belonging to the chapter just left.
            isChangeMap = false;
            ChangeCanClickState(true);
        });
        Queue.Run();
    }

    /// <summary>Settles the coins and experience of the last level: flies them, then calls <paramref name="action"/>.</summary>
    public void CheckInfoIsChange(float delayTime, Action action)
    {
        // The queue does not wait for these coins: the callback follows the experience flight
        // alone, so coins may still be landing when the next popup opens.
        if (normalCoin > 0)
        {
            FlyCoinTotarget(normalCoin, true, FlyPropType.Normal);
            normalCoin = 0;
        }
        if (!Hub.IsMaxGrade)
        {
            if (nextLevelText is not null) nextLevelText.text = string.Format("Next level: {0}", Hub.Grade + 1);
            if (needExperienceText is not null) needExperienceText.text = string.Format("Remaining till the next medal: {0}", Hub.UpLackExperience);
            if (currentExperienceText is not null) currentExperienceText.text = string.Format("(Collected     {0} of {1})", Hub.Experience, Hub.LevelMaxExperience);
            if (rewardText is not null) rewardText.text = string.Format("Reward:     {0}", Hub.UpLevelReward);
        }
        // Without an experience change there is no flight to wait for, and the callback must still
        // run or the queue would stop at this task.
        if (!isExperienceChange)
        {
            action();
            return;
        }
        // Runs once, either from the flight's end or directly when the flight is refused. The flag
        // drops before the callback so that the next menu return does not fly the same experience
        // again.
        void Settled()
        {
            ShowGrade();
            isExperienceChange = false;
            action();
        }
        var flight = new PropTask("ChangeExperience", PropType.Experience, 10, Settled, () =>
        {
            SoundMgr.GetInstance().Play2DSound(AudioType.MedalGoldFly);
            Pulse(gradeBadge, 0.08f);
        }, 1f, 0f, delayTime, true, 0.1f);
        // A refused flight never lands; the grade is settled at once so the queue moves on.
        if (!Fly(flight, gradeText?.transform)) Settled();
    }

    /// <summary>
    /// Every path through a task has to arrive here with the exact name the task was added under. A
    /// path that misses it holds the queue, and the front layer stays locked because the end task
    /// never runs.
    /// </summary>
    private static void End(string task) => Queue.TaskOver(task);

    // Opens a queued page; its hiding ends the task, and a page that cannot open, or has no body yet, ends it at once.
    private static void Open<T>(object?[]? data, string task) where T : UIPage, new()
    {
        // A page not yet created is instantiated just to ask whether it has a body; ShowPage is
        // then called by type and is not handed this instance.
        if (!(PageMgr.GetPage<T>() ?? new T()).HasBody)
        {
            Debug.Log("[MainView] " + typeof(T).Name + " has no body yet and is not opened by the queue");
            End(task);
            return;
        }
        var page = PageMgr.ShowPage<T>(data);
        if (page is null) End(task);
        else page.SetHideAction(() => End(task));
    }

    private static void OpenSignIn()
    {
        // With IsRewardNormal set the page is skipped and the guiding flag keeps its value; it is
        // lowered only when the page is about to open.
        if (PlayerGlobalData.Instance.IsRewardNormal)
        {
            End(nameof(SignInView));
            return;
        }
        PlayerGlobalData.IsGuiding = false;
        Open<SignInView>(null, nameof(SignInView));
    }

    private static void OpenLostRewards(List<DailyTaskRewardDescV2> lost)
    {
        if (lost.Count == 0)
        {
            End(nameof(RecoveryRewardView));
            return;
        }
        Open<RecoveryRewardView>([lost], nameof(RecoveryRewardView));
        // Granted as soon as the page opens, whether the player closes it or not.
        DailyTaskManager.Instance.TryClaimLostRewards(lost);
    }

    private static void OpenRankReward()
    {
        var hub = PlayerGlobalData.Instance;
        // Needs a result not yet acquired and the last week's data as well; if either is missing
        // the task ends without a page.
        if (hub.WeeklyRewardResult is not { } result || result.Acquired || hub.PlayerLastWeeklyData is null) End(nameof(RankRewardView));
        else Open<RankRewardView>(null, nameof(RankRewardView));
    }

    private void OpenLevelUp()
    {
        if (!isUpLevel)
        {
            isUpLevel = false;
            End("LevelUpView");
            return;
        }
        // Lowered before the page opens, so one rise in grade shows one page even if the menu is
        // refreshed again.
        isUpLevel = false;
        var page = GameDoors.Get<IMenuPieces>().OpenLevelUp(experienceReward);
        if (page is null) End("LevelUpView");
        else page.SetHideAction(() => End("LevelUpView"));
    }

    private void OpenSaveMoney()
    {
        if (!Hub.NeedHintPiggyBank)
        {
            End(nameof(SaveMoneyView));
            return;
        }
        // The task stays open during the 0.3 seconds, so no other popup gets in between. The hint
        // date is written right after the page is asked for, whether or not it could open.
        RoutineUtility.Instance.StartDelayed(0.3f, () =>
        {
            Open<SaveMoneyView>(null, nameof(SaveMoneyView));
            Hub.UpdateHintPiggyBankDate();
        });
    }

    private void OpenMapCollectLack()
    {
        if (isChangeLevel)
        {
            // Used up even when no page follows. Only a stop at a chapter lock below the last
            // level opens the page; every other case falls through to End.
            isChangeLevel = false;
            if (isLock && !Hub.IsMaxLevel)
            {
                var page = GameDoors.Get<IMenuPieces>().OpenMapCollectLack();
                if (page is not null)
                {
                    page.SetHideAction(() => End("MapCollectLackView"));
                    return;
                }
            }
        }
        End("MapCollectLackView");
    }

    private void OpenActivityHint()
    {
        var data = Hub.ActivityData;
        // Either unlock flag is enough, but the clock and settings must be ready, a hint must be
        // due and the event open. The hint day is stored before the page opens, so reopening the
        // menu does not depend on how the page was closed.
        if (data is not null && ActivityInfoReady && data.NeedHint() && (Hub.IsUnlockedTowerActivity || Hub.IsUnlockedTowerActivityLevel) && data.ActivityOpening())
        {
            data.UpdateHintDay();
            Open<ActivityHintView>(null, nameof(ActivityHintView));
        }
        else End(nameof(ActivityHintView));
    }

    private void UnlockDailyTaskModule()
    {
        // The record says whether the feature is unlocked, the field whether the menu has already
        // revealed it. Only unlocked and not yet revealed plays the show.
        if (!Hub.IsUnlockedDailyTask || isUnlockedDailyTask)
        {
            End(UnlockDailyTask);
            return;
        }
        RoutineUtility.Instance.StartDelayed(0.3f, () =>
        {
            isUnlockedDailyTask = true;
            var page = PageMgr.ShowPage<UnlockModule>(["70114", "Prop/dailytaskicon"]);
            if (page is null) ShowUnlockedDailyTask();
            else page.SetHideAction(ShowUnlockedDailyTask);
        });
    }

    private void ShowUnlockedDailyTask()
    {
        dailyTaskBtn?.gameObject.SetActive(true);
        // The button is active but transparent while its icon flies, and becomes visible on
        // landing, so the icon seems to turn into the button.
        if (dailyTaskCG is not null) dailyTaskCG.alpha = 0;
        void Landed()
        {
            if (dailyTaskCG is not null) dailyTaskCG.alpha = 1;
            UpdateDailyTaskAnimation();
            End(UnlockDailyTask);
        }
        var flight = new PropTask(UnlockFlightKey, PropType.DailyTaskIcon, 1, Landed,
            () => SoundMgr.GetInstance().Play2DSound(AudioType.MedalGoldFly), 0f, 0f, 0f, false, 0.08f);
        if (!Fly(flight, dailyTaskTran, UIRoot.Instance.fixedRoot?.position)) Landed();
    }

    private void UnlockTowerModule()
    {
        var tower = Hub.ActivityData;
        // ShowGuide doubles as the mark that the reveal has been done: Awake sets it for a tower
        // unlocked earlier and ShowUnlockedTower sets it now. More than one step taken also counts
        // as already known.
        if (isUnlockedTowerActivity || !Hub.IsUnlockedTowerActivityLevel || !ActivityInfoReady || tower is null || tower.PlayerSteps > 1 || tower.ShowGuide)
        {
            End(UnlockActivity);
            return;
        }
        RoutineUtility.Instance.StartDelayed(0.3f, () =>
        {
            isUnlockedTowerActivity = true;
            tower.DayRefreshActivity(null);
            var page = PageMgr.ShowPage<UnlockModule>(["70171", "Prop/toweractivityicon"]);
            if (page is null) ShowUnlockedTower(tower);
            else page.SetHideAction(() => ShowUnlockedTower(tower));
        });
    }

    internal void ShowUnlockedTower(TowerActivityData tower)
    {
        tower.ShowGuide = true;
        // Without a fade group (or a button) there is nothing to fly onto: the task ends rather than hold the queue.
        if (towerBtn is null || towerCG is null)
        {
            End(UnlockActivity);
            return;
        }
        towerBtn.gameObject.SetActive(true);
        towerCG.alpha = 0;
        void Landed()
        {
            towerCG.alpha = 1;
            End(UnlockActivity);
        }
        var flight = new PropTask(UnlockFlightKey, PropType.TowerActivityIcon, 1, Landed,
            () => SoundMgr.GetInstance().Play2DSound(AudioType.MedalGoldFly), 0f, 0f, 0f, false, 0.08f);
        if (!Fly(flight, towerBtn.transform, UIRoot.Instance.fixedRoot?.position)) Landed();
    }
}
