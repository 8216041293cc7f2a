/*
 * Checks how analytics calls pass through the router to the publisher and cloud drivers, and how
 * the values around them are chosen: priorities, experiment group, lifetime bucket, keyword target
 * and ad revenue sums. A recording agent takes the place of the publisher's library, and the
 * world's analytics service records the cloud side. Each driver has its own readiness step,
 * InitVeltAnalyticService or OnFirebaseInitCompleted, and both need Init first. Tests make calls
 * before and after these steps and compare what was recorded. Stored preferences carry the
 * experiment group and the keyword mark.
 */
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Collector;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.SDK;
using Twinsight.Game.Tests.Services.Support;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Services;

/// <summary>The analytics router: the SDK's priority table, each driver holding what comes before its service is
/// ready and then sending it in order, nothing sent before the router starts, the collector's experiment group.</summary>
public sealed class AnalyticsRouterTests : IDisposable
{
    private readonly SdkWorld world = new(withBackend: false);
    private readonly RecordingAgent agent = new();

    public void Dispose() => world.Dispose();

    // The publisher's client starts on the recording library; its driver flushes once a backend id exists.
    private void StartPublisher()
    {
        Velt.Analytics.Init();
        // The recorder must be in place before the service starts, because starting it sends
        // whatever the driver holds.
        VeltAnalytics.Instance.Agent = agent;
        ULKConfig.ULK_UID = "uid-1";
        Velt.Analytics.InitVeltAnalyticService("fid-1");
    }

