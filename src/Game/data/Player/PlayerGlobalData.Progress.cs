/*
 * Moves the player through levels, maps, grades and the collection pieces of the current map. A
 * win enters at AddLevel, which goes to the next level, to the next map, or to a lock state when
 * the map's last level is won but the map cannot be left yet. SetMapCollectState then calls
 * EnterNextMap, which leaves the lock state once the pieces are complete. The pieces live in
 * _mapCollectDatas, built by RefreshMapCollect and written to the record as one string by
 * SaveMapCollect; until it is built, the map counts as incomplete. Experience and grades run
 * separately through AddExperience.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    /// <summary>
    /// Experience needed to leave the current grade, taken from table row Grade + 1. Reaching the
    /// top grade leaves the last value in place.
    /// </summary>
    private int _levelMaxExperience;
    /// <summary>
    /// Starts at -1 because 0 is a possible row count.
    /// </summary>
    private int _maxGrade = -1;
    private int _maxMapLevel;
    private Dictionary<string, MapCollectData>? _mapCollectDatas;
    /// <summary>
    /// Sums the experience won while there is no weekly entry to receive it.
    /// </summary>
    private int _localExperience;

    /// <summary>The level hosted by the running game play (for the collection analytics); set by the level play.</summary>
    public static Func<int>? CurrentGamePlayLevelId { get; set; }

    public int Level => Clamped(r => r.Level, (r, v) => r.Level = v);
    public int Grade => Clamped(r => r.Grade, (r, v) => r.Grade = v);
    public int MapLevel => Clamped(r => r.MapLevel, (r, v) => r.MapLevel = v);
    public int Experience => _userData?.Exp ?? 0;
    public int MaxGrade => _maxGrade >= 0 ? _maxGrade : _maxGrade = TableMgr.GetInstance().GetExperienceDescList().Count;
    public bool IsMaxGrade => Grade >= MaxGrade;
    /// <summary>
    /// What is still missing for the next grade: threshold 100 with 30 earned gives 70.
    /// </summary>
    public int UpLackExperience => _levelMaxExperience - Experience;
    public int UpLevelReward => TableMgr.GetInstance().GetExperienceDesc(Grade + 1).GoldReward;
    public int LevelMaxExperience => _levelMaxExperience;
    /// <summary>
    /// Zero while no threshold is set, which avoids a division by zero. The cast makes it a float
    /// division: 30 of 120 gives 0.25, not 0.
    /// </summary>
    public float ExperienceFormatPercentage() => _levelMaxExperience <= 0 ? 0 : (float)Experience / _levelMaxExperience;

    /// <summary>
    /// Levels are numbered across maps, so the last level of a map is the levels before it plus its
    /// own: 20 + 15 = 35.
    /// </summary>
    public int GetMapMaxLevel(int mapLevel)
    {
        var m = TableMgr.GetInstance().GetMapDesc(mapLevel);
        return m.FrontPoints + m.LevelCount;
    }

    public int MaxLevel => GetMapMaxLevel(MapLevel);

    /// <summary>
    /// One less than the number of map rows, so it is the last map that still has a successor, not
    /// the last map. With 10 rows it is 9, and a player may move from map 9 to map 10; hence the
    /// MaxMapLevel + 1 in the range checks.
    /// </summary>
    public int MaxMapLevel => _maxMapLevel != 0 ? _maxMapLevel : _maxMapLevel = TableMgr.GetInstance().GetMapDescList().Count - 1;

    public bool InLockPoint => _userData?.InLockState ?? false;
    /// <summary>
    /// True at the very end: pieces complete, last level reached, and MapLevel past MaxMapLevel, so
    /// no map follows.
    /// </summary>
    public bool IsMaxLevel => IsCollectAll && Level >= MaxLevel && MaxMapLevel < MapLevel;
    public bool IsCollectAll => CheckIsCollectAll();
    /// <summary>
    /// A map with no pieces counts as complete, because All is true for an empty set. A null set,
    /// not built or rejected by GetMapCollects, counts as incomplete.
    /// </summary>
    public bool CheckIsCollectAll() =>
        _mapCollectDatas is not null && _mapCollectDatas.Values.All(c => c.MapCollectState is EMapCollectState.Owned or EMapCollectState.Pasted);
    public Dictionary<string, MapCollectData>? MapCollectDatas => _mapCollectDatas;
    public int LevelPictureIndex => _userData?.LevelPictureIndex ?? -1;

    /// <summary>
    /// An unknown ID gives the same answer as a locked piece; the log entry is what tells them
    /// apart, and with no pieces loaded even that is not written.
    /// </summary>
    public EMapCollectState GetMapCollectStateByID(string collectID)
    {
        if (_mapCollectDatas is not { Count: > 0 }) return EMapCollectState.UnClock;
        if (_mapCollectDatas.TryGetValue(collectID, out var d)) return d.MapCollectState;
        Debug.LogError("【获取元素状态】 没有找到该元素: " + collectID);
        return EMapCollectState.UnClock;
    }

    public MapCollectData? GetMapCollectDataByID(string collectID)
    {
        if (_mapCollectDatas is not null && _mapCollectDatas.TryGetValue(collectID, out var d)) return d;
        Debug.Log("【获取元素状态】没有找到该元素: " + collectID);
        return null;
    }

    /// <summary>A level was won: the next level, the next map, or the lock point at the end of an incomplete map.</summary>
    public void AddLevel(int level)
    {
        if (_userData is null) return;
        // Held until the method returns, so the save inside RefreshCollectInfoByLevel and the
        // SaveKeys at the end both run within it.
        using var scope = SaveScope();
        var record = _userData;
        var current = Level;
        // A win counts when it is for the current level; a replay of an older level changes no
        // progress, though the keys below are still saved.
        if (level != current)
        {
            Debug.Log("【关卡推进】当前关卡不符合推进要求:" + level);
        }
        else
        {
            Debug.Log("通关:" + level);
            // With last level 35, winning 34 stays on the map, while winning 35 goes to one of the
            // branches below.
            if (current < GetMapMaxLevel(MapLevel))
            {
                // Must come before RefreshCollectInfoByLevel, which reads Level and unlocks the
                // pieces of the level just reached.
                AdvanceLevel(record);
                RefreshCollectInfoByLevel();
                EventManager.Trigger(EventEnum.OnAddLevel, false, false);
            }
            else if (IsCollectAll && MaxMapLevel >= MapLevel)
            {
                Debug.Log("解锁关卡");
                AdvanceLevel(record);
                record.InLockState = false;
                AddMapLevel();
                EventManager.Trigger(EventEnum.OnAddLevel, true, false);
            }
            else
            {
                Debug.Log("提送锁头位置关卡");
                // Level is not raised here: the player stays on the level just won, and
                // EnterNextMap makes the step later. The last map also ends here, even with its
                // pieces complete.
                record.InLockState = true;
                EventManager.Trigger(EventEnum.OnAddLevel, false, true);
            }
        }
        SaveKeys((UserDataKey.Level, record.Level), (UserDataKey.InLockState, record.InLockState),
            (UserDataKey.MapLevel, record.MapLevel), (UserDataKey.LevelPictureIndex, record.LevelPictureIndex));
    }

    public void EnterNextMap()
    {
        // Called after each piece change, so it returns quietly unless the player is locked, the
        // pieces are complete and another map follows.
        if (_userData is not { InLockState: true } record || !IsCollectAll || MapLevel > MaxMapLevel) return;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "【地图关卡管理】进入下一张地图:{0},最大地图:{1},当前Map:{2}", MapLevel + 1, MaxMapLevel, MapLevel));
        AdvanceLevel(record);
        record.InLockState = false;
        AddMapLevel();
        SaveKeys((UserDataKey.Level, record.Level), (UserDataKey.LevelPictureIndex, record.LevelPictureIndex),
            (UserDataKey.InLockState, record.InLockState), (UserDataKey.MapLevel, record.MapLevel));
        EventManager.Trigger(EventEnum.OnAddLevel, true, false);
    }

    /// <summary>
    /// Saves nothing itself; AddLevel and EnterNextMap save the MapLevel key afterwards. It does
    /// not rebuild the pieces either, which is the work of RefreshMapCollect.
    /// </summary>
    public void AddMapLevel()
    {
        if (_userData is null) return;
        _userData.MapLevel += 1;
        EventManager.Trigger(EventEnum.OnAddMapLevel, _userData.MapLevel);
        RefreshRemoteConfig();
    }

    public void AddExperience(int experience)
    {
        if (experience <= 0 || _userData is null) return;
        using var scope = SaveScope();
        var record = _userData;
        // Threshold and experience are copied before the record changes, because the event below
        // uses the old values to tell whether a grade was gained.
        var mx = _levelMaxExperience;
        var e = record.Exp;
        // At the top grade the record stays as it is, but weekly experience and the daily task
        // below still count.
        if (Grade < MaxGrade)
        {
            var reward = 0;
            // With 30 of 100 earned, 69 more stays in the grade and 70 raises it.
            if (experience < mx - e) record.Exp += experience;
            else
            {
                record.Grade += 1;
                RecordDailyTaskProcess(TaskType.GradeUp, 1, false);
                AnalyticsEvents.Send("LevelUp", "user", record.Grade);
                var atMax = record.Grade >= MaxGrade;
                // The surplus carries over: 80 + 50 against 100 leaves 30. One call raises the
                // grade by one at most, and the top grade keeps no experience.
                record.Exp = atMax ? 0 : experience + e - mx;
                // Skipped at the top grade, which has no next row. The reward comes from the row
                // of the grade just reached.
                if (!atMax) _levelMaxExperience = TableMgr.GetInstance().GetExperienceDesc(record.Grade + 1).Experience;
                reward = TableMgr.GetInstance().GetExperienceDesc(record.Grade).GoldReward;
                AnalyticsEvents.Send("ReportUserGrade", record.Grade);
            }
            EventManager.Trigger(EventEnum.OnChangeExperience, reward, experience >= mx - e);
        }
        // Experience won in test mode is kept out of the weekly entry and the local sum.
        if (!IsOpenedTestMode)
        {
            if (_playerWeeklyData is not null)
            {
                _playerWeeklyData.ExperienceNum += experience;
                SetUserWeeklyInfo(_playerWeeklyData);
                OnChangeExperience();
            }
            else
            {
                _localExperience += experience;
                Debug.Log("当前玩家信息为空,添加本地经验:" + _localExperience);
            }
        }
        AnalyticsEvents.Send("UpdateUserProperty", "exp", record.Exp.ToString(CultureInfo.InvariantCulture));
        RecordDailyTaskProcess(TaskType.GetMedal, experience, false);
        SaveKeys((UserDataKey.Exp, record.Exp), (UserDataKey.Grade, record.Grade));
    }

    /// <summary>
    /// Builds a fresh set from the tables and the current level; saved states are not applied here
    /// but in RefreshMapCollect.
    /// </summary>
    public Dictionary<string, MapCollectData>? GetMapCollects(int mapLevel)
    {
        mapLevel = Math.Clamp(mapLevel, 1, MaxMapLevel + 1);
        var map = TableMgr.GetInstance().GetMapDesc(mapLevel);
        var ids = map.CollectIDs ?? [];
        // IDs and positions are matched by index, so unequal counts reject the whole map with
        // null.
        if ((map.CollectPositions?.Count ?? 0) != ids.Length)
        {
            Debug.Log("【获取地图元素数据】元素数量和元素位置数量不相等");
            return null;
        }
        var result = new Dictionary<string, MapCollectData>(StringComparer.Ordinal);
        for (var i = 0; i < ids.Length; i++)
        {
            var desc = TableMgr.GetInstance().GetMapCollectDesc(ids[i]);
            // Sorted as numbers so that levels[0] is the earliest: "12" and "7" give 7, 12, where
            // text order would put 12 first. Text that is not a number throws.
            var levels = (desc.Levels ?? []).Where(l => l.Length > 0)
                .Select(l => int.Parse(l, CultureInfo.InvariantCulture)).OrderBy(l => l).ToList();
            // A piece opens at its earliest level: with levels 7 and 12 it is UnClock at 6 and
            // Notowned from 7. A repeated ID replaces the earlier entry instead of throwing.
            result[ids[i]] = new MapCollectData
            {
                MapCollectID = ids[i],
                Desc = desc,
                MapCollectInLevels = levels,
                MapCollectPastePositions = map.CollectPositions![i],
                // A piece without levels is available from the start of its chapter.
                MapCollectState = levels.Count == 0 || Level >= levels[0] ? EMapCollectState.Notowned : EMapCollectState.UnClock,
            };
        }
        CrashReports.SetKey(string.Format(CultureInfo.InvariantCulture, "Map_{0}_CollectID", MapLevel), string.Join("|", ids));
        return result;
    }

    /// <summary>
    /// With isInit the saved states are laid over the fresh set; without it the fresh states
    /// overwrite the saved string, so pass false just when the pieces should start over.
    /// </summary>
    public void RefreshMapCollect(bool isInit)
    {
        _mapCollectDatas?.Clear();
        CrashReports.SetKey("GetMapCollects_MapLevel", MapLevel.ToString(CultureInfo.InvariantCulture));
        CrashReports.SetKey("GetMapCollects_Level", Level.ToString(CultureInfo.InvariantCulture));
        _mapCollectDatas = GetMapCollects(MapLevel);
        if (isInit)
        {
            // With no saved string yet, the fresh states are written first, so the loop below
            // reads them back.
            if (_userData?.MapCollects is null) SaveMapCollect(true);
            foreach (var entry in (_userData?.MapCollects ?? "").Split('|'))
            {
                if (entry.Length == 0) continue;
                var parts = entry.Split(',');
                // Entries that are cut short or belong to a piece not on this map are skipped, and
                // the piece keeps its computed state.
                if (parts.Length < 2 || _mapCollectDatas is null || !_mapCollectDatas.TryGetValue(parts[0], out var d)) continue;
                if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var state)) continue;
                // A piece saved as Owned is loaded as Pasted. Both count as collected, so
                // IsCollectAll is unaffected.
                d.MapCollectState = state == (int)EMapCollectState.Owned ? EMapCollectState.Pasted : (EMapCollectState)state;
            }
        }
        else SaveMapCollect(true);
        Debug.Log("【元素信息】初始化完成");
        EventManager.Trigger(EventEnum.OnRefreshMapCollect);
    }

    /// <summary>
    /// Writes "id,state" pairs joined by "|", so an ID must contain neither sign. An empty set
    /// leaves the old string alone. Without isAutoSave just the record changes, and the caller has
    /// to save it.
    /// </summary>
    public void SaveMapCollect(bool isAutoSave)
    {
        if (_userData is null || _mapCollectDatas is not { Count: > 0 }) return;
        _userData.MapCollects = string.Join("|", _mapCollectDatas.Values.Select(d => d.MapCollectID + "," + (int)d.MapCollectState));
        if (isAutoSave) SaveKeys((UserDataKey.MapCollects, _userData.MapCollects));
    }

    public void SetMapCollectState(string collectID, EMapCollectState state, bool isEnterToNextMap, bool isAutoSave, bool analytic)
    {
        if (_mapCollectDatas is null || !_mapCollectDatas.TryGetValue(collectID, out var d)) return;
        using var scope = SaveScope();
        if (!isEnterToNextMap && analytic)
        {
            if (state == EMapCollectState.Owned)
            {
                AnalyticsEvents.Send("CollectionGet", collectID, CurrentGamePlayLevelId?.Invoke() ?? 0);
                RecordDailyTaskProcess(TaskType.UnlockMapCollect, 1, false);
            }
            else if (state == EMapCollectState.Pasted) AnalyticsEvents.Send("CollectionSet", collectID);
        }
        else if (state == EMapCollectState.Owned) RecordDailyTaskProcess(TaskType.UnlockMapCollect, 1, false);
        d.MapCollectState = state;
        SaveMapCollect(isAutoSave);
        EventManager.Trigger(EventEnum.OnRefreshSignMapCollect, collectID, state);
        if (!isEnterToNextMap) EventManager.Trigger(EventEnum.OnGameEndRefreshSignMapCollect, collectID, state);
        // Comes last because this piece may be the one that completes the map while the player
        // waits at the lock point.
        EnterNextMap();
    }

    /// <summary>
    /// Opens the pieces awarded by the current level. Just UnClock moves to Notowned, so a piece
    /// already collected is not set back.
    /// </summary>
    public void RefreshCollectInfoByLevel()
    {
        if (_mapCollectDatas is not { Count: > 0 }) return;
        foreach (var id in TableMgr.GetInstance().GetLevelDesc(Level).TreasureChestAward ?? [])
        {
            if (!_mapCollectDatas.TryGetValue(id, out var d)) Debug.Log("【刷新元素状态】没有找到该元素:" + id);
            else if (d.MapCollectState == EMapCollectState.UnClock)
            {
                d.MapCollectState = EMapCollectState.Notowned;
                EventManager.Trigger(EventEnum.OnRefreshSignMapCollect, id, EMapCollectState.Notowned);
            }
            else Debug.Log("【刷新元素状态】该元素已解锁:" + id);
        }
        SaveMapCollect(true);
    }

    public bool IsFirstPlayLevel(int level)
    {
        // At the lock point Level still names a level that was already won, so it is not a first
        // play.
        if (InLockPoint || level < Level) return false;
        var arr = TableMgr.GetInstance().GetLevelDesc(level).FirstPicIDArr;
        // With three first pictures, an index from -1 to 2 still counts as first play and 3 does
        // not.
        return arr is not null && LevelPictureIndex < arr.Length;
    }

    /// <summary>
    /// The index can just rise here; AdvanceLevel sets it back to -1 for the next level.
    /// </summary>
    public void SetLevelPictureIndex(int index)
    {
        if (_userData is null || index <= _userData.LevelPictureIndex) return;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "【更新当前玩到的关卡图片索引】Index:{0}", index));
        _userData.LevelPictureIndex = index;
        SaveKeys((UserDataKey.LevelPictureIndex, index));
    }

    public void SetMapLevel_CheatOnly(int value)
    {
        if (_userData is null || value < 1 || value > MaxMapLevel + 1) return;
        _userData.MapLevel = value;
        // First level of the map: last level 35 with 15 levels gives 21. Map and level must be set
        // before RefreshMapCollect, which computes the piece states from both.
        _userData.Level = GetMapMaxLevel(value) - TableMgr.GetInstance().GetMapDesc(value).LevelCount + 1;
        RefreshMapCollect(false);
        _userData.InLockState = false;
        SaveUserData(false, null);
    }

    public void SetGrade_CheatOnly(int value)
    {
        if (_userData is null || value < 1 || value > MaxGrade) return;
        _userData.Grade = value;
        _userData.Exp = 0;
        // The threshold has to follow the grade, or AddExperience would compare with the old one.
        // The top grade has no next row to read.
        if (value < MaxGrade) _levelMaxExperience = TableMgr.GetInstance().GetExperienceDesc(value + 1).Experience;
        SaveUserData(false, null);
    }

    /// <summary>
    /// Reports the level before raising it, so the event carries the level just won. Saving is left
    /// to the caller.
    /// </summary>
    private void AdvanceLevel(UserData record)
    {
        AnalyticsEvents.Send("ReportUserLevel", record.Level);
        record.Level += 1;
        record.LevelPictureIndex = -1;
        RecordDailyTaskProcess(TaskType.PassLevel, 1, false);
    }

    /// <summary>
    /// Reading repairs the record: a value below 1 is set to 1 in memory, without a save. Without a
    /// record the answer is 1.
    /// </summary>
    private int Clamped(Func<UserData, int> get, Action<UserData, int> set)
    {
        if (_userData is null) return 1;
        var v = get(_userData);
        if (v >= 1) return v;
        set(_userData, 1);
        return 1;
    }
}
