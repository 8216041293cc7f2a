using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Data.Tables;

public sealed partial class TableMgr
{
    private readonly List<LevelDesc> levelDescList = new();
    private readonly List<MapDesc> mapDescList = new();
    private readonly List<MapCollectDesc> mapCollectDescList = new();
    private readonly List<ExperienceDesc> experienceDescList = new();
    private readonly List<AIHeadDesc> playerHeadDescList = new();
    private readonly List<GuideDesc> guideDescList = new();
    private readonly List<SoundDesc> soundDescList = new();
    private readonly List<DailyTaskRewardDesc> dailyTaskRewardDescList = new();
    private readonly List<ShopDesc> shopDescList = new();
    private readonly List<WeeklyRankRewardDesc> weeklyRewardDescList = new();
    private readonly List<DifficultyItemDesc> _difficultyItemDescList = new();
    private readonly List<DailyTaskDesc> dailyTaskDescList = new();

    private readonly Dictionary<int, LevelDesc> levelDescDict = new();
    private readonly Dictionary<int, MapDesc> mapDescDict = new();
    private readonly Dictionary<string, MapCollectDesc> mapCollectDescDict = new(StringComparer.Ordinal);
    private readonly Dictionary<int, ExperienceDesc> experienceDescDict = new();
    private readonly Dictionary<int, AIHeadDesc> playerHeadDescDict = new();

    private List<DailyTaskDescV2>? _allDailyTaskList;
    private List<DailyTaskDescV2>? _dailyStageRewards;
    private List<DailyTaskDescV2>? _dailyFinalRewards;
    private Dictionary<int, List<DailyTaskDescV2>>? _taskDict;

    // Head ids met since the last clear: the player's own and the opponents' drawn since.
    private readonly Dictionary<int, int> tempAIHeadDict = new();
    private int index;

    /// <summary>The random source of the table's picks (opponent heads, first-version tasks).</summary>
    public Random Random { get; set; } = new();

    public List<LevelDesc> GetLevelDescList() => Fill(levelDescList, cfg_LevelInfoName, i => ReadLevelDescByRowIndex(i));

    public List<MapDesc> GetMapDescList()
    {
        if (mapDescList.Count == 0) _frontPoints = 0;
        return Fill(mapDescList, cfg_MapInfoName, i => ReadMapDescByRowIndex(i));
    }

    public List<MapCollectDesc> GetMapCollectDescList() => Fill(mapCollectDescList, cfg_MapCollectName, i => ReadMapCollectDescByRowIndex(i));
    public List<ExperienceDesc> GetExperienceDescList() => Fill(experienceDescList, cfg_ExperienceName, i => ReadExperienceDescByRowIndex(i));
    public List<AIHeadDesc> GetPlayerHeadDescList() => Fill(playerHeadDescList, cfg_PlayerHeadName, i => ReadPlayerHeadDescByRowIndex(i));
    public List<GuideDesc> GetGuideDescList() => Fill(guideDescList, cfg_GuideName, i => ReadGuideDescByRowIndex(i));
    public List<SoundDesc> GetSoundDescList() => Fill(soundDescList, cfg_SoundName, i => ReadSoundDescByRowIndex(i));
    public List<DailyTaskRewardDesc> GetDailyTaskRewardDescList() => Fill(dailyTaskRewardDescList, cfg_DailyTaskRewardName, i => ReadDailyTaskRewardDescByRowIndex(i));
    public List<ShopDesc> GetShopDescList() => Fill(shopDescList, cfg_ShopName, i => ReadShopDescByRowIndex(i));
    public List<WeeklyRankRewardDesc> GetWeeklyRewardDescList() => Fill(weeklyRewardDescList, cfg_WeeklyRewardName, i => ReadWeeklyRewardDescByRowIndex(i));
    public List<DifficultyItemDesc> GetDifficultyItemDescList() => Fill(_difficultyItemDescList, cfg_DifficultyConfigName, i => ReadDifficultyItemDescByRowIndex(i));
    public List<DailyTaskDesc> GetDailyTaskDescList() => Fill(dailyTaskDescList, cfg_DailyTaskName, i => ReadDailyTaskDescByRowIndex(i));

