using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Leaderboard;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public const string ActivityTowerSetting = "Setting";
    public const string ActivityTowerConfig = "ActivityTowerConfig";

    /// <summary>How many settings reads in a row may fail before the hub stops asking on its own.</summary>
    public const int TowerSettingMaxRetries = 5;

    /// <summary>Game seconds the hub rests after a run of failed reads before it reads again; doubled after every run,
    /// up to <see cref="TowerSettingMaxPauseSeconds"/>.</summary>
    public const float TowerSettingPauseSeconds = 60f;

    public const float TowerSettingMaxPauseSeconds = 960f;

    /// <summary>Game seconds between two settings reads after a failure.</summary>
    public const float TowerSettingRetrySeconds = 2f;

    public bool not_init_tower_activity;
    private int activity_rank_count;
    private KXTowerActivityReward? activity_reward;
    private string? last_activityID;
    private List<RankResponse>? activity_rank_list;
    private TowerActivityFireBaseSetting? activity_setting;
    private TowerActivityStepsSetting? activity_step_setting;
    private int activity_open_level = -1;
    private int towerSettingFailures;
    private bool towerRetryPending;
    private float towerSettingPause = TowerSettingPauseSeconds;

    public bool ShowTowerActivity { get; set; }
    public bool NotInitTowerActivity => not_init_tower_activity;
    public int ActivityRankCount => activity_rank_count;
    public KXTowerActivityReward? ActivityReward => activity_reward;
    public List<RankResponse>? ActivityRankList => activity_rank_list;
    public string? LastActivityID => last_activityID;
    public ActivityCoinLogicType ActivityCoinLogicType =>
        GetIntRemoteConfigValue("activity_tower_coin_logic") == (int)ActivityCoinLogicType.New ? ActivityCoinLogicType.New : ActivityCoinLogicType.Default;

    public TowerActivityData ActivityData
    {
        get
        {
            if (_userData is null) return new TowerActivityData();
            if (_userData.ActivityData is null)
            {
                Debug.Log("没有以往爬塔数据");
                _userData.ActivityData = new TowerActivityData();
                SaveActivityData();
            }
            return _userData.ActivityData;
        }
    }

    public TowerActivityFireBaseSetting ActivitySetting
    {
        get
        {
            if (activity_setting is not null) return activity_setting;
            try { activity_setting = JsonSerializer.Deserialize<TowerActivityFireBaseSetting>(GetStringRemoteConfigValue("activity_tower_setting")); }
            catch (JsonException) { }
            return activity_setting ??= new TowerActivityFireBaseSetting { ResetDiceCount = 3, WatchADForDiceOneDay = 3, DiceCountByAD = 1 };
        }
    }

    public TowerActivityStepsSetting ActivityStepSetting
    {
        get
        {
            if (activity_step_setting is not null) return activity_step_setting;
            var setting = new TowerActivityStepsSetting();
            try { setting.FromFireBaseString(GetStringRemoteConfigValue("activity_tower_steps_setting")); }
            catch (JsonException e)
            {
                // A step table that does not read leaves the tower without bands: a step plays one picture.
                Debug.LogWarning("activity_tower_steps_setting 无法读取: " + e.Message);
                return setting;
            }
            return activity_step_setting = setting;
        }
    }

    public bool IsUnlockedTowerActivity => TowerLevelTest((start, level) => start < level, start => start <= 0);
    public bool IsUnlockedTowerActivityLevel => TowerLevelTest((start, level) => start == level, start => start == 1);

    public int ActivityEndRank => _userData?.TowerActivityReward?.Rank ?? 0;
    public int ActivityEndStep => _userData?.TowerActivityReward?.Score ?? 0;
    public Dictionary<string, object>? ActivityEndRewardDic => _userData?.TowerActivityReward?.Amount;

    public bool ActivityEndAcquired
    {
        get => _userData?.TowerActivityReward?.Acquired ?? true;
        set
        {
            if (_userData?.TowerActivityReward is not { } r) return;
            r.Acquired = value;
            SaveKeys((UserDataKey.TowerActivityReward, r));
        }
    }

    public void SaveActivityData() => SaveKeys((UserDataKey.TowerActivityData, _userData?.ActivityData));

    /// <summary>Reads the tower settings document; a failed read is retried after a pause, a few times at most.</summary>
    public void GetTowerActivitySetting()
    {
        // A read in flight or a retry already scheduled answers for this call too, so retries never run in parallel chains.
        if (not_init_tower_activity || towerRetryPending) return;
        not_init_tower_activity = true;
        FirebaseUtility.FireStore_GetDocumentData<ActivityTowerConfig>(ActivityTowerSetting, ActivityTowerConfig, config =>
        {
            not_init_tower_activity = false;
            if (config is null)
            {
                RetryTowerSetting();
                return;
            }
            towerSettingFailures = 0;
            towerSettingPause = TowerSettingPauseSeconds;
            var data = ActivityData;
            // A new event's state and its first dice are one save.
            if (string.IsNullOrEmpty(data.ActivityID) || data.ActivityID != config.CurrentActivity)
                using (SaveScope()) data.ResetActivity(config.CurrentActivity ?? "");
            data.ActivityStartTime = config.ActivityStartTime;
            data.ActivityDuration = config.ActivityDuration;
            data.ActivityIntervalTime = config.ActivityIntervalTime;
            activity_rank_count = config.RankCount;
            activity_reward = new KXTowerActivityReward(config.RewardList);
            last_activityID = config.LastActivity;
            Debug.Log("获取爬塔活动设置信息完成");
        }, _ =>
        {
            not_init_tower_activity = false;
            RetryTowerSetting();
        });
    }

    /// <summary>Asks the leaderboard for the event's ranking; an answer raises "ACTIVITY_RANKDATA_DOWNLOADED", a failed
    /// request raises nothing and keeps the list of the last answer.</summary>
    public void GetActivityRankData() =>
        ActivityRankInfo.Instance.GetTowerActivityRankList(ActivityData.ActivityID, activity_rank_count, OnActivityRankAnswer);

    /// <summary>Takes the leaderboard's answer text for the player's event; an empty text or one without the event's
    /// board stores no list.</summary>
    public void OnActivityRankAnswer(string? body)
    {
        Debug.Log("获取爬塔最新排名信息完成");
        if (string.IsNullOrEmpty(body)) activity_rank_list = null;
        else
        {
            var parsed = TowerActivityRankData.JsonToData(body);
            if (parsed is null) Debug.LogWarning("爬塔排名数据无法解析");
            activity_rank_list = parsed?.data is { } boards && boards.TryGetValue(ActivityData.ActivityID, out var list) ? list?.Where(r => r is not null).ToList() : null;
        }
        EventManager.Trigger(EventEnum.ActivityRankDataDownloaded);
    }

    /// <summary>The score upload body for the player's event; none while the player is on the first step.</summary>
    public string? ActivityRankUploadBody()
    {
        var data = ActivityData;
        if (data.PlayerSteps <= 1) return null;
        var body = new TowerActivityRankUploadData
        {
            boardList = [data.ActivityID],
            scoreList = [data.PlayerSteps],
            delta = false,
            info = new ActivityRankData { playerName = _userData?.Name, playerHead = _playerHead.AIName }.ToJson(),
            responseType = 0,
        };
        return body.DataToJson();
    }

    /// <summary>Uploads the player's steps as the event's score; nothing while the player is on the first step.</summary>
    public void PostActivityRankData()
    {
        if (ActivityRankUploadBody() is not { } body) return;
        ActivityRankInfo.Instance.PostTowerActivityRankScore(body, ok =>
        {
            if (ok) Debug.Log("发送个人活动最新数据 成功!!!");
        });
    }

    private void RetryTowerSetting()
    {
        towerSettingFailures++;
        var wait = TowerSettingRetrySeconds;
        if (towerSettingFailures > TowerSettingMaxRetries)
        {
            // The menu asks every second while no event is known: the pause holds those calls off too.
            Debug.LogError("【爬塔活动】获取活动设置失败次数过多,暂停获取");
            towerSettingFailures = 0;
            wait = towerSettingPause;
            towerSettingPause = Math.Min(TowerSettingMaxPauseSeconds, towerSettingPause * 2);
        }
        towerRetryPending = true;
        RoutineUtility.Instance.StartDelayed(wait, () =>
        {
            towerRetryPending = false;
            GetTowerActivitySetting();
        });
    }

    private bool TowerLevelTest(Func<int, int, bool> withRecord, Func<int, bool> withoutRecord)
    {
        if (activity_open_level < 0) activity_open_level = GetIntRemoteConfigValue("activity_tower_start_level");
        if (_userData is null) return withoutRecord(activity_open_level);
        if (_userData.Level < 1) _userData.Level = 1;
        return withRecord(activity_open_level, _userData.Level);
    }
}
