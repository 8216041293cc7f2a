/*
 * Loads the weekly ranking, keeps the player's place in it and pays out the weekly result.
 * GetWeeklySetting has to run first, because its callback fills the paths, dates and reward bands
 * that the later steps read; it then starts the loads for this week and last week. The live list
 * is requested only after the player's own entry has answered, and OnCurrentList adds pending
 * experience before OnChangeExperience moves the player up. _playerWeeklyData, _weeklyDatas and
 * _playerWeeklyIndex describe one live state and must change together.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public const string WeeklySettingCollection = "Setting";
    public const string WeeklySettingDocument = "WeeklyConfig";
    public const string LastWeeklyKey = "LASTWEEKLYVERSION";
    /// <summary>
    /// Number of live rows requested and upper bound for swapped ranks. The 101 in
    /// OnChangeExperience's estimate is this size plus one, so the two must change together.
    /// </summary>
    private const int weeklyListSize = 100;

    private WeeklySettingData? _weeklySetting;
    private WeeklyPath? _currentWeeklyPath;
    private WeeklyPath? _lastWeeklyPath;
    private WeeklyPath? _lastWeeklySettleAccountsPath;
    private DateTime startTime;
    private DateTime endTime;
    private List<WeeklyReward> _weeklyRewards = new();
    private List<WeeklyItemData> _weeklyDatas = new();
    private WeeklyItemData? _playerWeeklyData;
    /// <summary>
    /// Zero-based position in _weeklyDatas, which leaves out rows without experience, or -1 while
    /// the player has no row there.
    /// </summary>
    private int _playerWeeklyIndex = -1;
    private List<WeeklyItemData> _lastWeeklyDatas = new();
    private WeeklyItemData? _playerLastWeeklyData;
    /// <summary>
    /// One-based place in last week's list, unlike the zero-based _playerWeeklyIndex; -1 until a
    /// list or the local copy supplies it.
    /// </summary>
    private int _playerLastWeeklyIndex = -1;
    private int _weeklyRankCount;

    public bool IsShowLastWeek { get; set; }
    public WeeklyResult? WeeklyRewardResult => _userData?.WeeklyActivityReward;
    public WeeklyItemData? PlayerWeeklyData => _playerWeeklyData;
    public WeeklyItemData? PlayerLastWeeklyData => _playerLastWeeklyData;
    public int LastWeeklySortIndex => _playerLastWeeklyIndex;
    public List<WeeklyItemData> GetWeeklyData() => _weeklyDatas;
    public List<WeeklyItemData> GetLastWeeklyData() => _lastWeeklyDatas;
    public WeeklyPath? CurrentWeeklyPath => _currentWeeklyPath;
    /// <summary>
    /// Whole weeks since startTime plus one: 8 days in, 8 / 7 truncates to 1 and gives week 2. A
    /// start that still lies ahead gives 1.
    /// </summary>
    public int CurrentWeek => Math.Max(1, (int)((TimeUtility.LocalNow - startTime).TotalDays / 7) + 1);

    /// <summary>Places in one weekly ranking; a remote value that does not parse (or is not positive) reads as 50000.</summary>
    public int WeeklyRankCount
    {
        get
        {
            if (_weeklyRankCount > 0) return _weeklyRankCount;
            var ok = int.TryParse(GetStringRemoteConfigValue("weekly_rank_count"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v);
            // The fallback is stored as well, so later reads return at the check above without
            // asking the remote config again.
            return _weeklyRankCount = ok && v > 0 ? v : 50000;
        }
    }

    public string WeeklyDownTime
    {
        get
        {
            var left = endTime - TimeUtility.LocalNow;
            // Days, Hours and Minutes are the separate parts of the span, so 60.5 hours left reads
            // "2d 12h 30m".
            return left.Days < 0 ? "0d 0h 0m" : string.Format(CultureInfo.InvariantCulture, "{0}d {1}h {2}m", left.Days, left.Hours, left.Minutes);
        }
    }

    public void InitWeeklyData(bool isAutoUpdate) => GetWeeklySetting(isAutoUpdate);

    public void GetWeeklySetting(bool isAutoUpdate)
    {
        FirebaseUtility.GetData<WeeklySettingData>(WeeklySettingCollection, WeeklySettingDocument, setting =>
        {
            _weeklySetting = setting;
            _lastWeeklyPath = new WeeklyPath(setting.PreviousWeeklyActivity);
            _currentWeeklyPath = new WeeklyPath(setting.CurrentWeeklyActivity);
            _lastWeeklySettleAccountsPath = new WeeklyPath(setting.WeeklySettleAccounts);
            startTime = TimeUtility.ToLocal(setting.CurrentActivityStartTime / 1000);
            // Start and interval are summed before the division, so the document must give both in
            // the same unit.
            endTime = TimeUtility.ToLocal((setting.CurrentActivityStartTime + setting.CurrentActiviryinterval) / 1000);
            _weeklyRewards = (setting.RewardList ?? []).Select(r => new WeeklyReward(r)).ToList();
            // Comes last because it reads the paths set above, and the list callbacks it leads to
            // read the reward bands.
            GetFireStoreWeeklyData(isAutoUpdate);
        }, error => Debug.Log("【排行榜设置】获取配置信息错误:" + error));
    }

    private void GetFireStoreWeeklyData(bool isAutoUpdate)
    {
        _weeklyDatas = new();
        _lastWeeklyDatas = new();
        // The live list hangs on this answer: OnOwnWeeklyEntry requests it, so without a path for
        // this week neither is loaded.
        if (_currentWeeklyPath?.WeeklyCollect is not null) GetUserWeeklyInfo(_currentWeeklyPath, entry => OnOwnWeeklyEntry(entry, isAutoUpdate));
        else Debug.Log("获取本周排行数据出错:" + CurrentWeek);

        var version = StorageTool.GetString(LastWeeklyKey, true, "");
        var cached = new LastWeeklyData();
        // The local copy is used only if it was stored under the name of the present previous week
        // and holds an entry for the player. A hit returns before both requests for last week.
        if (version.Length > 0 && version == _lastWeeklyPath?.WeeklyCollect && StorageTool.LoadClassFromLocal(ref cached) && cached.PlayerData is not null)
        {
            _playerLastWeeklyData = cached.PlayerData;
            _playerLastWeeklyIndex = cached.PlayerData.SortIndex;
            _lastWeeklyDatas = cached.RankData ?? new();
            return;
        }
        // Keeps the player's own entry even if the settled list does not include it; OnSettledList
        // puts the list's row in its place when there is one.
        if (_lastWeeklyPath?.WeeklyCollect is not null) GetUserWeeklyInfo(_lastWeeklyPath, e => _playerLastWeeklyData = e);
        if (_lastWeeklySettleAccountsPath?.WeeklyCollect is not { } settle)
        {
            IsShowLastWeek = false;
            Debug.Log("获取上周排行数据出错，没有上周数据:" + (CurrentWeek - 1));
            return;
        }
        FirebaseUtility.GetWeeklyData<WeeklyItemData>(_lastWeeklySettleAccountsPath.RootCollection!, _lastWeeklySettleAccountsPath.YearDocument!, settle,
            OnSettledList, "SortIndex", _weeklySetting?.RankCount ?? 0, false);
    }

    /// <summary>
    /// Takes the player's entry for this week. A null means there is none yet, so a zero-experience
    /// entry is created and uploaded, and last week's result is flagged to be shown.
    /// </summary>
    private void OnOwnWeeklyEntry(WeeklyItemData? entry, bool isAutoUpdate)
    {
        _playerWeeklyData = entry;
        if (entry is null)
        {
            IsShowLastWeek = true;
            _playerWeeklyData = new WeeklyItemData
            {
                PlayerID = FirebaseAuthComp.Instance.UserId, PlayerName = _userData?.Name, PlayerHead = _playerHead.AIName, ExperienceNum = 0, IsPlayer = true,
            };
            SetUserWeeklyInfo(_playerWeeklyData);
        }
        // Without auto-update the work ends with the own entry, and _weeklyDatas stays empty.
        if (!isAutoUpdate || _currentWeeklyPath is null) return;
        FirebaseUtility.GetWeeklyData<WeeklyItemData>(_currentWeeklyPath.RootCollection!, _currentWeeklyPath.YearDocument!, _currentWeeklyPath.WeeklyCollect!,
            OnCurrentList, "ExperienceNum", weeklyListSize, true);
        if (_playerWeeklyIndex < 0 && _playerWeeklyData is { } own)
        {
            own.PlayerName = _userData?.Name;
            own.PlayerHead = _playerHead.AIName;
            own.IsPlayer = true;
        }
    }

    /// <summary>
    /// Rebuilds the live list from the download, whose order must run from highest to lowest
    /// experience, since ranks come from the position and OnChangeExperience takes the last row as
    /// the lowest.
    /// </summary>
    private void OnCurrentList(List<WeeklyItemData> docs)
    {
        var uid = FirebaseAuthComp.Instance.UserId;
        _weeklyDatas = new();
        _playerWeeklyIndex = -1;
        for (var i = 0; i < docs.Count; i++)
        {
            var d = docs[i];
            d.SortIndex = i + 1;
            d.RewardNum = GetRewardByUserCount(i + 1, _weeklySetting?.RankCount ?? 0);
            d.IsPlayer = d.PlayerID == uid;
            if (d.IsPlayer)
            {
                d.PlayerName = _userData?.Name;
                d.PlayerHead = _playerHead.AIName;
                // Set before the experience check, so a player with zero experience still has an
                // entry although no row is listed.
                _playerWeeklyData = d;
                Debug.Log("玩家的排行索引:" + i);
            }
            if (d.ExperienceNum > 0)
            {
                // The count before Add is the index this row is about to get.
                if (d.IsPlayer) _playerWeeklyIndex = _weeklyDatas.Count;
                _weeklyDatas.Add(d);
            }
        }
        // Folds in experience that was earned before the entry was loaded: 40 stored and 15
        // pending upload as 55. Clearing the pending value keeps the next refresh from adding the
        // 15 again; in test mode it stays pending.
        if (_localExperience > 0 && !IsOpenedTestMode && _playerWeeklyData is not null)
        {
            Debug.Log("本地经验值不为空，添加本地经验:" + _localExperience);
            _playerWeeklyData.ExperienceNum += _localExperience;
            _localExperience = 0;
            SetUserWeeklyInfo(_playerWeeklyData);
        }
        OnChangeExperience();
    }

    private void OnSettledList(List<WeeklyItemData> docs)
    {
        var uid = FirebaseAuthComp.Instance.UserId;
        for (var a = 1; a <= docs.Count; a++)
        {
            var d = docs[a - 1];
            // Uses the SortIndex stored in the row, before the player's own row has it replaced by
            // the list position below.
            d.RewardNum = GetRewardByUserCount(d.SortIndex, _weeklySetting?.RankCount ?? 0);
            d.IsPlayer = d.PlayerID == uid;
            if (d.IsPlayer)
            {
                d.PlayerName = _userData?.Name;
                d.PlayerHead = _playerHead.AIName;
                _playerLastWeeklyData = d;
                _playerLastWeeklyIndex = a;
                d.SortIndex = a;
            }
            _lastWeeklyDatas.Add(d);
        }
        // The name stored here is what GetFireStoreWeeklyData compares on the next load. If the
        // player's entry is still null, that check turns the copy down and the list is fetched
        // again.
        StorageTool.SetString(LastWeeklyKey, _lastWeeklyPath?.WeeklyCollect ?? "", true);
        StorageTool.SaveClassToLocal(new LastWeeklyData { RankData = _lastWeeklyDatas, PlayerData = _playerLastWeeklyData });
    }

    /// <summary>
    /// Without a path or a signed-in user it returns without invoking the callback, so nothing that
    /// waits on the callback runs.
    /// </summary>
    public void GetUserWeeklyInfo(WeeklyPath? weeklyPath, Action<WeeklyItemData?> callback)
    {
        if (weeklyPath?.WeeklyCollect is null || FirebaseAuthComp.Instance.UserId is not { Length: > 0 } uid) return;
        FirebaseUtility.GetSelfWeeklyData(weeklyPath.RootCollection!, weeklyPath.YearDocument!, weeklyPath.WeeklyCollect, uid, callback);
    }

    /// <summary>
    /// Writes to this week's path only, and does nothing in test mode or without a user. The
    /// default head and name are put into the passed object itself, so the caller's entry changes
    /// too.
    /// </summary>
    public void SetUserWeeklyInfo(WeeklyItemData data)
    {
        if (IsOpenedTestMode || FirebaseAuthComp.Instance.UserId is not { Length: > 0 } uid || _currentWeeklyPath?.WeeklyCollect is null) return;
        if (string.IsNullOrEmpty(data.PlayerHead)) data.PlayerHead = "touxiang06";
        if (string.IsNullOrEmpty(data.PlayerName)) data.PlayerName = "Playgame";
        data.UpdateTimeSpan = TimeUtility.GetTimeStamp();
        FirebaseUtility.SetSelfWeeklyData(_currentWeeklyPath.RootCollection!, _currentWeeklyPath.YearDocument!, _currentWeeklyPath.WeeklyCollect, uid, data);
    }

    /// <summary>
    /// Ranks are one-based and paid up to count inclusive: with a count of 100, rank 100 looks up
    /// its band and rank 101 gets 0. The first band that contains the rank wins; no band also gives
    /// 0.
    /// </summary>
    public int GetRewardByUserCount(int index, int count)
    {
        if (index > count || count < 0 || index <= 0) return 0;
        return _weeklyRewards.FirstOrDefault(b => b.CheckInArea(index))?.reward ?? 0;
    }

    /// <summary>Moves the player's entry up the live ranking after new experience, or estimates the rank when not listed.</summary>
    public void OnChangeExperience()
    {
        try
        {
            if (_weeklyDatas is not { Count: > 0 } || _playerWeeklyData is null)
            {
                Debug.Log("【玩家排行更改】当前排行列表数据为空");
                return;
            }
            var n = _weeklyDatas.Count;
            var e = _playerWeeklyData.ExperienceNum;
            // An unlisted player who beats the last row takes over that row with its rank and
            // reward, and can then climb in the loop below. A tie is not enough here.
            if (_playerWeeklyIndex < 0 && _weeklyDatas[n - 1].ExperienceNum < e)
            {
                _playerWeeklyData.IsPlayer = true;
                _playerWeeklyData.SortIndex = _weeklyDatas[n - 1].SortIndex;
                _playerWeeklyData.RewardNum = _weeklyDatas[n - 1].RewardNum;
                _weeklyDatas[n - 1] = _playerWeeklyData;
                _playerWeeklyIndex = n - 1;
            }
            if (_playerWeeklyIndex < 0 || _playerWeeklyIndex >= n)
            {
                float last = _weeklyDatas[n - 1].ExperienceNum;
                // Scales the gap to the last row by the ranking size. With 50000 places, a last
                // row of 200 and 150 experience: 50000 / 200 * 50 = 12500, plus 101 gives 12601. A
                // tie with the last row gives 101.
                _playerWeeklyData.SortIndex = (int)Math.Floor(WeeklyRankCount / last * (last - e)) + 101;
                _playerWeeklyData.RewardNum = 0;
            }
            else
            {
                var i = _playerWeeklyIndex;
                var me = _weeklyDatas[i];
                me.ExperienceNum = e;
                // Ranks and rewards stay with the position while the entries swap. With 90, 70 and
                // 60 listed, a third player who reaches 75 passes 70, takes rank 2 and stops below
                // 90. The <= puts the player ahead on a tie.
                while (i > 0 && _weeklyDatas[i - 1].ExperienceNum <= me.ExperienceNum)
                {
                    var above = _weeklyDatas[i - 1];
                    (above.SortIndex, me.SortIndex) = (Math.Clamp(me.SortIndex, 1, weeklyListSize), Math.Clamp(above.SortIndex, 1, weeklyListSize));
                    (above.RewardNum, me.RewardNum) = (me.RewardNum, above.RewardNum);
                    _weeklyDatas[i] = above;
                    _weeklyDatas[i - 1] = me;
                    i--;
                }
                _playerWeeklyIndex = i;
                _playerWeeklyData = me;
            }
            EventManager.Trigger(EventEnum.RankDataLoadCompleted);
        }
        catch (Exception ex)
        {
            Debug.LogError("【周排行异常】修改排行异常:" + ex.Message);
        }
    }

    /// <summary>The weekly settings changed: reload them and refresh the player's weekly result.</summary>
    /// <remarks>Experience earned before the player's entry is loaded stays pending, so a listener that fires first loses none.</remarks>
    public void OnWeeklySettingRefresh()
    {
        Debug.Log("【FireStore事件监听触发】刷新排行榜设置数据");
        if (FirebaseAuthComp.Instance.UserId is not { Length: > 0 } uid)
        {
            Debug.Log("[从FireStore获取玩家数据]没有经过Firebase.Auth认证,无法上传用户数据");
            return;
        }
        try
        {
            GetWeeklySetting(true);
            FirebaseUtility.FireStore_GetDocumentData<UserData>(UsersCollection, uid, cloud =>
            {
                if (_userData is null) return;
                var result = cloud?.WeeklyActivityReward;
                _userData.WeeklyActivityReward = result;
                Debug.Log(result is null ? "【刷新排行榜数据】玩家未上榜" : result.Acquired ? "【刷新排行榜数据】玩家奖励已领取" : "【刷新排行榜数据】玩家未领取奖励");
                // The result has just come from the cloud, so it is saved locally without an
                // upload.
                SaveUserData(false, null);
                // The flag is true only for a result that exists and is unclaimed; a missing one
                // sends false.
                EventManager.Trigger(EventEnum.OnWeeklySettingRefresh, result is { Acquired: false });
            }, _ => Debug.LogError("【FireStore数据更新】获取玩家数据出错"));
        }
        catch (Exception e)
        {
            Debug.LogError("【刷新排行榜数据】错误:" + e.Message);
        }
    }

    public void SetClaimWeeklyReward()
    {
        // Lets a result pay only once, as Acquired is set below before the coins are added.
        if (_userData?.WeeklyActivityReward is not { Acquired: false } result) return;
        // The scope gathers the coin change and the claimed flag into one write, so the record is
        // not saved with only one of them.
        using (SaveScope())
        {
            result.Acquired = true;
            AddCoin(result.Amount, ChangeCoinType.RankReward, true);
            AnalyticsEvents.Send("WeeklyRankRewardClaim");
            SaveKeys((UserDataKey.WeeklyActivityReward, result));
        }
    }
}
