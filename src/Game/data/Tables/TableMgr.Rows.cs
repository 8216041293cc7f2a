/*
 * Turns one row of a registered table into one typed record, column by column, through the cell
 * rules aliased as T. The list getters call these readers with the default table name, the
 * built-in check passes a private name, and ReadAllRows runs a table through the reader of its
 * kind. The level reader also notes specified pictures, and the map reader registers bundles and
 * advances a running level count. Map rows must therefore be read in file order, starting with
 * _frontPoints at 0.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using T = Twinsight.Game.Data.Tables.CellRules;

namespace Twinsight.Game.Data.Tables;

public sealed partial class TableMgr
{
    /// <summary>
    /// Keyed by bundle name with case significant; ReadMapDescByRowIndex fills it as a side effect,
    /// so a bundle is found only after its map row has been read.
    /// </summary>
    private readonly Dictionary<string, MapABData> mapABDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Trimmed picture ID to the level of the last row read that names it; IsSpecifiedAsset tests
    /// only the key.
    /// </summary>
    private readonly Dictionary<string, int> specifiedAssetDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Sum of LevelCount over the map rows read in the current pass.
    /// </summary>
    private int _frontPoints;

    public Dictionary<string, MapABData> MapABDict => mapABDict;

    // Reads every row of a table registered under registryName with the readers of the table kind.
    private void ReadAllRows(string kind, string registryName)
    {
        var n = TableReader.GetTableTotleRowNum(registryName);
        // Without this a second pass would go on from the earlier total and shift every chapter's
        // level range.
        if (kind == cfg_MapInfoName) _frontPoints = 0;
        for (var i = 0; i < n; i++)
        {
            // The records are dropped: what remains is what the level and map readers store in the
            // dictionaries. An exception from a reader is not caught here and ends the pass at
            // that row. A kind not listed reads nothing.
            switch (kind)
            {
                case cfg_LevelInfoName: ReadLevelDescByRowIndex(i, registryName); break;
                case cfg_MapInfoName: ReadMapDescByRowIndex(i, registryName); break;
                case cfg_MapCollectName: ReadMapCollectDescByRowIndex(i, registryName); break;
                case cfg_DailyTaskName: ReadDailyTaskDescByRowIndex(i, registryName); break;
                case cfg_DailyTaskV2Name: ReadDailyTaskV2DescByRowIndex(i, registryName); break;
            }
        }
    }

    public LevelDesc ReadLevelDescByRowIndex(int row, string table = cfg_LevelInfoName)
    {
        var d = new LevelDesc
        {
            ID = T.Int(table, row, "ID"),
            Level = T.Int(table, row, "Level"),
            Players = T.Int(table, row, "Players"),
            Turns = T.Int(table, row, "Turns"),
            DiffPic = T.Int(table, row, "DiffPics"),
            DiffNum = T.Int(table, row, "DiffNum"),
            Collections = T.List(table, row, "Collections", '|'),
            CollectProbability = T.List(table, row, "CollectProbability", '|'),
            LevelType = T.Int(table, row, "LevelType"),
            CustomsClearanceRate = T.IntList(table, row, "CustomsClearanceRate", ','),
            Experience = T.Int(table, row, "Experience"),
            TreasureChestAward = T.List(table, row, "TreasureChestAward", ','),
            GoldReward = T.Int(table, row, "GoldReward"),
            Number = T.Int(table, row, "Number"),
        };
        // Kept only if the list length, Number and Turns * DiffPic all agree. With Turns 3,
        // DiffPics 2 and Number 6, six entries are kept; five entries are logged and Difficulty
        // stays null, so users of the record must allow for null.
        var difficulty = T.IntList(table, row, "Difficulty", ',');
        if (d.Number == difficulty.Length && d.Number == d.Turns * d.DiffPic) d.Difficulty = difficulty;
        else Debug.Log($"[LevelInfo Table] {d.ID} 难度配置和图数量配置不一致");
        // Only logged; the level is returned as read.
        if (d.Players >= 8 && d.LevelType != 1) Debug.Log($"【LevelInfo】玩家数量大于等于8,但是不是晋级PVP模式,ID:{d.ID}");

        var first = T.Text(table, row, "FirstPicID");
        // "0" and the default marker, in any letter case, both mean that no first picture is set,
        // and FirstPicIDArr stays null.
        if (first.Length > 0 && first != "0" && !first.Equals(TableReader.Cfg_DefaultValue, StringComparison.OrdinalIgnoreCase))
        {
            d.FirstPicIDArr = first.Split(',');
            foreach (var part in d.FirstPicIDArr)
            {
                // Only the dictionary key is trimmed: "12, 15" gives the array "12" and " 15" but
                // the keys "12" and "15". IsSpecifiedAsset trims its argument too, so both sides
                // match.
                var id = part.Trim();
                if (id.Length > 0) specifiedAssetDict[id] = d.Level;
            }
        }
        return d;
    }

    /// <summary>
    /// Depends on the rows read before it, through _frontPoints, so reading a single row on its own
    /// gives a FrontPoints that reflects whatever was read last.
    /// </summary>
    public MapDesc ReadMapDescByRowIndex(int row, string table = cfg_MapInfoName)
    {
        var d = new MapDesc
        {
            MapID = T.Text(table, row, "MapID"),
            MapName = T.Text(table, row, "MapName"),
            MapLevel = T.Int(table, row, "MapLevel"),
            LevelCount = T.Int(table, row, "LevelCount"),
            CollectPositions = T.Points2(table, row, "CollectPositions"),
            CollectIDs = T.List(table, row, "CollectIDs", '|'),
            PathPoints = T.Points3(table, row, "Points"),
            Size = new Vector2(T.Float(table, row, "Width"), T.Float(table, row, "Height")),
            MapBundleName = T.Text(table, row, "MapBundleName"),
            MapCollectBundleName = T.Text(table, row, "MapCollectBundleName"),
            MapKouCollectBundleName = T.Text(table, row, "MapKouCollectBundleName"),
            InStreamingAssets = T.Flag(table, row, "InStreamingAssets"),
        };
        var basePath = PlayerGlobalData.Instance.Map_Assets_URL;
        // Either way the result is still a pattern: {0} takes a folder and {1} a file name.
        // MapABData.NetURL fills it in later, so it must be stored unformatted.
        d.BasePath = string.IsNullOrEmpty(basePath)
            ? Remote.RemoteDefaults.MapContentHost + "/MapAssets%2F{0}%2F{1}?alt=media"
            : basePath;
        // "Thumbnail" takes the slot that holds the platform for bundles. A malformed pattern
        // makes string.Format throw a FormatException, which Fill answers by skipping the row.
        d.MapThumbnail = string.Format(System.Globalization.CultureInfo.InvariantCulture, d.BasePath, "Thumbnail", T.Text(table, row, "MapThumbnail"));
        foreach (var bundle in new[] { d.MapBundleName, d.MapCollectBundleName, d.MapKouCollectBundleName })
        {
            if (mapABDict.ContainsKey(bundle)) Debug.Log("地图文件名已存在，但是还要添加:" + bundle);
            // The last row to name a bundle wins. Reading the table again puts in a new record,
            // with DownloadState false and AssetPath "", while holders of the earlier object keep
            // that one.
            mapABDict[bundle] = new MapABData(bundle, d.BasePath, d.InStreamingAssets);
        }
        // Taken before adding this chapter's own levels. With LevelCount 10 and then 15, the first
        // chapter gets 0 (levels 1 to 10), the second gets 10 (levels 11 to 25), and the total
        // stands at 25. A row that throws further up adds nothing.
        d.FrontPoints = _frontPoints;
        _frontPoints += d.LevelCount;
        return d;
    }

    /// <summary>
    /// Levels is split on commas, unlike the '|' lists of the level and map tables, and stays text.
    /// </summary>
    public MapCollectDesc ReadMapCollectDescByRowIndex(int row, string table = cfg_MapCollectName) => new()
    {
        MapCollectID = T.Text(table, row, "MapCollectID"),
        MapCollectName = T.Text(table, row, "MapCollectName"),
        PasteName = T.Text(table, row, "PasteName"),
        MaskName = T.Text(table, row, "MaskName"),
        NotownedName = T.Text(table, row, "NotownedName"),
        BorderName = T.Text(table, row, "BorderName"),
        UnlockName = T.Text(table, row, "UnlockName"),
        Levels = T.List(table, row, "Levels", ','),
    };

    public GuideDesc ReadGuideDescByRowIndex(int row, string table = cfg_GuideName)
    {
        // Lets callers test for "" alone; the marker must match exactly here, case included.
        string Text(string column)
        {
            var s = T.Text(table, row, column);
            return s == TableReader.Cfg_DefaultValue ? "" : s;
        }
        var handle = T.Text(table, row, "HandleObjects");
        // Some columns are named differently from their fields: MaskType reads "MaskBorder",
        // ParamType reads "IsHandDynamicParam" and FingerIsHightObj reads "FingerIsHighObj".
        // Renaming a field must leave the column text as it is.
        return new GuideDesc
        {
            GuideID = Text("GuideID"),
            ContentID = Text("ContentID"),
            MaskTargtPath = Text("MaskTargtPath"),
            RoleAnimationName = Text("RoleAnimationName"),
            PageName = Text("PageName"),
            TriggerTime = (TriggerTimeType)T.Int(table, row, "TriggerTime"),
            EndActionName = Text("EndActionName"),
            IsForceTrigger = T.Flag(table, row, "IsForceTrigger"),
            IsShowMask = T.Flag(table, row, "IsShowMask"),
            IsShowFinger = T.Flag(table, row, "IsShowFinger"),
            DelayTime = T.Float(table, row, "DelayTime"),
            MaskType = (GUideMaskType)T.Int(table, row, "MaskBorder"),
            ExcuteEvent = Text("ExcuteEvent"),
            IsOpenTween = T.Flag(table, row, "IsOpenTween"),
            HandleObjects = handle == TableReader.Cfg_DefaultValue ? null : handle.Split(','),
            ShowHandDealyTime = T.Float(table, row, "ShowHandDealyTime"),
            ParamType = (HandDynamicParamType)T.Int(table, row, "IsHandDynamicParam"),
            HighState = (HightStateType)T.Int(table, row, "HighState"),
            FingerIsHightObj = T.Flag(table, row, "FingerIsHighObj"),
        };
    }

    /// <summary>
    /// "scene" becomes MapLevel and "weight" becomes Group, the pick group from 1 to 3 by which
    /// GetRandomDailyTaskDesc sorts. CurrentNum and the two claim flags have no column and start at
    /// 0 and false.
    /// </summary>
    public DailyTaskDesc ReadDailyTaskDescByRowIndex(int row, string table = cfg_DailyTaskName) => new()
    {
        ID = T.Text(table, row, "ID"),
        TaskType = T.Int(table, row, "taskType"),
        MapLevel = T.Int(table, row, "scene"),
        DescID = T.Text(table, row, "Localization"),
        TaskNum = T.Int(table, row, "Number"),
        RewardNum = T.Int(table, row, "Reward"),
        Group = T.Int(table, row, "weight"),
    };

    public DailyTaskRewardDesc ReadDailyTaskRewardDescByRowIndex(int row, string table = cfg_DailyTaskRewardName) => new()
    {
        ID = T.Text(table, row, "ID"),
        Date = T.Int(table, row, "date"),
        Reward = T.Int(table, row, "reward"),
    };

    /// <summary>
    /// Each call makes a new object, so progress held in an earlier one is not carried over.
    /// ReadDailyTaskTableV2 then drops inactive rows and calls Reset, which also locks the task.
    /// Unknown reward numbers survive the cast and are reported there.
    /// </summary>
    public DailyTaskDescV2 ReadDailyTaskV2DescByRowIndex(int row, string table = cfg_DailyTaskV2Name) => new()
    {
        ID = T.Text(table, row, "ID"),
        Day = T.Int(table, row, "Day"),
        TaskType = T.Int(table, row, "taskType"),
        DescID = T.Text(table, row, "Localization"),
        TaskNum = T.Int(table, row, "Number"),
        RewardType1 = (TaskRewardType)T.Int(table, row, "RewardType1"),
        RewardNum1 = T.Int(table, row, "Reward1"),
        RewardType2 = (TaskRewardType)T.Int(table, row, "RewardType2"),
        RewardNum2 = T.Int(table, row, "Reward2"),
        Active = T.Flag(table, row, "Active"),
    };

    public AIHeadDesc ReadPlayerHeadDescByRowIndex(int row, string table = cfg_PlayerHeadName) => new()
    {
        ID = T.Int(table, row, "ID"),
        AIPath = T.Text(table, row, "Path"),
        AIName = T.Text(table, row, "Name"),
    };

    /// <summary>
    /// The "grade" column becomes Level, which GetExperienceDesc searches by.
    /// </summary>
    public ExperienceDesc ReadExperienceDescByRowIndex(int row, string table = cfg_ExperienceName) => new()
    {
        Level = T.Int(table, row, "grade"),
        Experience = T.Int(table, row, "experience"),
        GoldReward = T.Int(table, row, "GoldReward"),
    };

    public ShopDesc ReadShopDescByRowIndex(int row, string table = cfg_ShopName) => new()
    {
        ID = T.Int(table, row, "id"),
        Type = T.Int(table, row, "type"),
        RewardCount = T.Int(table, row, "number"),
    };

    public SoundDesc ReadSoundDescByRowIndex(int row, string table = cfg_SoundName) => new()
    {
        EType = T.Int(table, row, "Type"),
        Name = T.Text(table, row, "Name"),
        AssetPath = T.Text(table, row, "AssetPath"),
        Desc = T.Text(table, row, "Desc"),
    };

    /// <summary>
    /// The ranking-size bands are the column headings themselves: a size of 1500 belongs to
    /// "1001-3000", hence TwoReward. Changing a band in the table means changing its text here.
    /// </summary>
    public WeeklyRankRewardDesc ReadWeeklyRewardDescByRowIndex(int row, string table = cfg_WeeklyRewardName) => new()
    {
        Index = T.Int(table, row, "Sort"),
        OneReward = T.Int(table, row, "0-1000"),
        TwoReward = T.Int(table, row, "1001-3000"),
        ThreeReward = T.Int(table, row, "3001-5000"),
        FourReward = T.Int(table, row, "5001-10000"),
        FiveReward = T.Int(table, row, "10001-30000"),
    };

    /// <summary>
    /// Start and End are taken as read, with no check of their order or range.
    /// </summary>
    public DifficultyItemDesc ReadDifficultyItemDescByRowIndex(int row, string table = cfg_DifficultyConfigName) => new()
    {
        Difficulty = T.Int(table, row, "Difficulty"),
        Start = T.Float(table, row, "Start"),
        End = T.Float(table, row, "End"),
    };
}