    /// <summary>
    /// A given priority of -1 asks for the table's value, and any other value here is used as it
    /// is: level_start gives 0 with -1 but 7 with 7.
    /// </summary>
    public static TheoryData<string, int, int> Priorities() => new()
    {
        // event, priority given, priority tracked
        { "level_start", -1, 0 },
        { "level_end", -1, 0 },
        { "level_start", 7, 7 },
        { "tch_ad_rev_roas_001", -1, 0 },
        { "picture_new", -1, 10 },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void An_events_priority_comes_from_the_table_unless_given(string name, int given, int tracked)
    {
        // The table has to be filled before the event is logged, since the priority is looked up
        // from it when -1 is given.
        VeltSDK.FillEventPriorities();
        StartPublisher();

        VeltSDK.LogEvent(name, null, given);

        Assert.Equal(tracked, agent.Events.Single(e => e.Name == name).Priority);
    }

    [Fact]
    public void Setting_priorities_skips_empty_names()
    {
        VeltSDK.SetEventPriority(5, "a", "", "b");

        // The empty name was not entered in the table, so its lookup falls back to the default of
        // 10.
        Assert.Equal([5, 5, 10], new[] { "a", "b", "" }.Select(VeltSDK.GetEventPriority));
    }

    [Fact]
    public void A_driver_holds_ids_properties_and_events_until_ready_then_sends_them_in_that_order_and_later_ones_at_once()
    {
        Velt.Analytics.Init();
        VeltAnalytics.Instance.Agent = agent;
        Velt.Analytics.Track("first", new Dictionary<string, object?> { ["n"] = 1 }, null, -1);
        Velt.Analytics.SetUserProperty("coin", "5");
        // A held property keeps only its latest value, so the agent later receives coin=7 and
        // never coin=5.
        Velt.Analytics.SetUserProperty("coin", "7");
        Velt.Analytics.SetUid("uid-1");
        Velt.Analytics.Track("second", null, null, 3);
        Assert.Empty(agent.Calls);
        // Only events are counted here; the held uid and coin are not.
        Assert.Equal(2, Velt.Analytics.PublisherDriver!.HeldEvents);

        ULKConfig.ULK_UID = "uid-1";
        Velt.Analytics.InitVeltAnalyticService("fid-1");
        Velt.Analytics.Track("third", null, null, -1);

        // The start also sends its own init, firebase id and experiment calls. They are filtered
        // out so that the comparison covers just the order of the caller's data.
        var sent = agent.Calls.Where(c => !c.StartsWith("firebase_id", StringComparison.Ordinal) && c != "init"
            && !c.StartsWith("property:velt_analytics_exp", StringComparison.Ordinal)).ToList();
        // The id and properties go ahead of the events even though "first" was tracked before
        // either was set, so the held events are already tied to the player. "third" comes after
        // the start and is sent without being held.
        Assert.Equal(["uid:uid-1", "property:user_id=uid-1", "property:coin=7", "event:first", "event:second", "event:third"], sent);
        // The -1 given for "first" and "third" became the default 10, while the explicit 3
        // survived being held.
        Assert.Equal([("first", 10), ("second", 3), ("third", 10)], agent.Events.Select(e => (e.Name, e.Priority)));
        Assert.Equal(1, agent.Events[0].Data!["n"]);
        Assert.Equal("B", agent.Properties["velt_analytics_exp"]);
    }

    [Fact]
    public void The_cloud_driver_sends_its_held_events_when_the_cloud_app_is_ready_with_its_parameter_types()
    {
        Velt.Analytics.Init();
        Velt.Analytics.Track("level_end", new Dictionary<string, object?> { ["level"] = 3, ["duration"] = 1200L, ["win_rate"] = 0.5f, ["ok"] = true, ["item_id"] = "main_3" },
            null, -1);
        // Init alone does not release the cloud driver, so the event is still held.
        Assert.Empty(world.Services.Analytics.Events);

        Velt.Analytics.OnFirebaseInitCompleted();

        var e = Assert.Single(world.Services.Analytics.Events);
        Assert.Equal("level_end", e.Name);
        // Values are converted for the cloud service: the float 0.5f arrives as the double 0.5,
        // exact in both types, and the boolean as the text "true". The numbers 3 and 1200 and the
        // item id keep their values.
        Assert.Equal(3, e.Parameters["level"]);
        Assert.Equal(1200L, e.Parameters["duration"]);
        Assert.Equal(0.5, e.Parameters["win_rate"]);
        Assert.Equal("true", e.Parameters["ok"]);
        Assert.Equal("main_3", e.Parameters["item_id"]);
    }

    [Fact]
    public void Nothing_is_sent_before_the_router_starts_and_nothing_of_it_comes_later()
    {
        var logs = new List<string>();
        EngineLog.MessageReceived += OnLog;
        try
        {
            // Calls made before Init are discarded with a log line, not held. Both drivers are
            // made ready afterwards to show that neither replays them.
            Velt.Analytics.Track("early", null, null, -1);
            Velt.Analytics.SetUserProperty("coin", "1");
            StartPublisher();
            Velt.Analytics.OnFirebaseInitCompleted();
        }
        finally
        {
            EngineLog.MessageReceived -= OnLog;
        }

        Assert.DoesNotContain(agent.Events, e => e.Name == "early");
        Assert.DoesNotContain("coin", agent.Properties.Keys);
        Assert.Empty(world.Services.Analytics.Events);
        Assert.Contains(logs, l => l.Contains("Analytics did not initialized", StringComparison.Ordinal));

        void OnLog(string text, string trace, LogType type) => logs.Add(text);
    }

    /// <summary>
    /// Only an enabled value that lists a group decides the choice, as with C. An empty value, an
    /// empty list or unreadable JSON falls back to B without the warning. The disabled value also
    /// gives B, although it lists C, and is the one case that warns.
    /// </summary>
    public static TheoryData<string, string, string, bool> Experiments() => new()
    {
        // remote value, stored group, group chosen, warned that the experiment is off
        { "", "", "B", false },
        { "", "B", "B", false },
        { "{\"enable\":false,\"experiments\":[{\"groupId\":\"C\"}]}", "", "B", true },
        { "{\"enable\":true,\"experiments\":[{\"groupId\":\"C\",\"baseUrl\":\"http://collector.invalid/\"}]}", "", "C", false },
        { "{\"enable\":true,\"experiments\":[]}", "", "B", false },
        { "{not json", "", "B", false },
    };

    [Theory]
    [MemberData(nameof(Experiments))]
    public void The_experiment_group_is_chosen_from_the_remote_value_or_the_built_in_groups_and_kept(string remote, string stored, string group, bool warned)
    {
        // The key is written only when a case has a stored group, so the other cases run as on a
        // first start.
        if (stored.Length > 0) PlayerPrefs.SetString(VeltAnalyticsConfigManager.LocalGroupKey, stored);
        var logs = new List<string>();
        EngineLog.MessageReceived += OnLog;
        VeltAnalyticsExperimentConfig? chosen;
        try
        {
            chosen = VeltAnalyticsConfigManager.Choose(remote);
        }
        finally
        {
            EngineLog.MessageReceived -= OnLog;
        }

        Assert.Equal(group, chosen?.groupId);
        // The choice is written back to the preferences, so a later start finds it there.
        Assert.Equal(group, PlayerPrefs.GetString(VeltAnalyticsConfigManager.LocalGroupKey));
        Assert.Equal(warned, logs.Any(l => l.Contains("#2.2 Analytics EXP Disabled", StringComparison.Ordinal)));

        void OnLog(string text, string trace, LogType type) => logs.Add(text);
    }

    /// <summary>
    /// Days are counted back from the world's clock. Day 13 stays in bucket 6 because the next
    /// threshold is 14, and 181 stays at 180, the top one tried here. An install date two days
    /// ahead of the clock gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 6)]
    [InlineData(13, 6)]
    [InlineData(14, 14)]
    [InlineData(180, 180)]
    [InlineData(181, 180)]
    [InlineData(-2, 0)]
    public void The_lifetime_bucket_is_the_largest_threshold_not_above_the_days_since_install(int days, int bucket) =>
        Assert.Equal(bucket, Velt.KeywordsManager.GetLTValue(world.Clock.GetUtcNow().AddDays(-days)));

    /// <summary>
    /// Without a mark, 0 or 1 finished makes a target and 2 does not. A stored mark overrides the
    /// count, so 40 still qualifies.
    /// </summary>
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(1, "", true)]
    [InlineData(2, "", false)]
    [InlineData(40, "marked", true)]
    public void A_user_is_a_keyword_target_while_new_and_stays_one_once_marked(int finished, string mark, bool target)
    {
        if (mark.Length > 0) PlayerPrefs.SetString(Velt.KeywordsManager.MarkKey, mark);

        Assert.Equal(target, Velt.KeywordsManager.IsTarget(finished));
        // IsTarget also writes the mark for a user who qualifies, which is how the answer stays
        // true as the count grows.
        Assert.Equal(target, PlayerPrefs.GetString(Velt.KeywordsManager.MarkKey).Length > 0);
    }

