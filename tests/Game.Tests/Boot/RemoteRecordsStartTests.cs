/*
 * Starts the game against the world's backend and reads the remote records back through
 * GameConfig. One test leaves the served configuration alone and checks the default values, both
 * as typed records and as JSON text in the defaults table. The other writes a configuration file
 * before the start and waits for its values to take over.
 */
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Boot;

/// <summary>The typed remote records after a real start: made before the SDK starts, so their defaults are in the
/// table handed to it, and replaced by what the remote configuration serves.</summary>
public sealed class RemoteRecordsStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own world and a
    /// served file cannot leak into the other.
    /// </summary>
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    private void StartToTheMenu()
    {
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open", 200_000);
    }

    [Fact]
    public void A_start_makes_the_records_and_adds_their_defaults_to_the_table()
    {
        StartToTheMenu();

        var rate = GameConfig.GetConfig<RateJsonConfig>();
        Assert.NotNull(rate);
        Assert.Equal((30, 1, 2, 0), (rate!.ratePlayedLevelCount, rate.rateA, rate.rateB, rate.numberOfBufferLevels));
        Assert.NotNull(GameConfig.GetConfig<InterstitialJsonConfig>());
        // The table holds each record as one JSON string under its snake-case key, so the check
        // looks for a fragment of that text.
        Assert.Contains("\"ratePlayedLevelCount\":30", Assert.IsType<string>(FirebaseUtility.Defaults["rate_json_config"]));
        Assert.Contains("\"afterLevelShow\":10", Assert.IsType<string>(FirebaseUtility.Defaults["interstitial_json_config"]));
    }

    [Fact]
    public void A_served_record_replaces_the_default_one_after_the_fetch()
    {
        // Written before the start so it is there when the game fetches. The record is a JSON
        // string inside the JSON object, hence the escaped inner quotes.
        File.WriteAllText(Path.Combine(world.Folder, "server", "remote-config.json"),
            """{"rate_json_config":"{\"ratePlayedLevelCount\":12,\"rateA\":2,\"rateB\":3,\"numberOfBufferLevels\":1}"}""");

        StartToTheMenu();
        // An open menu does not mean the fetch is done, so the test waits until the default count
        // of 30 has become 12.
        world.StepUntil(() => GameConfig.GetConfig<RateJsonConfig>()?.ratePlayedLevelCount == 12, "the served record", 20_000);

        var rate = GameConfig.GetConfig<RateJsonConfig>()!;
        Assert.Equal((12, 2, 3, 1), (rate.ratePlayedLevelCount, rate.rateA, rate.rateB, rate.numberOfBufferLevels));
    }
}
