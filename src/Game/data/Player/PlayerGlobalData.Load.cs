/*
 * Loads the player's record at start-up and prepares it for play. A coroutine takes the local file
 * if it loads; otherwise it polls until a user is signed in and fetches the cloud document.
 * UpdateUserData then repairs the record or creates a new player, runs the set-up steps that
 * depend on it, and a LoadThing event with InitUserData follows. The cloud callbacks report to the
 * coroutine through static and instance flags, which must be reset together before a retry.
 * UserDataRefresh later merges only reward fields from the cloud into the loaded record.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    private const float loadPollSeconds = 0.5f;

    /// <summary>
    /// Hands the cloud record from the fetch callback to the coroutine; null leads UpdateUserData
    /// to fall back on the record it already holds.
    /// </summary>
    private static UserData? tempData;
    /// <summary>
    /// Ends the polling loop, either after a successful fetch or when the attempts are used up.
    /// </summary>
    private static bool hasFetchedUserData;
    /// <summary>
    /// Set only by a successful fetch, so the coroutine can tell success from giving up once the
    /// loop has ended.
    /// </summary>
    private bool hasFetchedRemoteUserData;
    /// <summary>
    /// True while a request is under way, which keeps the next poll from sending a second one.
    /// </summary>
    private bool isFetchUserDataing;
    /// <summary>
    /// Failed fetches since the last restart, compared with max.
    /// </summary>
    private int index;
    private readonly int max = 3;
    private bool refreshing;

    /// <summary>Whether the load road waits for the cloud sign-in when no local record exists.</summary>
    public static bool IsNeedWaitForAuth { get; set; } = true;

    /// <summary>Starts the load road: the local record file first, else the player's cloud document, else a new player.</summary>
    public void InitUserData(Action? callback = null) => RoutineUtility.Instance.Begin(ThreadLoopFetchUserData());

    private IEnumerator ThreadLoopFetchUserData()
    {
        Debug.Log("FetchUserData Start");
        // Gives the local load an object to fill. If nothing loads, this record stays in place and
        // its empty name later marks a new player.
        _userData = new UserData();
        if (StorageTool.LoadClassFromLocal(ref _userData))
        {
            RoutineUtility.Instance.Begin(WatchAccount(_userData.ID));
            using (SaveScope()) UpdateUserData(_userData);
            // Preparation and the event run in separate frames, each in its own save scope, so no
            // scope stays open across the yield.
            yield return null;
            using (SaveScope()) EventManager.Trigger(EventEnum.LoadThing, LoadType.InitUserData, true);
            Debug.Log("本地数据不为空跳出携程");
            yield break;
        }
        PlayerPrefs.SetInt(HintCreKey, 1);

        if (IsNeedWaitForAuth)
        {
            while (!hasFetchedUserData)
            {
                // Waiting for the sign-in has no limit and does not count as a failed attempt.
                while (string.IsNullOrEmpty(FirebaseAuthComp.Instance.UserId))
                {
                    Debug.Log("【CurrentUser】为空,等待获取完成");
                    yield return loadPollSeconds;
                }
                if (!isFetchUserDataing) FetchCloudRecord();
                // The callback may already have run inside the call above; checking here saves one
                // more wait.
                if (hasFetchedUserData) break;
                yield return loadPollSeconds;
            }
            Debug.Log(hasFetchedRemoteUserData ? "【获取到玩家数据】跳出循环..." : "【获取玩家数据超时】跳出循环...");
            // After the last failed attempt the coroutine ends without an event; the answer to the
            // disconnection view decides between a restart and quitting.
            if (!hasFetchedRemoteUserData) yield break;
        }
        // Preparing the record and the start-up chain after it save many keys in this one frame: they are written once.
        using (SaveScope())
        {
            using (Steps("record prepare")) UpdateUserData(tempData);
            EventManager.Trigger(EventEnum.LoadThing, LoadType.InitUserData, true);
        }
    }

    private void FetchCloudRecord()
    {
        Debug.Log("【FetchUserData】调用获取数据接口");
        isFetchUserDataing = true;
        FirebaseUtility.FireStore_GetDocumentData<UserData>(UsersCollection, FirebaseAuthComp.Instance.UserId!, data =>
        {
            isFetchUserDataing = false;
            // Stored before the flags are raised, because they tell the coroutine that the record
            // can be read.
            tempData = data;
            hasFetchedUserData = true;
            hasFetchedRemoteUserData = true;
            Debug.Log("【FetchUserData】获取到用户数据,设置准备跳出循环");
        }, error =>
        {
            index += 1;
            isFetchUserDataing = false;
            // With max at 3, the first and second failures return here and the polling loop sends
            // the next request; the third goes on to the disconnection view.
            if (index < max)
            {
                AnalyticsEvents.Send("LoadingEvent", LoadType.InitUserData, false, error);
                Debug.Log("【FetchUserData】获取用户数据失败,准备进行下次获取:" + index);
                return;
            }
            hasFetchedUserData = true;
            // Subscribed before the view opens, so its answer cannot come too early.
            EventManager.Add<bool>(EventEnum.OnDisconnectionResultTrigger, OnFetchUserDataFailed);
            GameDoors.Get<IPlayerDataApp>().OpenDisconnectionView();
            Debug.Log("【FetchUserData】获取用户数据次数达上限,弹出连接失败页面");
        });
    }

    private void OnFetchUserDataFailed(bool restart)
    {
        // Removed at once, since another round of failures adds the handler again.
        EventManager.Remove<bool>(EventEnum.OnDisconnectionResultTrigger, OnFetchUserDataFailed);
        if (!restart)
        {
            GameDoors.Get<IPlayerDataApp>().QuitApp();
            return;
        }
        // All of these must be reset: a leftover hasFetchedUserData would make the new coroutine
        // skip polling and end at once, and a leftover index would open the disconnection view
        // after one failure.
        isFetchUserDataing = false;
        hasFetchedUserData = false;
        hasFetchedRemoteUserData = false;
        index = 0;
        InitUserData();
    }

    /// <summary>Prepares a loaded (or new) record before play starts; saves are accepted once this has run.</summary>
    internal void UpdateUserData(UserData? data)
    {
        if (_userData is null) _userData = data;
        if (_userData?.DailyTaskData is { } old) old.TaskTime = old.TaskTime.ToLocalTime();

        // A passed record replaces the one held. On the local road both are the same object, so
        // nothing changes.
        if (data is not null)
        {
            Debug.Log("【数据使用】使用线上数据");
            _userData = data;
        }

        // A new player is created only if no record was passed and the one held has no name.
        // CreateNewPlayer sets a name, so its record does not meet this test again.
        if (data is null && string.IsNullOrEmpty(_userData?.Name))
        {
            CreateNewPlayer();
        }
        else
        {
            if (data is null) Debug.Log("【数据使用】线上数据为Null,使用本地数据");
            PrepareExistingRecord(_userData!);
        }

        var record = _userData!;
        AnalyticsEvents.Send("ReportUserCoin", record.Coin);
        AnalyticsEvents.Send("ReportUserGrade", record.Grade);
        AnalyticsEvents.Send("ReportUserLevel", record.Level - 1);
        AnalyticsEvents.Send("UpdateUserProperty", "Play", record.TournamentWin.ToString(CultureInfo.InvariantCulture));
        Debug.Log("【玩家信息】获取到玩家信息：" + (data?.Name ?? record.Name));

        // Read after PrepareExistingRecord, which may have lowered the grade.
        _levelMaxExperience = TableMgr.GetInstance().GetExperienceDesc(Grade + 1).Experience;

        Debug.Log("【玩家信息】初始化玩家体力信息");
        // Must follow the preparation above, which may clear the quit mark that would otherwise
        // cost one energy here.
        InitPhysical();
        Debug.Log("【玩家信息】初始化礼包分类：");
        CheckCanClaimGiftPackRewards();
        Debug.Log("【玩家信息】处理签到信息：");
        InitDailyBouns();
        InitDailyTaskV2();
        GameDoors.Get<IDailyTaskEngine>().Init();
        Debug.Log("【玩家信息】初始化版本比较：");
        InitVersionCode(null);
        Debug.Log("【玩家信息】如果存在周榜奖励则初始化排行榜数据：");
        GetWeeklySetting(record.WeeklyActivityReward is { Acquired: false });
        GetTowerActivitySetting();

        // A fully collected map in the lock state moves the player to the first level of the next
        // map. If that map has 10 levels and its highest is 30, Level becomes 30 - 10 + 1 = 21 and
        // LastGameLevel 20.
        if (CheckIsCollectAll() && record.InLockState)
        {
            if (record.MapLevel < 1) record.MapLevel = 1;
            if (record.MapLevel <= MaxMapLevel)
            {
                record.MapLevel += 1;
                var map = TableMgr.GetInstance().GetMapDesc(record.MapLevel);
                record.Level = Math.Max(1, GetMapMaxLevel(record.MapLevel) - map.LevelCount + 1);
                // Clearing the lock state keeps the next start from advancing another map.
                record.InLockState = false;
                record.LastGameLevel = record.Level == 1 ? 0 : record.Level - 1;
                RefreshMapCollect(false);
            }
        }
        _isInitedUserData = true;
    }

    private void CreateNewPlayer()
    {
        _playerHead = TableMgr.GetInstance().GetRandomPlayerHeadDesc();
        // Energy starts full, so no recovery is due, and the epoch as failure time lies far beyond
        // MaxDownTime, so no failure countdown runs.
        _userData = new UserData
        {
            Name = "PlayGame",
            Profile = _playerHead.ID,
            Level = 1,
            Grade = 1,
            MapLevel = 1,
            PlayedDiffPics = [],
            GameFailDownTime = DateTime.UnixEpoch,
            VersionCode = AppVersion,
            CurAPPVersion = AppVersion,
            Physical = MaxPhysical,
            LevelPictureIndex = -1,
            CreateTimespan = TimeUtility.GetTimeStamp(),
            ActivityData = new TowerActivityData(),
        };
        RefreshMapCollect(false);
        SaveAllUserData();
        AnalyticsEvents.Send("FirstOpen");
        Debug.Log("【用户信息】用户注册");
    }

    private void PrepareExistingRecord(UserData record)
    {
        if (string.IsNullOrEmpty(record.CurAPPVersion) || record.CurAPPVersion != AppVersion)
        {
            Debug.Log("更新版本号:" + AppVersion);
            record.CurAPPVersion = AppVersion;
            SaveKeys((UserDataKey.CurAPPVersion, record.CurAPPVersion));
        }
        if (!record.IsGuideFinished)
        {
            // A level above 1 is taken as proof that the guide was finished. Otherwise the quit
            // mark and the failure countdown are dropped, so a player still in the guide is not
            // charged for leaving.
            if (record.Level > 1) record.IsGuideFinished = true;
            else
            {
                IsLevelPauseQuitGame = false;
                ExitGameFailedDownTime();
            }
        }
        var maxGrade = MaxGrade;
        // Caps the grade and leaves no experience at the top. With a maximum of 50, grade 53
        // becomes 50 with Exp 0, and grade 50 with Exp 120 keeps its grade but loses the 120.
        if (record.Grade > maxGrade || (record.Grade == maxGrade && record.Exp != 0))
        {
            record.Grade = maxGrade;
            record.Exp = 0;
        }
        // Once set, the flag stays in the record even if a later start runs without the cheat
        // module.
        if (LocalUserData.IsCheatModule && !record.IsOpenedTestMode)
        {
            record.IsOpenedTestMode = true;
            SaveUserData(false, null);
        }
        var head = TableMgr.GetInstance().GetPlayerHeadDesc(record.Profile);
        // A head whose table row lacks a path or name cannot be used, so a random one replaces it
        // through ChangePlayerHead.
        if (string.IsNullOrEmpty(head.AIPath) || string.IsNullOrEmpty(head.AIName))
        {
            head = TableMgr.GetInstance().GetRandomPlayerHeadDesc();
            ChangePlayerHead(head);
        }
        _playerHead = head;
        RefreshMapCollect(true);
    }

    /// <summary>The start-up chain after the record was prepared.</summary>
    public void Init()
    {
        InitSetting();
        Debug.Log("【数据加载】InitSetting 完成");
        // InitAdPhysical appends the stored grades to its list without clearing it, so running
        // this chain twice would enter them twice.
        InitAdPhysical();
        Debug.Log("【数据加载】InitAdPhysical 完成");
        EventManager.Add(EventEnum.OnWeeklySettingRefresh, OnWeeklySettingRefresh);
        Debug.Log("【数据加载】InitListener 完成");
        InitPiggyBank();
        Debug.Log("【数据加载】InitPiggyBank 完成");
        AddDailyBonusRefreshTimer();
    }

    /// <summary>Re-reads the player's cloud document for rewards granted from outside the app.</summary>
    public void UserDataRefresh()
    {
        // Does nothing without a signed-in user or while an earlier refresh is still waiting for
        // its answer.
        if (refreshing || FirebaseAuthComp.Instance.UserId is not { Length: > 0 } uid) return;
        refreshing = true;
        try
        {
            FirebaseUtility.FireStore_GetDocumentData<UserData>(UsersCollection, uid, cloud =>
            {
                // Reset on success, on error and in the catch below; a path that missed it would
                // block later refreshes.
                refreshing = false;
                if (cloud is null || _userData is null) return;
                Debug.Log("【用户数据更新】完成");
                using var scope = SaveScope();
                var claimStillListed = ForgetArrivedClaims(cloud.GiftPackRewards, out var forgot);
                if (claimStillListed) CheckCanClaimGiftPackRewards();
                else if (forgot) SaveUserData(false, null);
                if (cloud.GiftPackRewards is { Count: > 0 })
                {
                    Debug.Log("存在补偿数据");
                    foreach (var g in cloud.GiftPackRewards) AddToGiftPackReward(g);
                }
                else Debug.Log("没有补偿数据");
                // A cloud document without a weekly reward leaves the local one untouched.
                if (cloud.WeeklyActivityReward is not null) _userData.WeeklyActivityReward = cloud.WeeklyActivityReward;
                var local = _userData.TowerActivityReward;
                // The cloud's tower reward is taken when there is no local one or when it belongs
                // to another activity. With equal activity ids the local reward stays, along with
                // any changes made to it on the device.
                if (local is null || (cloud.TowerActivityReward is not null && cloud.TowerActivityReward.RewardActivityId != local.RewardActivityId))
                {
                    _userData.TowerActivityReward = cloud.TowerActivityReward ?? local;
                    SaveUserData(false, null);
                }
            }, _ =>
            {
                refreshing = false;
                Debug.Log("【用户数据更新】刷新数据出错");
            });
        }
        catch (Exception e)
        {
            refreshing = false;
            Debug.Log("【用户数据更新】错误:" + e.Message);
        }
    }

    public void GetUserDataByUserID(string? userId, Action<UserData?> onSuccess, Action<string> onFail)
    {
        // With an empty id neither callback runs, so a caller must not wait for one.
        if (string.IsNullOrEmpty(userId))
        {
            Debug.LogError("【用户数据】根据用户ID获取用户信息,用户ID不能为空 !!!");
            return;
        }
        Debug.Log("【用户数据】根据用户ID获取用户信息,用户ID: " + userId);
        FirebaseUtility.FireStore_GetDocumentData(UsersCollection, userId, onSuccess, onFail);
    }

    public void GetFireStoreData<T>(string collection, string document, Action<T?> onSuccess, Action<string>? onFail)
    {
        if (string.IsNullOrEmpty(FirebaseAuthComp.Instance.UserId))
        {
            Debug.LogError("[从FireStore获取数据]没有经过Firebase.Auth认证,无法上传用户数据");
            return;
        }
        // The default handler lets the catch below call onFail without a null check.
        onFail ??= e => Debug.Log("【FireStore数据更新】获取数据出错:" + e);
        try
        {
            FirebaseUtility.FireStore_GetDocumentData(collection, document, onSuccess, onFail);
        }
        catch (Exception e)
        {
            Debug.Log("【FireStore数据更新】获取数据异常:" + e.Message);
            // An exception thrown by the call itself reaches the caller through the same handler
            // as a failed request.
            onFail(e.Message);
        }
    }
}
