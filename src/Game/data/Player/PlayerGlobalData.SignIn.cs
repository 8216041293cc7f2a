/*
 * Runs the daily sign-in streak: the bonus day the player is on and whether its rewards were
 * taken. InitDailyBouns compares today's local date with the stamp of the last bonus save and
 * keeps, advances or restarts the streak. It then saves, which moves the stamp to now, so a repeat
 * call on the same day does not advance again. A one-second timer and the Day getter call it once
 * the date has changed.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public readonly string DailyBonusRefreshTimerKey = "daily_bonus_refresh_time";

    private DailyBonusData? _bonusData;
    private bool _isFirstEnter = true;

    public bool IsFirstEnterGame
    {
        get => _isFirstEnter;
        set => _isFirstEnter = value;
    }

    public void InitDailyBouns()
    {
        if (_userData is null) return;
        _bonusData ??= new DailyBonusData();
        // Without a bonus in the player record the local copy is used; if that is missing too, day
        // 1 is saved and no day comparison is made.
        if (_userData.DailyBonus is null)
        {
            if (!StorageTool.LoadClassFromLocal(ref _bonusData))
            {
                _bonusData.SignDay = 1;
                _bonusData.NormalReward = false;
                _bonusData.VideoReward = false;
                Debug.Log("【签到】初始化签到设置信息");
                SaveDailyBouns();
                return;
            }
            Debug.Log("_userData.DailyBonus is null !!!");
        }
        else
        {
            _bonusData = _userData.DailyBonus;
            // A record without a Unix stamp gets one from its dateTime, as the day count below
            // reads just the stamp.
            if (_bonusData.DailyTimeSpan <= 0) _bonusData.DailyTimeSpan = TimeUtility.GetTimeStamp(_bonusData.dateTime);
        }
        _isFirstEnter = true;
        // Counts calendar days, not spans of 24 hours: 23:59 to 00:01 is 1.
        var days = (TimeUtility.LocalNow.Date - TimeUtility.ToLocal(_bonusData.DailyTimeSpan).Date).Days;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "刷新签到时间:{0}", days));
        // A skipped day, or a yesterday whose normal reward was not taken, restarts the streak;
        // the video reward plays no part.
        if (days >= 2 || (days == 1 && !_bonusData.NormalReward))
        {
            _bonusData.SignDay = 1;
            Debug.Log("【签到】中断签到，从 Day 1 开始");
        }
        else if (days == 1)
        {
            // Day 3 becomes 4, 4 becomes 5, and 5 stays 5.
            _bonusData.SignDay = _bonusData.SignDay >= 4 ? 5 : _bonusData.SignDay + 1;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "【签到】签到第{0}天", _bonusData.SignDay));
        }
        else
        {
            // Same day, or a stamp later than today: the day and both reward flags stay as they
            // are.
            _isFirstEnter = false;
            Debug.Log("【签到】不是首次启动");
            SaveDailyBouns();
            return;
        }
        _bonusData.NormalReward = false;
        _bonusData.VideoReward = false;
        SaveDailyBouns();
    }

    public void SaveDailyBouns()
    {
        if (_userData is null || _bonusData is null) return;
        _bonusData.dateTime = TimeUtility.LocalNow;
        _bonusData.DailyTimeSpan = TimeUtility.GetTimeStamp();
        _userData.DailyBonus = _bonusData;
        SaveKeys((UserDataKey.DailyBonus, _bonusData));
    }

    public int Day
    {
        get
        {
            // A getter that may save: after midnight it moves the streak on before answering.
            if (_bonusData is null || IsNewLocalDay(_bonusData.DailyTimeSpan)) InitDailyBouns();
            return _bonusData?.SignDay ?? 1;
        }
    }

    public bool IsRewardNormal
    {
        get
        {
            if (_bonusData is null) InitDailyBouns();
            return _bonusData?.NormalReward ?? false;
        }
        set
        {
            if (_bonusData is null) InitDailyBouns();
            if (_bonusData is null) return;
            _bonusData.NormalReward = value;
            SaveDailyBouns();
        }
    }

    public int GetRewardValueByDailyBounsType(DailyBonusType bounsType) => (int)bounsType switch
    {
        1 => 1,
        2 or 3 or 4 => 2,
        5 => 4,
        _ => 0,
    };

    public void AddDailyBonusRefreshTimer() =>
        TimerMgr.Instance?.AddTimerRepeat(DailyBonusRefreshTimerKey, 1f, RefreshDailyBonusAndTask);

    public void RefreshDailyBonusAndTask()
    {
        // Ends most ticks here; after a date change InitDailyBouns renews the stamp, so the next
        // tick ends here again.
        if (_bonusData is null || !IsNewLocalDay(_bonusData.DailyTimeSpan)) return;
        InitDailyBouns();
        if (Level > 5) InitDailyTaskV2();
    }

    public void RefreshDailyTaskAndBonus()
    {
        // Judges the day by the last save of the whole record, not by the bonus stamp.
        if (_userData is not null && IsNewLocalDay(_userData.SaveTimespan)) InitDailyBouns();
    }

    private static bool IsNewLocalDay(long unixSeconds) => TimeUtility.LocalNow.Date != TimeUtility.ToLocal(unixSeconds).Date;
}
