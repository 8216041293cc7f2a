/*
 * Places a damaged document in the fake cloud, loads the player through DataWorld, and then checks
 * both the loaded player and the cloud copy. One bad field lets the load go on; a document that
 * cannot be read as a whole stops it at the disconnection page. The document has to be in place
 * before the load starts.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Tests.Data;

/// <summary>A cloud record with one value of the wrong type loses only that value: the rest of the player's progress
/// loads, the bad field is named in the log, and the cloud copy is never overwritten by a fresh player.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class CloudRecordFieldTests : IDisposable
{
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The values are JSON text. 1e400 is a valid JSON number but far too large for an int.
    /// </summary>
    public static TheoryData<string, string> WrongTypes => new()
    {
        // field, value that does not map
        { "Coin", "\"abc\"" },
        { "Coin", "1e400" },
        { "Name", "{\"first\":\"Ann\"}" },
        { "Level", "true" },
        { "IsGuideFinished", "5" },
        { "PlayedDiffPics", "\"pic050001\"" },
        { "GameFailDownTime", "12" },
        { "DailyBonus", "[1,2]" },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void A_field_that_does_not_map_keeps_its_default_and_the_rest_of_the_record_loads(string field, string badValue)
    {
        var progressed = new JsonObject
        {
            ["ID"] = "user-1", ["Name"] = "Keeper", ["Coin"] = 777, ["Level"] = 9, ["Grade"] = 2, ["MapLevel"] = 1,
            ["Physical"] = 5, ["IsGuideFinished"] = true, ["CurAPPVersion"] = PlayerGlobalData.AppVersion,
        };
        // Overwrites the good value, or adds the field where the record above has none, as for
        // DailyBonus.
        progressed[field] = JsonNode.Parse(badValue);
        world.Cloud.Documents["Users/user-1"] = progressed;
        var problems = new List<string>();
        // Attached before the load so that its messages are caught.
        world.Host.Logs.MessageReceived += (message, _, type) =>
        {
            if (type is LogType.Error or LogType.Warning) problems.Add(message);
        };

        world.LoadTables();
        var hub = world.LoadPlayer();

        Assert.Equal(field == "Coin" ? 0 : 777, hub.Coin);
        Assert.Equal(field == "Level" ? 1 : 9, hub.Level);
        if (field != "Name") Assert.Equal("Keeper", hub.Name);
        Assert.Contains(problems, p => p.Contains(field, StringComparison.Ordinal));
        var cloud = world.Cloud.Documents["Users/user-1"];
        // This name in the cloud would mean that a fresh player was saved over the record.
        Assert.NotEqual("PlayGame", cloud["Name"]?.ToString());
        // With Coin as the bad field the document never held 777.
        if (field != "Coin") Assert.Equal(777, cloud["Coin"]!.GetValue<int>());
    }

    [Fact]
    public void A_cloud_record_that_is_not_an_object_holds_the_start_instead_of_registering_a_new_player_over_it()
    {
        world.Cloud.Documents["Users/user-1"] = new JsonObject { ["Coin"] = 777 };
        world.Cloud.Unreadable.Add("Users/user-1");

        world.LoadTables();
        // Called directly because LoadPlayer waits for a successful load, which must not come
        // here.
        PlayerGlobalData.Instance.InitUserData();
        world.Step(() => world.DisconnectionViews > 0, "disconnection page");

        Assert.Equal(777, world.Cloud.Documents["Users/user-1"]["Coin"]!.GetValue<int>());
        Assert.False(world.Cloud.Documents["Users/user-1"].ContainsKey("Name"));
    }
}
