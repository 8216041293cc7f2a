/*
 * Drives analytics events from tracking to their two ends, local JSON-lines files and the
 * collection route, and checks what is stored, kept or dropped. Most tests build an SdkWorld,
 * queue events through the router or straight into the collector, then step the world until a
 * counter such as Delivered, Failures or Dropped shows the outcome. Delivery advances only while
 * the world is stepped, so the assertions follow those waits. Two tests use EventLogFile alone, in
 * a temporary folder, to check rotation and refused writes.
 */
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Tests.Services.Support;
using Twinsight.Platform.Analytics;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Services;

/// <summary>Where the events end: each service's JSON-lines file in the data folder's logs (rotated, and a disk that
/// refuses writes only costs lines), and the backend's collection route (batches stored, retried with growing pauses
/// while the server is away, a batch of another player's id refused).</summary>
public sealed class AnalyticsDeliveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly TempFolder temp = new("analytics");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// ULKConfig.ULK_UID must be set before this call, because SetUid reads it here; callers either
    /// sign in or assign it by hand. Init comes first because the router discards events tracked
    /// before it. The last call makes the cloud driver ready, so events reach the cloud file as
    /// well as the publisher's.
    /// </summary>
    private static void StartRouter()
    {
        Velt.Analytics.Init();
        Velt.Analytics.InitVeltAnalyticService("fid");
        Velt.Analytics.SetUid(ULKConfig.ULK_UID);
        Velt.Analytics.ShouldFlushVeltEvents();
        Velt.Analytics.OnFirebaseInitCompleted();
    }

    [Fact]
    public async Task A_players_events_reach_the_service_files_and_the_backends_table_in_order_with_its_id_only()
    {
        using var world = new SdkWorld();
        world.SignIn();
        StartRouter();
        var uid = ULKConfig.ULK_UID;

        Velt.Analytics.Track("level_start", new Dictionary<string, object?> { ["level"] = 3, ["item_id"] = "main_3" }, null, 0);
        Velt.Analytics.Track("level_end", new Dictionary<string, object?> { ["level"] = 3, ["win_rate"] = 0.5f }, null, 0);
        var collector = world.Services.Collector;
        // The wait asks for at least two deliveries, and the names are filtered below, because the
        // router may send events of its own beside the two tracked here.
        world.StepUntil(() => collector.Delivered >= 2, "the batch delivered", 2000);
        // Lines are queued before they are written, so the files are read only after this flush.
        world.Services.AnalyticsFiles.FlushAll();

        var stored = await world.Backend.AnalyticsEventsAsync(uid);
        Assert.Equal(["level_start", "level_end"], stored.Select(e => e.Name).Where(n => n.StartsWith("level", StringComparison.Ordinal)));
        var publisher = File.ReadAllLines(Path.Combine(AnalyticsFiles.Folder, "analytics-publisher.jsonl"));
        var cloud = File.ReadAllLines(Path.Combine(AnalyticsFiles.Folder, "analytics-cloud.jsonl"));
        Assert.Contains(publisher, l => l.Contains("\"name\":\"level_end\"", StringComparison.Ordinal) && l.Contains("\"uid\":\"" + uid + "\"", StringComparison.Ordinal));
        Assert.Contains(cloud, l => l.Contains("\"name\":\"level_start\"", StringComparison.Ordinal) && l.Contains("\"level\":3", StringComparison.Ordinal));
        // The token authorises the sending of a batch but must not end up in either log file.
        Assert.DoesNotContain(publisher.Concat(cloud), l => l.Contains(ULKConfig.ULK_AUTH_TOKEN, StringComparison.Ordinal));
    }

    [Fact]
    public void While_the_server_is_away_a_batch_is_kept_and_tried_again_after_growing_pauses_without_holding_a_frame()
    {
        using var world = new SdkWorld(withBackend: false);
        // With no backend there is no sign-in to supply an identity, so the id and token are
        // assigned by hand before the router reads them.
        ULKConfig.ULK_UID = "uid-away";
        ULKConfig.ULK_AUTH_TOKEN = "token-away";
        StartRouter();
        var collector = world.Services.Collector;
        for (var i = 0; i < 3; i++) Velt.Analytics.Track("level_start", null, null, 0);
        collector.FlushSoon();

        var pauses = new List<int>();
        for (var failure = 1; failure <= 3; failure++)
        {
            // Waiting for each exact failure count lets RetryIn be read just after that failure.
            // Rounding absorbs any fraction of a second already counted off the pause.
            world.StepUntil(() => collector.Failures == failure, "failure " + failure, 5000);
            pauses.Add((int)Math.Round(collector.RetryIn));
        }

        // The pause doubles with each failure in a row: 2, 4, then 8 seconds. The three events
        // stay pending throughout and none counts as dropped.
        Assert.Equal([2, 4, 8], pauses);
        Assert.Equal(3, collector.PendingCount);
        Assert.Equal(0, collector.Dropped);
    }

    [Fact]
    public async Task A_batch_naming_another_player_is_refused_and_dropped_and_the_next_batch_still_goes()
    {
        using var world = new SdkWorld();
        world.SignIn();
        var uid = ULKConfig.ULK_UID;
        var collector = world.Services.Collector;
        // The router is not started in this test, so the collector gets its credentials directly.
        // They name the signed-in player, which makes the first line below a mismatch.
        collector.Credentials = () => new CollectorCredentials(ULKConfig.ULK_X_APP_ID, uid, ULKConfig.ULK_AUTH_TOKEN);

        collector.Enqueue(new AnalyticsLine(1, "event", "game_new", 10, "someone-else", null));
        collector.FlushSoon();
        // The refusal must be seen before the next line is queued. Otherwise both lines could
        // travel in one batch, and the valid one would be dropped with the foreign one.
        world.StepUntil(() => collector.Dropped == 1, "the foreign batch refused", 2000);
        collector.Enqueue(new AnalyticsLine(2, "event", "game_exit", 10, uid, null));
        collector.FlushSoon();
        world.StepUntil(() => collector.Delivered == 1, "the next batch delivered", 2000);

        Assert.Equal(["game_exit"], (await world.Backend.AnalyticsEventsAsync(uid)).Select(e => e.Name));
        Assert.Empty(await world.Backend.AnalyticsEventsAsync("someone-else"));
    }

    [Fact]
    public void The_collector_keeps_at_most_its_capacity_dropping_the_oldest_with_a_count()
    {
        using var world = new SdkWorld(withBackend: false);
        var collector = world.Services.Collector;
        collector.Capacity = 10;

        // No frame is stepped, so nothing is sent in between: of 25 lines, 10 stay pending and 25
        // - 10 = 15 are counted as dropped.
        for (var i = 0; i < 25; i++) collector.Enqueue(new AnalyticsLine(i, "event", "e" + i, 10, "u", null));

        Assert.Equal(10, collector.PendingCount);
        Assert.Equal(15, collector.Dropped);
    }

    [Fact]
    public void An_event_file_rotates_past_its_size_and_keeps_every_line_across_its_copies()
    {
        var folder = Path.Combine(temp.Path, "logs");
        // The padding alone takes 100 bytes a line, so at most three lines fit in 400 bytes and
        // six lines need at least two files. The inner block disposes the file before its contents
        // are read back.
        using (var file = new EventLogFile(folder, "analytics-test", maxBytes: 400, keepFiles: 3))
        {
            for (var i = 0; i < 6; i++)
            {
                file.Enqueue(new AnalyticsLine(i, "event", "line_" + i, 10, "u", new Dictionary<string, object?> { ["pad"] = new string('x', 100) }));
                // Flushing after each line makes the size limit apply line by line instead of to
                // one large write.
                file.Flush();
            }
        }

        // The pattern matches the live file and its numbered copies, so the count of six proves
        // that rotation lost nothing.
        var lines = Directory.GetFiles(folder, "analytics-test*.jsonl").SelectMany(File.ReadAllLines).ToList();
        Assert.True(File.Exists(Path.Combine(folder, "analytics-test.1.jsonl")));
        Assert.Equal(6, lines.Count);
        Assert.True(new FileInfo(Path.Combine(folder, "analytics-test.jsonl")).Length <= 400);
    }

    [Fact]
    public void A_disk_that_refuses_writes_drops_lines_with_a_count_and_never_throws()
    {
        // The logs folder cannot be made: a plain file stands where it should be.
        var blocked = Path.Combine(temp.Path, "blocked");
        File.WriteAllText(blocked, "");
        using var file = new EventLogFile(Path.Combine(blocked, "logs"), "analytics-test");

        // Enqueue still answers true, because the failure only shows when Flush tries to write;
        // the three lines are then counted as dropped.
        for (var i = 0; i < 3; i++) Assert.True(file.Enqueue(new AnalyticsLine(i, "event", "e", 10, null, null)));
        file.Flush();

        Assert.Equal(3, file.Dropped);
        Assert.Equal(0, file.Written);
    }

    [Fact]
    public void The_cloud_service_stand_in_keeps_only_its_latest_events_and_writes_no_line_per_event()
    {
        using var world = new SdkWorld(withBackend: false);
        var sink = world.Services.Analytics;
        sink.SetAnalyticsCollectionEnabled(true);
        var lines = 0;
        // The log event is static, so the handler is removed in the finally block, or it would go
        // on counting during later tests.
        EngineLog.MessageReceived += Count;
        try
        {
            for (var i = 0; i < 2000; i++) sink.LogEvent("e" + i, null);
        }
        finally
        {
            EngineLog.MessageReceived -= Count;
        }

        // Events is a bounded list with the newest at its end, while Received counts all 2000
        // calls, including those whose events were pushed out.
        Assert.Equal(sink.Capacity, sink.Events.Count);
        Assert.Equal(2000, sink.Received);
        Assert.Equal("e1999", sink.Events[^1].Name);
        Assert.Equal(0, lines);

        void Count(string text, string trace, LogType type) => lines++;
    }

    /// <summary>
    /// The status decides the batch's fate. 500, 503, 429 and 401 may pass, so 503 gives Dropped 0,
    /// PendingCount 1 and Failures 1. 400 and 413 condemn the batch itself, so 413 gives 1, 0 and
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(503, false)]
    [InlineData(429, false)]
    [InlineData(401, false)]
    [InlineData(400, true)]
    [InlineData(413, true)]
    public void A_server_fault_keeps_the_batch_for_later_and_a_refusal_drops_it(int status, bool dropped)
    {
        using var server = new LoopbackServer(status);
        using var world = new SdkWorld(withBackend: false, address: server.BaseAddress);
        var collector = world.Services.Collector;
        collector.Credentials = () => new CollectorCredentials("app", "uid-1", "token-1");
        collector.Enqueue(new AnalyticsLine(1, "event", "game_new", 10, "uid-1", null));
        collector.FlushSoon();

        // Either outcome ends the wait, so a wrong classification fails on the assertions below
        // with its numbers instead of as a timeout.
        world.StepUntil(() => collector.Failures == 1 || collector.Dropped == 1, "the answer", 5000);

        Assert.Equal(dropped ? 1 : 0, collector.Dropped);
        Assert.Equal(dropped ? 0 : 1, collector.PendingCount);
        Assert.Equal(dropped ? 0 : 1, collector.Failures);
    }
}
