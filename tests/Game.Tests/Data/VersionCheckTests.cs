/*
 * Checks how PlayerGlobalData weighs three versions against each other: the one recorded for the
 * player, the one installed and the one announced by the store. LoadWithVersion loads a player and
 * sets the first two, and a document placed in the test world's cloud supplies the third.
 * InitVersionCode then reads that document and answers through its callback, while CheckVersion
 * takes the data directly. AppVersion is static, so LoadWithVersion sets it again for every case.
 */
using System.Text.Json.Nodes;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class VersionCheckTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("1.4.2", "1.4.2", "1.5.0", true, "1.4.2")]   // the store has a newer minor version
    [InlineData("1.4.2", "1.4.2", "2.0.0", true, "1.4.2")]
    [InlineData("1.4.2", "1.4.2", "1.4.9", false, "1.4.2")]  // a newer patch alone asks nothing
    [InlineData("1.4.2", "1.4.2", "1.3.0", false, "1.4.2")]  // the store is behind
    [InlineData("1.4.2", "1.5.0", "1.5.0", false, "1.5.0")]  // just updated
    [InlineData("1.4.2", "1.4.3", "1.5.0", false, "1.4.3")]  // neither: no update now
    [InlineData("1.4.2", "1.5", "1.5", false, "1.4.2")]      // a malformed installed version stops the check
    [InlineData("1.4.2", "1.4.2", "abc", false, "1.4.2")]
    public void The_check_compares_installed_recorded_and_store_versions(string recorded, string installed, string store, bool update, string recordAfter)
    {
        var hub = LoadWithVersion(recorded, installed);
        var answers = new List<bool>();
        // Both version fields get the same text, so the outcome does not depend on which of them
        // is read.
        world.Cloud.Documents["VersionCodeData/VersionCode"] = JsonNode.Parse($"{{\"AndroidVersion\":\"{store}\",\"VersionCode\":\"{store}\"}}")!.AsObject();

        hub.InitVersionCode(answers.Add);

        // Comparing the whole list also proves that the callback ran exactly once.
        Assert.Equal([update], answers);
        Assert.Equal(update, hub.IsNeedUpdateApp);
        Assert.Equal(recordAfter, hub.PlayerData!.VersionCode);
    }

    [Fact]
    public void Updating_to_the_announced_version_queues_its_gift_pack_once()
    {
        var hub = LoadWithVersion("1.4.2", "1.5.0");
        world.Cloud.Documents["VersionCodeData/VersionCode"] = JsonNode.Parse("{\"AndroidVersion\":\"1.5.0\",\"GiftpackID\":\"gp1\"}")!.AsObject();
        world.Cloud.Documents["GiftPackData/gp1"] = JsonNode.Parse("{\"GiftPackID\":\"gp1\",\"IsClaimed\":true}")!.AsObject();

        hub.InitVersionCode(null);
        // The first call has moved the record to 1.5.0, so this one finds installed and recorded
        // equal and must not queue the pack again.
        hub.InitVersionCode(null);

        var pack = Assert.Single(hub.GiftPackRewards!);
        // The cloud document says claimed, yet the queued pack must start unclaimed so the player
        // can take it.
        Assert.False(pack.IsClaimed);
        Assert.Contains("AppUpdateComplete", world.Analytics);
    }

    [Fact]
    public void Installed_version_unlike_record_and_store_marks_the_page_forced()
    {
        var hub = LoadWithVersion("1.4.2", "1.4.3");
        var data = new VersionData { AndroidVersion = "1.5.0" };
        hub.CheckVersion(data);
        Assert.True(data.IsForceUpdate);
    }

    [Fact]
    public void A_failed_document_read_answers_false()
    {
        var hub = LoadWithVersion("1.4.2", "1.4.2");
        // Set after loading, so the one failure falls on the version document and not on a read
        // made by the load.
        world.Cloud.FailuresLeft = 1;
        var answers = new List<bool>();
        hub.InitVersionCode(answers.Add);
        Assert.Equal([false], answers);
    }

    private PlayerGlobalData LoadWithVersion(string recorded, string installed)
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        // PlayerData exists only once LoadPlayer has run, so the record is overwritten afterwards.
        hub.PlayerData!.VersionCode = recorded;
        PlayerGlobalData.AppVersion = installed;
        return hub;
    }
}