    public LevelDesc GetLevelDesc(int level) => Cached(levelDescDict, level, () => GetLevelDescList().FirstOrDefault(d => d.Level == level));
    public LevelDesc GetLevelDescByID(int level) => GetLevelDescList().FirstOrDefault(d => d.Level == level);
    public MapDesc GetMapDesc(int mapLevel) => Cached(mapDescDict, mapLevel, () => GetMapDescList().FirstOrDefault(d => d.MapLevel == mapLevel));
    public MapCollectDesc GetMapCollectDesc(string id) => Cached(mapCollectDescDict, id, () => GetMapCollectDescList().FirstOrDefault(d => d.MapCollectID == id));
    public ExperienceDesc GetExperienceDesc(int grade) => Cached(experienceDescDict, grade, () => GetExperienceDescList().FirstOrDefault(d => d.Level == grade));
    public AIHeadDesc GetPlayerHeadDesc(int id) => Cached(playerHeadDescDict, id, () => GetPlayerHeadDescList().FirstOrDefault(d => d.ID == id));

    public DailyTaskRewardDesc GetDailyTaskRewardDescByDay(int day) => GetDailyTaskRewardDescList().FirstOrDefault(d => d.Date == day);

    /// <summary>The last reward row; the empty record for an empty table.</summary>
    public DailyTaskRewardDesc GetLastDailyTaskRewardDesc()
    {
        var list = GetDailyTaskRewardDescList();
        return list.Count == 0 ? default : list[^1];
    }

    public List<ShopDesc> GetAllShopByType(int type) => GetShopDescList().Where(d => d.Type == type).ToList();

    /// <summary>One first-version task of each pick group for the player's chapter; a group without rows is skipped.</summary>
    public List<DailyTaskDesc> GetRandomDailyTaskDesc()
    {
        var hub = PlayerGlobalData.Instance;
        var groups = new[] { new List<DailyTaskDesc>(), new List<DailyTaskDesc>(), new List<DailyTaskDesc>() };
        foreach (var d in GetDailyTaskDescList())
        {
            if (d.MapLevel != hub.MapLevel || d.Group < 1 || d.Group > 3) continue;
            if (d.Group == 3 && d.TaskType == 5 && hub.IsCollectAll) continue;
            groups[d.Group - 1].Add(d);
        }
        var result = new List<DailyTaskDesc>(3);
        foreach (var g in groups)
        {
            if (g.Count == 0) Debug.LogError("【每日任务】当前章节缺少任务组");
            else result.Add(g[Random.Next(g.Count)]);
        }
        return result;
    }

    /// <summary>A random head row; the empty record when the head table is empty.</summary>
    public AIHeadDesc GetRandomPlayerHeadDesc()
    {
        var list = GetPlayerHeadDescList();
        return list.Count == 0 ? default : list[Random.Next(list.Count)];
    }

    /// <summary>A random head for an opponent: none of the heads already met since the last <see cref="ClearRandomHeadCache"/>
    /// (the player's own and the opponents' drawn so far), so that no two racers of a level or bracket look alike; any
    /// head but the player's once the table has no other left.</summary>
    public AIHeadDesc GetRandomPlayerHeadDescInGame()
    {
        var list = GetPlayerHeadDescList();
        if (list.Count == 0) return default;
        // The player may have changed its head since the last clear: its present one is left out too.
        var own = PlayerGlobalData.Instance.Profile;
        var free = Enumerable.Range(0, list.Count).Where(i => list[i].ID != own && !tempAIHeadDict.ContainsKey(list[i].ID)).ToList();
        if (free.Count == 0) free = Enumerable.Range(0, list.Count).Where(i => list[i].ID != own).ToList();
        var k = free.Count == 0 ? Random.Next(list.Count) : free[Random.Next(free.Count)];
        index = k;
        tempAIHeadDict[list[k].ID] = list[k].ID;
        return list[k];
    }

