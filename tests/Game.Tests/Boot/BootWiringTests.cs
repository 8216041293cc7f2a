/*
 * Starts the game in a fresh SdkWorld per test and checks what the start has connected, by driving
 * the game's own entry points and reading what arrives at the far end. The first test reads
 * components off the boot object. The others log, spend coins or set a crash key, then look at the
 * event or report recorded by the world's services. Readiness flags are set by hand, because these
 * worlds run without a backend.
 */
using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.DebugTools.Logs;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Services.Catalogue;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Services.Support;

using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Boot;

/// <summary>What the boot object switches on at start: the testers' overlays by their settings, log forwarding always.</summary>
public sealed class BootWiringTests
{
    /// <summary>
    /// The four rows cover each combination of the two switches, so a switch that also turned on
    /// the other's overlay would fail in one of the mixed rows.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_frame_meter_the_log_console_and_the_log_viewer_come_with_their_switches(bool showFps, bool debug)
    {
        using var world = new SdkWorld(withBackend: false);

        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString(), IsShowFPS = showFps, IsDebug = debug });
        // One frame is run before looking, so the components are checked after the host has
        // stepped once.
        world.Host.Step(1 / 60f);

        var boot = LoadingMgr.Inst!;
        Assert.Equal(showFps, boot.GetComponent<FPS>() is not null);
        Assert.Equal(debug, boot.GetComponent<LogConsole>() is not null);
        // A missing helper counts as not initialised, so with debug off the check passes whether
        // the helper is absent or merely idle.
        Assert.Equal(debug, Twinsight.Engine.Object.FindObjectOfType<DebugHelper>(true)?.isInitialized ?? false);
        Assert.NotNull(DeviceInfo.Instance);
    }

    [Fact]
    public void After_boot_warnings_reach_the_crash_service_log_once_the_cloud_app_is_ready()
    {
        using var world = new SdkWorld(withBackend: false);
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var crash = world.Services.Crash;

        // Logged while neither ready flag is set, so this line must not turn up among the
        // breadcrumbs later.
        Debug.LogWarning("early curtain warning");
        CrashlyticsAgent.IsReady = true;
        FirebaseUtility.IsFirebaseAppInitSuccess = true;
        Debug.LogWarning("late curtain warning token=abc123secret");
        // Breadcrumbs are read from a report, so an exception has to be logged to produce one; it
        // comes last so that both warnings precede it.
        FirebaseUtility.LogException(new InvalidOperationException("boom"));

        var crumbs = Assert.Single(crash.Reports).Breadcrumbs;
        Assert.DoesNotContain(crumbs, c => c.Contains("early curtain warning"));
        var line = Assert.Single(crumbs, c => c.StartsWith("[time]:") && c.Contains("late curtain warning"));
        Assert.Contains("[type]:Warning[message]:", line);
        // The warning's text is kept but the value after "token=" is not, so forwarded lines lose
        // such values before they reach the crash service.
        Assert.DoesNotContain("abc123secret", line);
    }

    [Fact]
    public void After_boot_the_player_data_analytics_calls_reach_the_analytics_service_as_catalogue_events()
    {
        using var world = new SdkWorld(withBackend: false);
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var tables = TableMgr.GetInstance();
        var loaded = false;
        // The ordinary tables are requested only from the storage tables' callback, and the flag
        // is raised once both loads have finished.
        tables.DoLoadStorageTables(() => tables.DoLoadTables(() => loaded = true));
        world.StepUntil(() => loaded, "tables loaded");
        Velt.Analytics.Init();
        Velt.Analytics.OnFirebaseInitCompleted();
        var player = PlayerGlobalData.Instance;
        // A balance of 10 less the 4 spent below leaves 6, the number expected both in the event
        // and in the user property, where it is text.
        player.UpdateUserData(new UserData { Coin = 10 });
        Analytics.InitAnalytics();

        Assert.True(player.RecudeCoin(4, ChangeCoinType.IAPBuyInShop, isForce: false));

        var spend = Assert.Single(world.Services.Analytics.Events, e => e.Name == "spend_virtual_currency");
        Assert.Equal("IAPBuyInShop", spend.Parameters["item_category"]);
        Assert.Equal(4, spend.Parameters["value"]);
        Assert.Equal(6, spend.Parameters["coin"]);
        Assert.Equal("6", world.Services.Analytics.UserProperties["coin"]);
    }

    [Fact]
    public void After_boot_crash_keys_of_the_lower_rooms_ride_on_the_next_crash_report()
    {
        using var world = new SdkWorld(withBackend: false);
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        CrashlyticsAgent.IsReady = true;
        FirebaseUtility.IsFirebaseAppInitSuccess = true;

        // The key is set through CrashReports but read from the service's report, which proves the
        // route between them was installed by the start.
        CrashReports.SetKey("DiffNum", "5");
        CrashReports.LogException(new InvalidOperationException("boom"));

        Assert.Equal("5", Assert.Single(world.Services.Crash.Reports).CustomKeys["DiffNum"]);
    }
}
