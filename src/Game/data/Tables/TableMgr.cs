using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Data.Tables;

/// <summary>Owns the configuration tables for the run: registers them, turns their rows into records once and answers lookups.</summary>
public sealed partial class TableMgr
{
    public const string cfg_ExcelBasePath = "Data/";
    public const string cfg_ExperienceName = "Experience";
    public const string cfg_ShopName = "Shop";
    public const string cfg_SoundName = "Sound";
    public const string cfg_WeeklyRewardName = "WeeklyReward";
    public const string cfg_PlayerHeadName = "PlayerHead";
    public const string cfg_GuideName = "Guide";
    public const string cfg_DifficultyConfigName = "DifficultyConfig";
    public const string cfg_DailyTaskRewardName = "DailyTaskReward";
    public const string cfg_DailyTaskName = "DailyTask";
    public const string cfg_DailyTaskV2Name = "DailyTaskV2";
    public const string cfg_LevelInfoName = "LevelInfos";
    public const string cfg_MapInfoName = "MapInfos";
    public const string cfg_MapCollectName = "MapCollect";

    /// <summary>The tables that ship with the app only, in load order.</summary>
    public static readonly string[] TableNameList =
    [
        cfg_ExperienceName, cfg_ShopName, cfg_SoundName, cfg_WeeklyRewardName, cfg_PlayerHeadName, cfg_GuideName,
        cfg_DifficultyConfigName, cfg_DailyTaskRewardName,
    ];

    /// <summary>The tables a newer downloaded copy may replace, in load order.</summary>
    public static readonly string[] CloudTableNameList =
        [cfg_DailyTaskName, cfg_DailyTaskV2Name, cfg_LevelInfoName, cfg_MapInfoName, cfg_MapCollectName];

    private static TableMgr? g_Instance;

    public static TableMgr GetInstance()
    {
        DataStatics.EnsureBound();
        return g_Instance ??= new TableMgr();
    }

    /// <summary>Forgets the manager and every parsed table; a fresh world loads them again.</summary>
    internal static void Reset()
    {
        g_Instance = null;
        TableReader.Reset();
    }

    /// <summary>Loads the five replaceable tables, each from its downloaded text or, from the first without one, built in.</summary>
    public void DoLoadStorageTables(Action? callBack)
    {
        foreach (var name in CloudTableNameList)
        {
            if (!StorageTool.LoadFileFromLocal(name + ".Bytes", out var text))
            {
                Debug.Log("【读取本地配置文件】读取失败: 本地为存储 " + name + ".Bytes");
                DoLoadResourceTables(callBack);
                return;
            }
            if (text.Length == 0)
            {
                Debug.Log("【Storage读取配置文件异常】本地数据文件内容为空:" + name);
                DoLoadResourceTables(callBack);
                return;
            }
            Debug.Log(name + "内容:" + text);
            if (!TryRegisterDownloaded(name, text))
            {
                DoLoadResourceTables(callBack);
                return;
            }
        }
        Continue(callBack);
    }

    /// <summary>Loads the replaceable tables from the built-in resources (those already read from storage stay).</summary>
    public void DoLoadResourceTables(Action? callBack)
    {
        Debug.Log("从Resources下读取");
        var started = RealTime();
        foreach (var name in CloudTableNameList)
        {
            TableReader.LoadResouceTable(cfg_ExcelBasePath + name, name);
            DoPreLoadTable(name);
        }
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "解析Resources文件耗时:{0}", RealTime() - started));
        Continue(callBack);
    }

    /// <summary>Loads the eight built-in tables.</summary>
    public void DoLoadTables(Action? callBack)
    {
        foreach (var name in TableNameList)
        {
            TableReader.LoadResouceTable(cfg_ExcelBasePath + name, name);
            DoPreLoadTable(name);
        }
        Continue(callBack);
    }

    // A downloaded table with a malformed number must not stop the start-up: it is dropped and the built-in copy is used.
    private bool TryRegisterDownloaded(string name, string text)
    {
        try
        {
            TableReader.Parse(text.Replace("\r", "", StringComparison.Ordinal), name);
            var probe = new TableMgr();
            probe.LoadProbe(name, text);
        }
        catch (TableFormatException e)
        {
            Debug.LogError("【读取本地配置文件】配置表数据错误,使用内置表: " + e.Message);
            return false;
        }
        TableReader.LoadResouceTableByContent(text, name);
        DoPreLoadTable(name);
        return true;
    }

    private void LoadProbe(string name, string text)
    {
        // Reads every row of the text under a private name, so the shared registry and lists never see a bad table.
        var probeName = "\u0001probe:" + name;
        TableReader.LoadResouceTableByContent(text, probeName);
        try { ReadAllRows(name, probeName); }
        finally { TableReader.Forget(probeName); }
    }

    private static float RealTime() => EngineHost.HasCurrent ? Time.realtimeSinceStartup : 0f;

    private static void Continue(Action? callBack)
    {
        if (callBack is null) return;
        RoutineUtility.Instance.StartDelayed(0.02f, callBack);
    }

    /// <summary>Fills the list of a table that was just registered; the second-version tasks are read on demand.</summary>
    public void DoPreLoadTable(string name)
    {
        switch (name)
        {
            case cfg_ExperienceName: GetExperienceDescList(); break;
            case cfg_ShopName: GetShopDescList(); break;
            case cfg_SoundName: GetSoundDescList(); break;
            case cfg_WeeklyRewardName: GetWeeklyRewardDescList(); break;
            case cfg_PlayerHeadName: GetPlayerHeadDescList(); break;
            case cfg_GuideName: GetGuideDescList(); break;
            case cfg_DifficultyConfigName: GetDifficultyItemDescList(); break;
            case cfg_DailyTaskRewardName: GetDailyTaskRewardDescList(); break;
            case cfg_DailyTaskName: GetDailyTaskDescList(); break;
            case cfg_LevelInfoName: GetLevelDescList(); break;
            case cfg_MapInfoName: GetMapDescList(); break;
            case cfg_MapCollectName: GetMapCollectDescList(); break;
        }
    }
}
