/*
 * Checks how the game's tables are loaded, from stored copies in the data folder or from the
 * built-in ones, and what lookups return. A test that needs stored tables saves them before
 * LoadTables, because loading is when the source is chosen. The stored samples have a single row,
 * so the row count shows which source was used.
 */
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Data.Tables;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class TableMgrTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void Built_in_tables_load_with_a_consistent_chain_of_chapters()
    {
        world.LoadTables();
        var mgr = TableMgr.GetInstance();
        var maps = mgr.GetMapDescList();
        Assert.True(maps.Count >= 12);
        var levels = mgr.GetLevelDescList();
        Assert.True(levels.Count >= 300);
        // FrontPoints is the number of levels before a chapter. If one has 20 before it and 10 of
        // its own, the next must say 30; a gap or overlap would break the chain.
        for (var i = 1; i < maps.Count; i++) Assert.Equal(maps[i - 1].FrontPoints + maps[i - 1].LevelCount, maps[i].FrontPoints);
        // The end of the last chapter must meet the end of the level list, so no level lies
        // outside the chapters.
        Assert.Equal(levels.Count, maps[^1].FrontPoints + maps[^1].LevelCount);
        Assert.All(levels, l => Assert.NotNull(l.Difficulty));
        Assert.All(maps, m => Assert.Equal(6, m.CollectIDs.Length));
        Assert.All(maps.SelectMany(m => m.CollectIDs), id => Assert.Equal(id, mgr.GetMapCollectDesc(id).MapCollectID));
        Assert.Contains(levels, l => l.LevelType == 1);
        Assert.True(mgr.TryGetMapABData("map_01.ab", out _));
        Assert.True(mgr.IsSpecifiedAsset(" 5_freshman_0205_1 "));
    }

    [Fact]
    public void A_lookup_miss_answers_the_empty_record()
    {
        world.LoadTables();
        // A miss gives a record with default values and not null, so callers have to look at its
        // content to tell that nothing was found.
        var miss = TableMgr.GetInstance().GetLevelDesc(99999);
        Assert.Equal(0, miss.Level);
        Assert.Null(miss.Difficulty);
    }

    [Fact]
    public void A_missing_stored_table_makes_it_and_the_later_ones_built_in()
    {
        StorageTool.SaveFileToLocal("DailyTask.Bytes", "ID\ttaskType\tscene\tLocalization\tNumber\tReward\tweight\nd1\t1\t1\t70115\t1\t5\t1\n");
        StorageTool.SaveFileToLocal("DailyTaskV2.Bytes", "ID\tDay\ttaskType\tLocalization\tNumber\tRewardType1\tReward1\tRewardType2\tReward2\tActive\nx\t1\t1\t70115\t1\t1\t1\t0\t0\t1\n");
        // This table is stored too, but it comes after one that is not, so it must be ignored: 12
        // or more maps show the built-in copy, while the single daily task shows the stored one.
        StorageTool.SaveFileToLocal("MapInfos.Bytes", "MapID\nonly\n");
        world.LoadTables();
        var mgr = TableMgr.GetInstance();
        Assert.Single(mgr.GetDailyTaskDescList());
        Assert.True(mgr.GetMapDescList().Count >= 12);
    }

    [Fact]
    public void A_downloaded_table_with_a_malformed_number_falls_back_to_the_built_in_copy()
    {
        // The bad cell is "abc" in the taskType column. One such cell discards the whole stored
        // table, not just its row.
        StorageTool.SaveFileToLocal("DailyTask.Bytes", "ID\ttaskType\tscene\tLocalization\tNumber\tReward\tweight\nd1\tabc\t1\t70115\t1\t5\t1\n");
        world.LoadTables();
        Assert.True(TableMgr.GetInstance().GetDailyTaskDescList().Count > 1);
    }

    [Fact]
    public void Second_version_tasks_are_read_fresh_each_time()
    {
        world.LoadTables();
        var mgr = TableMgr.GetInstance();
        var first = mgr.ReadDailyTaskTableV2();
        // Changes an object from the first read; if the reads shared objects, the second would
        // show 5 instead of 0.
        first[0].Progress = 5;
        var second = mgr.ReadDailyTaskTableV2();
        Assert.Equal(0, second[0].Progress);
        Assert.NotSame(first[0], second[0]);
        Assert.NotEmpty(mgr.DailyStageRewards);
        Assert.NotEmpty(mgr.DailyFinalRewards);
        // Unlike the read above, the lookup by day returns the same object each time, so a change
        // made to it is seen by later callers.
        Assert.Same(mgr.GetDailyTaskDescV2ByDay(1), mgr.GetDailyTaskDescV2ByDay(1));
    }

    [Fact]
    public void Task_rewards_skip_a_zero_kind()
    {
        var task = new DailyTaskDescV2 { ID = "t", RewardType1 = TaskRewardType.None, RewardType2 = TaskRewardType.Coin, RewardNum2 = 4 };
        var reward = Assert.Single(task.Rewards);
        // The reward's ID carries the number of its slot in the task, so the second slot stays
        // "t_2" even when it is the only reward.
        Assert.Equal("t_2", reward.ID);
    }
}
