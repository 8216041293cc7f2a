/*
 * Times loading the game's tables with the localization, and saving a player record with and
 * without reading it back. Setup creates the headless host and one filled record, which both save
 * benchmarks share and write again on each invocation.
 */
using BenchmarkDotNet.Attributes;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables;

namespace Twinsight.Game.Bench;

/// <summary>Start-up table load (target: all thirteen tables and the localization under 20 ms) and a record save (under 2 ms).</summary>
[MemoryDiagnoser]
[InProcess] // the toolchain build of a separate process cannot see the repository layout the assets are found by
public class PlayerDataBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "twinsight-bench");
    private UserData record = null!;
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = folder, AssetsPath = EngineHostOptions.FindAssetsFolder() });
        // The 400 picture IDs and the nested activity, task and gift records give the save lists
        // and inner objects to write, not just a few plain fields.
        record = new UserData
        {
            Name = "Bench", Level = 120, Grade = 12, MapLevel = 6, PlayedDiffPics = Enumerable.Range(0, 400).Select(i => "pic_" + i).ToArray(),
            ActivityData = new TowerActivityData { ActivityID = "t", PlayerSteps = 30 },
            DailyTaskDataV2 = new DailyTaskDataV2 { ActiveTasks = [new DailyTaskUserRecord { ID = "1_1" }], StageRewards = [new DailyTaskUserRecord { ID = "s" }] },
            GiftPackRewards = [new GiftPackReward { GiftPackID = "g", GiftPacks = [new GiftPackDetail { RewardType = 1, RewardNum = 5 }] }],
        };
    }

    [Benchmark]
    public int LoadAllTablesAndLocalization()
    {
        // Reset comes before GetInstance, so that each invocation fetches the manager afresh and
        // repeats the load.
        DataStatics.Reset();
        var mgr = TableMgr.GetInstance();
        foreach (var name in TableMgr.CloudTableNameList.Concat(TableMgr.TableNameList))
        {
            TableReader.LoadResouceTable(TableMgr.cfg_ExcelBasePath + name, name);
            mgr.DoPreLoadTable(name);
        }
        host.Localization.Reload();
        // Combining a row count with a text's length makes the result depend on both the tables
        // and the localization.
        return mgr.GetLevelDescList().Count + host.Localization.Get("70001").Length;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SavePlayerRecord() => StorageTool.SaveClassToLocal(record);

    [Benchmark]
    public UserData SaveAndParsePlayerRecord()
    {
        StorageTool.SaveClassToLocal(record);
        // Loading into a new object keeps the saved record out of the result, and returning it
        // keeps the parse from being discarded.
        var read = new UserData();
        StorageTool.LoadClassFromLocal(ref read);
        return read;
    }
}
