/*
 * Checks remote values end to end: a JSON file is served by the world's own backend, the manager
 * is started, and frames are stepped until its completion event fires. The tests that wait for a
 * fetch keep one order: prepare the file or the fault, install the defaults, subscribe, then call
 * Init, so the handler is in place before a frame can finish the fetch. The event's answer lands
 * in a nullable bool, where null means still running and false means failed. Values are then read
 * through the typed getters or from the manager's saved model.
 */
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Remote;
using Twinsight.Game.Tests.Services.Support;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Tests.Services;

/// <summary>Remote values: the installed defaults until a fetch, then the backend's values; failures keep the defaults.</summary>
public sealed class RemoteConfigTests : IDisposable
{
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes into the folder SdkWorld hands the backend as its data directory. The backend is
    /// already running by then, so the file has to be there before Init starts the fetch.
    /// </summary>
    private void Serve(string json) => File.WriteAllText(Path.Combine(world.Folder, "server", "remote-config.json"), json);

    [Fact]
    public void Defaults_answer_before_the_fetch_and_the_served_values_after()
    {
        Serve("{\"max_physical\":\"7\",\"coin_max\":\"900\",\"last_diff_perceive\":\"true\"}");
        bool? fetched = null;
        RemoteDefaults.Install();
        RemoteConfigManager.OnFetchCompleted += ok => fetched = ok;
        RemoteConfigManager.Init(FirebaseUtility.Defaults, 2, false);

        // No frame has been stepped since Init, so the getters must still give 5, 500 and false
        // although the file already holds 7, 900 and true.
        Assert.Equal(("5", 500, false), (FirebaseUtility.GetRemoteStringValue("max_physical"), FirebaseUtility.GetRemoteIntValue("coin_max"),
            FirebaseUtility.GetRemoteBooleanValue("last_diff_perceive")));

        world.StepUntil(() => fetched is not null, "fetch done");
        Assert.True(fetched);
        Assert.Equal(("7", 900, true), (FirebaseUtility.GetRemoteStringValue("max_physical"), FirebaseUtility.GetRemoteIntValue("coin_max"),
            FirebaseUtility.GetRemoteBooleanValue("last_diff_perceive")));
        // A key the backend does not serve still reads its default.
        Assert.Equal("3600", FirebaseUtility.GetRemoteStringValue("recovery_need_time"));
    }

    [Fact]
    public void A_failed_fetch_reports_false_and_keeps_the_defaults()
    {
        // Set before Init, so the first fetch already meets the fault.
        world.Services.Faults.Set(PlatformService.RemoteConfig, true);
        bool? fetched = null;
        RemoteDefaults.Install();
        RemoteConfigManager.OnFetchCompleted += ok => fetched = ok;
        RemoteConfigManager.Init(FirebaseUtility.Defaults, 2, false);
        world.StepUntil(() => fetched is not null, "fetch done");
        Assert.False(fetched);
        Assert.Equal(5, FirebaseUtility.GetRemoteIntValue("max_physical"));
    }

    [Theory]
    [InlineData("coin_coefficient_min", "1")]
    [InlineData("last_diff_perceive", "False")]
    [InlineData("coin_max", "500")]
    [InlineData("all_image_fd_active_price", "0.5")]
    public void Default_values_read_in_their_plain_text_form(string key, string text) =>
        Assert.Equal(text, RemoteDefaults.Value(key));

    [Fact]
    public void Configuration_strings_are_kept_in_the_saved_model()
    {
        // The served value is itself JSON text, hence the double escaping. The model must hold it
        // as the plain string, not as a parsed object.
        Serve("{\"interstitial_json_config\":\"{\\\"enable\\\":true,\\\"gap\\\":3}\"}");
        bool? fetched = null;
        RemoteDefaults.Install();
        RemoteConfigManager.OnFetchCompleted += ok => fetched = ok;
        RemoteConfigManager.Init(FirebaseUtility.Defaults, 2, false);
        world.StepUntil(() => fetched is not null, "fetch done");
        Assert.Equal("{\"enable\":true,\"gap\":3}", RemoteConfigManager.Instance.Model.configs["interstitial_json_config"]);
    }

    [Fact]
    public void Fetching_before_the_manager_started_does_nothing()
    {
        var raised = false;
        RemoteConfigManager.OnFetchCompleted += _ => raised = true;
        RemoteConfigManager.FetchAll(true);
        // Thirty frames give a fetch that did start time to raise the event, which would fail the
        // test.
        world.StepFrames(30);
        Assert.False(raised);
    }
}