    [Fact]
    public void The_ad_revenue_sums_send_their_events_at_the_target_and_an_abnormal_one_above_the_cap()
    {
        StartPublisher();
        var model = new Game.Services.Publisher.Ads.AdsModel();

        // The first payment, 0.004, stays below the target and only adds to the sum. The second
        // brings it to 0.011, which is sent as the event's value and resets the sum. The third,
        // 6.0, is above the cap: it sends the abnormal event and stays out of the sum, which
        // therefore ends at 0.
        Velt.Analytics.OnAdRevenuePaid(new Velt.AdParams { value = 0.004 }, model);
        Velt.Analytics.OnAdRevenuePaid(new Velt.AdParams { value = 0.007 }, model);
        Velt.Analytics.OnAdRevenuePaid(new Velt.AdParams { value = 6.0 }, model);

        var tch = agent.Events.Where(e => e.Name.StartsWith("tch_", StringComparison.Ordinal)).ToList();
        Assert.Equal(["tch_ad_rev_roas_001", "tch_ad_rev_value_abnormal"], tch.Select(e => e.Name));
        // The sum is floating point, so it is compared to six decimals.
        Assert.Equal(0.011, (double)tch[0].Data!["value"]!, 6);
        Assert.Equal(0, model.tchAd001Value);
    }
}
