using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public const string RecoveryPhysicalKey = "RECOVERYPHYSICAL";
    public const int MaxDownTime = 720;
    public const string IsMiddleExitGame = "IS_LEVEL_PAUSE_QUII_GAME";
    public const string MiddleExitGameTimespan = "LEVEL_QUII_GAME_TIME";

    /// <summary>Settings key: how many levels had ended regularly when the quit mark was set. A record that counts more
    /// saved the end of that level, so the mark left beside it is stale and costs nothing.</summary>
    public const string MiddleExitGameEnds = "LEVEL_QUII_GAME_ENDS";

    public readonly string AdPhysicalClaimedKey = "AdPhysicalClaimed";
    public readonly string AdPhysicalClaimedTimeKey = "AdPhysicalClaimedTime";
    public readonly string UnlimitedPhysicalKey = "UNLIMITEDPHYSICAL";
    public readonly string UnlimitedPhysicalPlayGameKey = "UNLIMITEDPHYSICALPLAYGAME";
    private const string _timeDownKey = "EnterDownTime";

    private int _maxPhysical;
    private int _recoveryNeedTime;
    private int _recoveryPhysicalNeedCoin;
    private int _unlimitedPhysicalTime;
    private bool _inUnlimitedTime;
    private readonly List<int> _adPhysicalGrades = new();
    private string _adPhysicalGradesStr = "";
    private int _timeSpan;
    private int curTime;
    private TimeSpan _gameFailElapsed;

    /// <summary>Unix second at which the next energy point is due; 0 while idle.</summary>
    public int RecoveryDownTime;

    public int MaxPhysical => CachedPositive(ref _maxPhysical, "max_physical", 5, keepNonPositive: true);

    /// <summary>Seconds per energy point; a remote value of 0 or less reads as the default, so the catch-up never divides by zero.</summary>
    public int RecoveryNeedTime => CachedPositive(ref _recoveryNeedTime, "recovery_need_time", 3600, keepNonPositive: false);

    public int RecoveryPhysicalNeedCoin => CachedPositive(ref _recoveryPhysicalNeedCoin, "recovery_physical_need_coin", 12, keepNonPositive: true);

    public int Physical => _userData?.Physical ?? 0;
    public bool Recovering => Physical < MaxPhysical;
    public bool IsRecovering => _userData?.IsRecovering ?? false;
    public int RecoveryTimespan => _userData?.RecoveryTimespan ?? 0;
    public bool IsCanGame() => Physical > 0 || IsUnlimitedPhysical;

    public bool AddPhysical(EPhysicalScene scene, int count)
    {
        if (count <= 0 || _userData is null) return false;
        var before = _userData.Physical;
        _userData.Physical += count;
        if (_userData.Physical >= MaxPhysical) _userData.RecoveryTimespan = 0;
        AnalyticsEvents.Send("PhysicalChanged", scene, before, count, _userData.Physical);
        SaveEnergy();
        EventManager.Trigger(EventEnum.OnPhysicalValueChange);
        return true;
    }

    public bool ReducePhysical(EPhysicalScene scene, int count)
    {
        if (count <= 0 || _userData is null || _userData.Physical < count) return false;
        if (StartWithUnlimited)
        {
            StartWithUnlimited = false;
        }
        else
        {
            var before = _userData.Physical;
            _userData.Physical -= count;
            if (_userData.Physical < MaxPhysical && !_userData.IsRecovering)
            {
                var now = TimeUtility.GetTimeStamp();
                _userData.RecoveryTimespan = now;
                RecoveryDownTime = now + RecoveryNeedTime;
                StartRecoveryPhysical();
            }
            AnalyticsEvents.Send("PhysicalChanged", scene, before, count, _userData.Physical);
            SaveEnergy();
        }
        EventManager.Trigger(EventEnum.OnPhysicalValueChange);
        return true;
    }

    /// <summary>Credits the energy recovered while the app was closed and charges a level left by quitting.</summary>
    public void InitPhysical()
    {
        if (_userData is null) return;
        using var scope = SaveScope();
        if (IsUnlimitedPhysical) StartUnlimitedPhysical();
        var quit = IsLevelPauseQuitGame && !IsQuitMarkStale;
        if (IsLevelPauseQuitGame && !quit)
        {
            Debug.Log("体力打点记录: the level of the quit mark ended and was saved; nothing is charged");
            ClearQuitMark();
        }
        if (_userData.IsRecovering)
        {
            if (quit)
            {
                ReducePhysical(EPhysicalScene.Quit, 1);
                ClearQuitMark();
            }
            if (_userData.RecoveryTimespan <= 0) _userData.RecoveryTimespan = TimeUtility.GetTimeStamp();
            _userData.IsRecovering = false;
            CatchUp();
        }
        else if (quit)
        {
            ReducePhysical(EPhysicalScene.Quit, 1);
            _userData.RecoveryTimespan = LevelQuitGameTime;
            CatchUp();
            ClearQuitMark();
        }
    }

    private void CatchUp()
    {
        var record = _userData!;
        var now = TimeUtility.GetTimeStamp();
        var period = RecoveryNeedTime;
        var elapsed = Math.Max(0, now - record.RecoveryTimespan);
        var points = elapsed / period;
        var rest = elapsed % period;
        record.RecoveryTimespan += points * period;
        if (record.Physical + points > MaxPhysical)
        {
            AddPhysical(EPhysicalScene.Time, MaxPhysical - record.Physical);
            return;
        }
        AddPhysical(EPhysicalScene.Time, points);
        if (record.Physical == MaxPhysical) return;
        RecoveryDownTime = now + period - rest;
        StartRecoveryPhysical();
    }

    public void StartRecoveryPhysical()
    {
        if (_userData is null || _userData.IsRecovering) return;
        _userData.IsRecovering = true;
        TimerMgr.Instance?.AddTimerRepeat(RecoveryPhysicalKey, 1f, CheckRecoveryPhysical);
    }

    public void CheckRecoveryPhysical()
    {
        if (_userData is not null && RecoveryDownTime > 0 && _userData.Physical < MaxPhysical)
        {
            var now = TimeUtility.GetTimeStamp();
            if (RecoveryDownTime - now < 0)
            {
                _userData.RecoveryTimespan = now;
                AddPhysical(EPhysicalScene.Time, 1);
                RecoveryDownTime = _userData.RecoveryTimespan + RecoveryNeedTime;
            }
            else
            {
                EventManager.Trigger(EventEnum.RecoveryPhysicalDownTime, ExtendTime.IntFormatTime(RecoveryDownTime - now));
            }
            return;
        }
        EventManager.Trigger(EventEnum.RecoveryPhysicalDownTime, "");
        StopRecoveryPhysical();
    }

    public void StopRecoveryPhysical()
    {
        RecoveryDownTime = 0;
        if (_userData is not null)
        {
            _userData.IsRecovering = false;
            _userData.RecoveryTimespan = 0;
        }
        TimerMgr.Instance?.Destroy(RecoveryPhysicalKey);
    }

    public void OnPauseRecoveryPhysical()
    {
        if (_userData is { IsRecovering: true }) TimerMgr.Instance?.Destroy(RecoveryPhysicalKey);
    }

    public void OnResumeRecoveryPhysical()
    {
        try
        {
            if (_userData is not { IsRecovering: true } record) return;
            var now = TimeUtility.GetTimeStamp();
            var period = RecoveryNeedTime;
            var elapsed = Math.Max(0, now - record.RecoveryTimespan);
            var points = elapsed / period;
            var rest = elapsed % period;
            record.RecoveryTimespan += points * period;
            var d = MaxPhysical - points - record.Physical;
            AddPhysical(EPhysicalScene.Time, d < 0 ? MaxPhysical - record.Physical : points);
            if (d >= 1)
            {
                RecoveryDownTime = now + period - rest;
                TimerMgr.Instance?.AddTimerRepeat(RecoveryPhysicalKey, 1f, CheckRecoveryPhysical);
            }
            else
            {
                record.IsRecovering = false;
                record.RecoveryTimespan = 0;
                RecoveryDownTime = 0;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("【继续恢复体力】异常:" + e.Message);
        }
    }

    public bool IsUnlimitedPhysical => TimeUtility.GetTimeStamp() < UnlimitedPhysicalTime;

    /// <summary>End of unlimited energy (Unix s). The device's settings key is the local copy that wins while it holds a
    /// time; the record carries the value to other devices, and is read (and copied to the key) only when the key holds none.</summary>
    public int UnlimitedPhysicalTime
    {
        get
        {
            _unlimitedPhysicalTime = StorageTool.GetInt(UnlimitedPhysicalKey);
            if (_unlimitedPhysicalTime > 0) return _unlimitedPhysicalTime;
            // The key holds none: the record's time, copied to the key when there is one (a read with neither writes nothing).
            _unlimitedPhysicalTime = _userData?.UnlimitedPhysicalTime ?? 0;
            if (_unlimitedPhysicalTime > 0) StorageTool.SetInt(UnlimitedPhysicalKey, _unlimitedPhysicalTime);
            return _unlimitedPhysicalTime;
        }
        set
        {
            if (_userData is not null) _userData.UnlimitedPhysicalTime = value;
            _unlimitedPhysicalTime = value;
            StorageTool.SetInt(UnlimitedPhysicalKey, value);
        }
    }

    public string UnlimitedPhysicalTimeStr => ExtendTime.ToHMSTime(UnlimitedPhysicalTime - TimeUtility.GetTimeStamp());

    public bool StartWithUnlimited
    {
        get => StorageTool.GetInt(UnlimitedPhysicalPlayGameKey) == 1;
        set => StorageTool.SetInt(UnlimitedPhysicalPlayGameKey, value ? 1 : 0);
    }

    public void AddUnlimitedPhysicalTime(int seconds, EPhysicalScene scene)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "增加无限体力时间:{0}", seconds));
        UnlimitedPhysicalTime = IsUnlimitedPhysical ? UnlimitedPhysicalTime + seconds : TimeUtility.GetTimeStamp() + seconds;
        AnalyticsEvents.Send("PhysicalChanged", scene, Physical, 0, Physical);
        StartUnlimitedPhysical();
        SaveKeys((UserDataKey.UnlimitedPhysicalTime, UnlimitedPhysicalTime));
    }

    public void StartUnlimitedPhysical()
    {
        if (_inUnlimitedTime) return;
        _inUnlimitedTime = true;
        EventManager.Trigger(EventEnum.OnPhysicalValueChange);
        TimerMgr.Instance?.AddTimerRepeat(UnlimitedPhysicalKey, 1f, UpdateUnlimitedPhysical);
    }

    public void UpdateUnlimitedPhysical()
    {
        var left = _unlimitedPhysicalTime - TimeUtility.GetTimeStamp();
        if (left <= 0) StopUnlimitedPhysical();
        else EventManager.Trigger(EventEnum.RefreshUnlimitedPhysicalTime, ExtendTime.ToHMSTime(left));
    }

    public void StopUnlimitedPhysical()
    {
        TimerMgr.Instance?.Destroy(UnlimitedPhysicalKey);
        _inUnlimitedTime = false;
        EventManager.Trigger(EventEnum.OnPhysicalValueChange);
    }

    public void InitAdPhysical()
    {
        _timeSpan = StorageTool.GetInt(AdPhysicalClaimedTimeKey);
        foreach (var item in StorageTool.GetString(AdPhysicalClaimedKey, true, "").Split(','))
        {
            if (item.Length == 0 || !int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g)) continue;
            _adPhysicalGradesStr += item + ",";
            _adPhysicalGrades.Add(g);
        }
        TimerMgr.Instance?.AddTimerRepeat(AdPhysicalClaimedTimeKey, 1f, UpdateUnlimitedADPhysical);
    }

    public void UpdateUnlimitedADPhysical()
    {
        RefreshAdPhysical();
        curTime = _timeSpan - TimeUtility.GetTimeStamp();
        EventManager.Trigger(EventEnum.RefreshAdPhysicalTime, ExtendTime.ToHMSTime(curTime));
    }

    public void RefreshAdPhysical()
    {
        if (TimeUtility.GetTimeStamp() < _timeSpan) return;
        foreach (var g in _adPhysicalGrades) StorageTool.SetInt(APKey(g), 0);
        SetTimeSpan();
        EventManager.Trigger(EventEnum.RefreshAdPhysicalStatus);
    }

    public void SetTimeSpan()
    {
        _timeSpan = TimeUtility.GetTimeStamp(TimeUtility.LocalNow.Date.AddDays(1));
        StorageTool.SetInt(AdPhysicalClaimedTimeKey, _timeSpan);
    }

    public int TimeSpan => _timeSpan;

    public string APKey(int unlockGrade) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AdPhysicalClaimedKey, unlockGrade);

    /// <summary>The grade's free life was claimed today: its settings key says so, or the record, which was saved with the
    /// life itself, does until its midnight.</summary>
    public bool IsAdPhysicalClaimed(int unlockGrade) => StorageTool.GetInt(APKey(unlockGrade)) == 1 || RecordClaims().Contains(unlockGrade);

    /// <summary>Marks the grade's free life claimed (or not) in the settings and in the record; the record is saved, with
    /// the life when both are changed in one save scope.</summary>
    public void SetAdPhysicalClaimedStatus(int unlockGrade, bool status)
    {
        StorageTool.SetInt(APKey(unlockGrade), status ? 1 : 0);
        if (_userData is not null)
        {
            var claims = RecordClaims();
            if (status) claims.Add(unlockGrade);
            else claims.Remove(unlockGrade);
            _userData.AdPhysicalClaimed = claims.Count == 0 ? null : string.Concat(claims.Order().Select(g => g.ToString(CultureInfo.InvariantCulture) + ","));
            _userData.AdPhysicalClaimedTime = TimeUtility.GetTimeStamp(TimeUtility.LocalNow.Date.AddDays(1));
            SaveUserData(false, null);
        }
        if (_adPhysicalGrades.Contains(unlockGrade)) return;
        _adPhysicalGrades.Add(unlockGrade);
        _adPhysicalGradesStr += unlockGrade.ToString(CultureInfo.InvariantCulture) + ",";
        StorageTool.SetString(AdPhysicalClaimedKey, _adPhysicalGradesStr, true);
    }

    // The grades the record holds claimed for today; none once their midnight passed.
    private HashSet<int> RecordClaims()
    {
        var claims = new HashSet<int>();
        if (_userData is not { AdPhysicalClaimed: { Length: > 0 } text } record || TimeUtility.GetTimeStamp() >= record.AdPhysicalClaimedTime) return claims;
        foreach (var item in text.Split(','))
            if (int.TryParse(item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var g)) claims.Add(g);
        return claims;
    }

    public bool IsLevelPauseQuitGame
    {
        get => StorageTool.GetInt(IsMiddleExitGame) == 1;
        set => StorageTool.SetInt(IsMiddleExitGame, value ? 1 : 0);
    }

    public int LevelQuitGameTime
    {
        get => StorageTool.GetInt(MiddleExitGameTimespan);
        set => StorageTool.SetInt(MiddleExitGameTimespan, value);
    }

    /// <summary>Levels ended regularly so far: every regular end (won, lost or left) counts one win or one loss.</summary>
    public int LevelEndCount => (_userData?.TournamentWin ?? 0) + (_userData?.TournamentLost ?? 0);

    /// <summary>A level starts: the quit mark is set and on the disk at once, so a level the app never comes back from
    /// (closed, killed, the power gone) costs one energy at the next start.</summary>
    public void MarkLevelInPlay()
    {
        if (_userData is null || !IsGuideFinished) return;
        IsLevelPauseQuitGame = true;
        LevelQuitGameTime = TimeUtility.GetTimeStamp();
        StorageTool.SetInt(MiddleExitGameEnds, LevelEndCount);
        PlayerPrefs.Save();
    }

    /// <summary>The level ended in a regular way: the mark goes. Should the settings not reach the disk, the record's end
    /// count shows the mark stale at the next start.</summary>
    public void ClearLevelInPlay()
    {
        if (IsLevelPauseQuitGame) ClearQuitMark();
    }

    /// <summary>The level was given up where giving up costs nothing (a disconnection before a round): the mark goes,
    /// from the disk at once, as the record holds no end of the level to show it stale.</summary>
    public void DropLevelInPlay()
    {
        if (!IsLevelPauseQuitGame) return;
        ClearQuitMark();
        PlayerPrefs.Save();
    }

    // The mark was set before a level whose end the record holds.
    private bool IsQuitMarkStale =>
        PlayerPrefs.HasKey(MiddleExitGameEnds + StorageTool.FileTag) && LevelEndCount > StorageTool.GetInt(MiddleExitGameEnds);

    public bool IsGuideFinished => _userData?.IsGuideFinished ?? false;

    public bool IsInGameFailedDownTiming()
    {
        if (_userData is null || !_userData.IsGuideFinished) return false;
        _gameFailElapsed = TimeUtility.UtcNow - DateTime.SpecifyKind(_userData.GameFailDownTime, DateTimeKind.Utc);
        return _gameFailElapsed.TotalSeconds < MaxDownTime;
    }

    public bool IsDownTiming => IsInGameFailedDownTiming();

    public int DownTimeCount => IsInGameFailedDownTiming() ? MaxDownTime - (int)_gameFailElapsed.TotalSeconds : 0;

    public void ExitGameFailedDownTime()
    {
        TimerMgr.Instance?.Destroy(_timeDownKey);
        EventManager.Trigger(EventEnum.OnGameFailedDownTimeEnd);
        if (_userData is null) return;
        _userData.GameFailDownTime = DateTime.UnixEpoch;
        SaveKeys((UserDataKey.GameFailDownTime, _userData.GameFailDownTime));
    }

    private void ClearQuitMark()
    {
        LevelQuitGameTime = 0;
        IsLevelPauseQuitGame = false;
        PlayerPrefs.DeleteKey(MiddleExitGameEnds + StorageTool.FileTag);
    }

    private void SaveEnergy() => SaveKeys(
        (UserDataKey.Physical, _userData!.Physical),
        (UserDataKey.IsRecovering, _userData.IsRecovering),
        (UserDataKey.RecoveryTimespan, _userData.RecoveryTimespan));

    private int CachedPositive(ref int cache, string key, int fallback, bool keepNonPositive)
    {
        if (cache > 0) return cache;
        if (!int.TryParse(GetStringRemoteConfigValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return cache = fallback;
        if (v <= 0 && !keepNonPositive) return cache = fallback;
        cache = v;
        return v;
    }
}