    /// <summary>Forgets the opponents' heads drawn so far; the player's own head stays taken.</summary>
    public void ClearRandomHeadCache()
    {
        tempAIHeadDict.Clear();
        var own = PlayerGlobalData.Instance.Profile;
        tempAIHeadDict[own] = own;
    }

    public List<DailyTaskDescV2> AllTasks => _allDailyTaskList ?? [];
    public List<DailyTaskDescV2> DailyStageRewards => _dailyStageRewards ?? [];
    public List<DailyTaskDescV2> DailyFinalRewards => _dailyFinalRewards ?? [];

    /// <summary>Reads the second-version tasks afresh: active rows only, run-time state reset.</summary>
    public List<DailyTaskDescV2> ReadDailyTaskTableV2()
    {
        _allDailyTaskList = new(200);
        _dailyStageRewards = new(10);
        _dailyFinalRewards = new(31);
        _taskDict = new(31);
        var n = TableReader.GetTableTotleRowNum(cfg_DailyTaskV2Name);
        for (var i = 0; i < n; i++)
        {
            var d = ReadDailyTaskV2DescByRowIndex(i);
            if (!d.Active) continue;
            WarnOfUnknownKinds(d);
            d.Reset();
            _allDailyTaskList.Add(d);
            if (d.TaskType == -1) _dailyStageRewards.Add(d);
            else if (d.TaskType == 0) _dailyFinalRewards.Add(d);
            else
            {
                if (!_taskDict.TryGetValue(d.Day, out var day)) _taskDict[d.Day] = day = new(10);
                day.Add(d);
            }
        }
        return _allDailyTaskList;
    }

    // A row of a kind this version does not know stays in the programme where the table puts it (its day, its chest),
    // but no report counts toward it and its unknown rewards pay nothing: the table needs mending.
    private static void WarnOfUnknownKinds(DailyTaskDescV2 d)
    {
        if (d.TaskType is < -1 or > 6) Debug.LogWarning($"[TableMgr] daily task {d.ID} has the unknown kind {d.TaskType}: nothing counts toward it");
        foreach (var type in (ReadOnlySpan<TaskRewardType>)[d.RewardType1, d.RewardType2])
        {
            if (!Enum.IsDefined(type)) Debug.LogWarning($"[TableMgr] daily task {d.ID} pays the unknown reward kind {(int)type}, which grants nothing");
        }
    }

    public List<DailyTaskDescV2> GetDailyTaskDescV2ByDay(int day)
    {
        if (_taskDict is not null && _taskDict.TryGetValue(day, out var list)) return list;
        var result = new List<DailyTaskDescV2>(5);
        result.AddRange(AllTasks.Where(d => d.Day == day && d.Active));
        return result;
    }

    public bool TryGetMapABData(string name, out MapABData? record) => mapABDict.TryGetValue(name, out record);

    public bool IsSpecifiedAsset(string? assetID)
    {
        if (string.IsNullOrEmpty(assetID))
        {
            Debug.LogError("assetID == NULL");
            return false;
        }
        return specifiedAssetDict.ContainsKey(assetID.Trim());
    }

    private static List<TRow> Fill<TRow>(List<TRow> list, string table, Func<int, TRow> read)
    {
        if (list.Count > 0) return list;
        var n = TableReader.GetTableTotleRowNum(table);
        for (var i = 0; i < n; i++)
        {
            try
            {
                list.Add(read(i));
            }
            catch (FormatException e)
            {
                // One bad row costs only itself: the rest of the table stands.
                Debug.LogWarning($"[Table] {cfg_ExcelBasePath}{table}.txt line {TableReader.FileLineOf(table, i)}: row skipped: {e.Message}");
            }
        }
        return list;
    }

    private static TRow Cached<TKey, TRow>(Dictionary<TKey, TRow> cache, TKey key, Func<TRow> find) where TKey : notnull
    {
        if (cache.TryGetValue(key, out var hit)) return hit;
        var row = find();
        cache[key] = row;
        return row;
    }
}
