/*
 * Exercises analytics from tracked event to library, and from the library's error reports back out
 * as dev_audit events. Most tests swap the library for a RecordingAgent and call the callback
 * object as the library would; one leaves the desktop library in place and lets a failing upload
 * travel the whole way. The rest cover the country code, the log line of a tracked event, and the
 * conditions under which cloud analytics and attribution start. World keeps the current SdkWorld
 * in a field for Dispose and collects its log messages.
 */
using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Collector;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Services.SDK;
using Twinsight.Game.Tests.Services.Support;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Services;

/// <summary>The publisher's analytics client: the library's failure reports come back through the callback object and
/// leave as "dev_audit" named by the library's codes, with the device's country; each event hands the library its
/// parameters as JSON text; the attribution service's start; the cloud analytics' start.</summary>
public sealed class PublisherClientTests : IDisposable
{
    private readonly List<string> lines = new();
    private SdkWorld? world;

    public void Dispose() => world?.Dispose();

    private SdkWorld World(bool withBackend = false)
    {
        world = new SdkWorld(withBackend);
        // Prefixes each message with its type, so an expected line begins with "Log: " or "Error:
        // ".
        world.Host.Logs.MessageReceived += (text, _, type) => lines.Add(type + ": " + text);
        return world;
    }

    // The client on a recording library, its driver sending; the callback road registered as an experiment with the
    // error log on does.
    private RecordingAgent StartOnRecordingLibrary()
    {
        World();
        var agent = new RecordingAgent();
        Velt.Analytics.Init();
        // Swapped in after Init has run and before the service starts, so what the service and the
        // tests send from here on lands in the recorder.
        VeltAnalytics.Instance.Agent = agent;
        ULKConfig.ULK_UID = "uid-1";
        Velt.Analytics.InitVeltAnalyticService("fid-1");
        VeltAnalytics.Instance.EnableErrorLog = true;
        return agent;
    }

    /// <summary>
    /// Builds the text the library sends: code 14 with "early" becomes
    /// {"action":"logger_error","data":{"code":14,"msg":"early"}}.
    /// </summary>
    private static string Report(int code, string msg) =>
        JsonSerializer.Serialize(new { action = "logger_error", data = new { code, msg } });

    /// <summary>
    /// Leaves out the analytics_audit snapshot that accompanies the first report, so the tests
    /// count only the failures themselves. The query is lazy and reflects the agent's events at the
    /// moment it is enumerated.
    /// </summary>
    private static IEnumerable<Dictionary<string, object?>> Audits(RecordingAgent agent) =>
        agent.Events.Where(e => e.Name == "dev_audit" && !Equals(e.Data?.GetValueOrDefault("item_category"), "analytics_audit")).Select(e => e.Data!);

    public static TheoryData<int, string, string?> Codes() => new()
    {
        // code, name sent, category
        { 14, "UPLOAD_FAIL", null },
        { -1, "ENGINE_INTERNAL_ERROR", "zorvi" },
        { 105, "ERROR_LOAD_MARK", null },
        { 1003, "EVENT_LOOKUP", "ga_dns" },
        { 1004, "EVENT_SESSION_ACTIVE", "session_active" },
    };

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_failure_the_library_reports_leaves_as_dev_audit_named_by_its_code(int code, string name, string? category)
    {
        var agent = StartOnRecordingLibrary();
        // An upload failure counts only once the library has counted 50 events and uploaded too few of them.
        for (var i = 0; i < 50; i++) VeltSDK.LogEvent("level_start", null, -1);

        // Finds the receiver by its scene name instead of through Instance, so the object must
        // also exist under the name the library addresses.
        GameObject.Find(VeltSDKCallback.ObjectName)!.GetComponent<VeltSDKCallback>()!.OnCallback(Report(code, "it broke"));

        var audit = Assert.Single(Audits(agent));
        Assert.Equal(name, audit["item_name"]);
        // A missing key reads as null here, which is how the rows without a category pass.
        Assert.Equal(category, audit.GetValueOrDefault("item_category"));
        Assert.Equal("it broke", audit["err"]);
        Assert.Equal(ULKConfig.ULK_COUNTRY_CODE, audit["country"]);
        Assert.Equal("B", audit["exp"]);
        Assert.Equal("ReachableViaLocalAreaNetwork", audit["network"]);
    }

