using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class NewPlayerScenarioTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void A_new_player_crosses_a_chapter_lock_loses_recovers_and_restarts_from_the_local_file()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        var lastOfChapter = hub.GetMapMaxLevel(1);
        hub.PlayerData!.Level = lastOfChapter - 4;

        for (var i = 0; i < 5; i++) hub.AddLevel(hub.Level);
        Assert.True(hub.InLockPoint);
        Assert.Equal(lastOfChapter, hub.Level);
        foreach (var id in hub.MapCollectDatas!.Keys.ToList())
            hub.SetMapCollectState(id, EMapCollectState.Owned, true, true, false);
        Assert.False(hub.InLockPoint);
        Assert.Equal(2, hub.MapLevel);
        Assert.Equal(lastOfChapter + 1, hub.Level);
        hub.RefreshMapCollect(false);
        for (var i = 0; i < 5; i++) hub.AddLevel(hub.Level);
        Assert.Equal(lastOfChapter + 6, hub.Level);

        Assert.True(hub.ReducePhysical(EPhysicalScene.Fail, 1));
        Assert.Equal(4, hub.Physical);
        hub.SaveUserData(false);
        world.Clock.Advance(TimeSpan.FromHours(2.5));

        var cloudReads = world.Cloud.Reads.Count(r => r.StartsWith("Users/", StringComparison.Ordinal));
        world.Restart();
        world.LoadTables();
        hub = world.LoadPlayer();
        Assert.Equal(cloudReads, world.Cloud.Reads.Count(r => r.StartsWith("Users/", StringComparison.Ordinal)));
        Assert.Equal(5, hub.Physical);
        Assert.Equal(lastOfChapter + 6, hub.Level);
        Assert.Equal(2, hub.MapLevel);

        var doc = world.Cloud.Documents["Users/user-1"];
        Assert.Equal(world.Cloud.UploadedKeys.OrderBy(k => k), doc.Select(p => p.Key).OrderBy(k => k));
        Assert.Equal(lastOfChapter + 6, (int)doc["Level"]!);
        Assert.Equal(2, (int)doc["MapLevel"]!);
    }
}