    [Fact]
    public void Reports_without_the_action_are_ignored_and_unreadable_ones_are_engine_errors_cut_to_96_characters()
    {
        var agent = StartOnRecordingLibrary();
        var receiver = VeltSDKCallback.Instance;

        // The code is a known one, so the report is dropped for its action alone.
        receiver.OnCallback("""{"action":"other","data":{"code":1003,"msg":"x"}}""");
        Assert.Empty(Audits(agent));

        // Not valid JSON, though it contains the action's name and a msg marker. The 96 characters
        // are counted from the message's own start: the audit holds only z's and none of the text
        // before them.
        receiver.OnCallback("\"logger_error\" \"msg\":\"" + new string('z', 200));
        var audit = Assert.Single(Audits(agent));
        Assert.Equal("ENGINE_INTERNAL_ERROR", audit["item_name"]);
        Assert.Equal(new string('z', 96), audit["err"]);
    }

    [Fact]
    public void Upload_failures_are_reported_at_most_five_times_a_run_and_not_before_50_events()
    {
        var agent = StartOnRecordingLibrary();
        var receiver = VeltSDKCallback.Instance;
        // 48 events and the audit snapshot the first report sends: 49 counted.
        for (var i = 0; i < 48; i++) VeltSDK.LogEvent("level_start", null, -1);
        // At 49 counted events this report is dropped, and it does not use up the allowance: five
        // later ones still get through.
        receiver.OnCallback(Report(14, "early"));
        Assert.Empty(Audits(agent));

        for (var i = 0; i < 10; i++) VeltSDK.LogEvent("level_start", null, -1);
        // The count is now past 50, so of these eight reports the first five leave and the other
        // three are held back by the limit.
        for (var i = 0; i < 8; i++) receiver.OnCallback(Report(14, "late"));

        Assert.Equal(5, Audits(agent).Count());
    }

    [Fact]
    public void When_the_collector_cannot_upload_the_desktop_library_reports_it_and_dev_audit_reaches_cloud_analytics()
    {
        // Has no backend, so the upload is bound to fail, and keeps the library that Init sets up
        // instead of a recorder.
        var w = World();
        ULKConfig.ULK_UID = "uid-away";
        ULKConfig.ULK_AUTH_TOKEN = "token-away";
        Velt.Analytics.Init();
        Velt.Analytics.InitVeltAnalyticService("fid");
        Velt.Analytics.ShouldFlushVeltEvents();
        // Cloud analytics collects nothing before this call, so without it the audit would not
        // show up among its events.
        Velt.Analytics.OnFirebaseInitCompleted();
        VeltAnalytics.Instance.EnableErrorLog = true;
        // Sixty events clear the threshold of 50 below which an upload failure goes unreported.
        for (var i = 0; i < 60; i++) VeltSDK.LogEvent("level_start", null, -1);
        w.Services.Collector.FlushSoon();

        // The name is tested first, so item_name is looked up only on dev_audit events; other
        // events need not carry that key.
        w.StepUntil(() => w.Services.Analytics.Events.Any(e => e.Name == "dev_audit" && Equals(e.Parameters["item_name"], "UPLOAD_FAIL")),
            "the upload failure reported", 2000);

        var audit = w.Services.Analytics.Events.First(e => e.Name == "dev_audit" && Equals(e.Parameters["item_name"], "UPLOAD_FAIL"));
        Assert.Equal(ULKConfig.ULK_COUNTRY_CODE, audit.Parameters["country"]);
        Assert.NotEqual("Empty", audit.Parameters["err"]);
    }

    public static TheoryData<string, string> Cultures() => new()
    {
        { "de-DE", "DE" },
        { "en-US", "US" },
        { "pt-BR", "BR" },
        { "fr", "" },
        { "", "" },
    };

    /// <summary>
    /// A specific locale such as pt-BR yields its region, BR, while a neutral one such as fr has a
    /// language only and yields an empty code.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cultures))]
    public void The_country_code_is_the_region_a_locale_names_and_none_for_a_locale_without_one(string culture, string country) =>
        Assert.Equal(country, ULKConfig.CountryOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_country_is_the_systems_own_not_the_culture_the_boot_sets_for_the_games_texts()
    {
        World();
        // The current culture outlives the world, so it is put back in the finally block even when
        // an assertion fails.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ja-JP");
        try
        {
            Assert.Equal(ULKConfig.CountryOf(CultureInfo.InstalledUICulture), ULKConfig.ULK_COUNTRY_CODE);
            Assert.Equal(ULKConfig.ULK_COUNTRY_CODE, new DeviceInfoData().deviceCountry);
            // IV is the region name .NET uses for the invariant culture, which is no country.
            Assert.DoesNotContain("IV", ULKConfig.ULK_COUNTRY_CODE, StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Each_event_hands_the_library_its_parameters_as_one_json_object_text()
    {
        var agent = StartOnRecordingLibrary();

        // One value per kind: numbers stay bare, the inner quotes are escaped, the text "True"
        // remains a string and does not become a boolean, and the enum is written by name.
        VeltSDK.LogEvent("level_end", new Dictionary<string, object?>
        {
            ["level"] = 3, ["duration"] = 1200L, ["win_rate"] = 0.5, ["item_id"] = "main \"3\"", ["is_win"] = "True", ["mode"] = DayOfWeek.Friday,
        }, -1);
        VeltSDK.LogEvent("game_exit", null, -1);

        // ParameterTexts runs parallel to Events, so an event's index finds its text. A missing
        // event gives index -1 and fails the test by an exception.
        Assert.Equal("""{"level":3,"duration":1200,"win_rate":0.5,"item_id":"main \"3\"","is_win":"True","mode":"Friday"}""",
            agent.ParameterTexts[agent.Events.FindIndex(e => e.Name == "level_end")]);
        // An event without parameters hands over an empty text, not an empty JSON object.
        Assert.Equal("", agent.ParameterTexts[agent.Events.FindIndex(e => e.Name == "game_exit")]);
    }

    [Fact]
    public void Every_tracked_event_writes_its_log_line_with_its_data_without_the_debug_switch()
    {
        World();
        Log.Level = LogLevel.Max;
        Velt.Analytics.Init();
        Assert.False(Velt.Analytics.EnableDebugAnalytics);

        Velt.Analytics.Track("level_start", new Dictionary<string, object?> { ["level"] = 3 }, null, 7);

        // The null passed as the event setting shows up as all four targets switched on, and the 7
        // as the priority.
        Assert.Contains("Log: [GA]::[GA] --- [SDK] TrackEvent: level_start | priority: 7 | data:{\"level\":3} | eventSetting: EvenSetting: firebase:True, adjust:True, facebook:True, velt:True", lines);
    }

    [Fact]
    public void Cloud_analytics_collects_once_the_cloud_app_is_ready_with_a_session_of_30_minutes()
    {
        var w = World();
        Velt.Analytics.Init();
        // Init alone leaves collection off; the signal that the cloud app is ready turns it on.
        Assert.False(w.Services.Analytics.CollectionEnabled);

        Velt.Analytics.OnFirebaseInitCompleted();

        Assert.True(w.Services.Analytics.CollectionEnabled);
        Assert.Equal(TimeSpan.FromMinutes(30), w.Services.Analytics.SessionTimeout);
    }

    [Fact]
    public void The_attribution_service_refuses_to_start_without_a_token_and_starts_with_the_sessions_ids_with_one()
    {
        var w = World();
        var ids = new List<string>();

        // An empty token ends in a logged error, and the refusal leaves the same instance able to
        // start with a proper token below.
        AdjustService.Instance.Start("", "", "fid-1", "device-1", ids.Add, null, _ => { }, false);
        Assert.Contains("Error: Adjust没有设置token，无法进行初始化", lines);
        Assert.False(w.Services.Attribution.Started);

        AdjustService.Instance.Start("token-1", "", "fid-1", "device-1", ids.Add, null, _ => { }, false);
        // The start is given two frames to complete before its outcome is read.
        w.StepFrames(2);

        Assert.True(w.Services.Attribution.Started);
        Assert.Equal(new Dictionary<string, string> { ["user_pseudo_id"] = "fid-1", ["device_id"] = "device-1" }, w.Services.Attribution.SessionParameters);
        // Both calls share this list, so a single entry also shows that the refused start reported
        // no id.
        Assert.NotEmpty(Assert.Single(ids));
    }
}
