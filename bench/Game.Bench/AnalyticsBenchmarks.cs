using BenchmarkDotNet.Attributes;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Platform.Hosting;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Bench;

/// <summary>10,000 events through the analytics router with every driver ready: the publisher's file and collector
/// and the cloud service's file and sink (target: under 5 µs an event on the frame thread; the files are written on
/// their worker and the batches posted by the web worker, so no frame waits on the disk or the network).</summary>
[MemoryDiagnoser]
[InProcess]
public class AnalyticsBenchmarks
{
    private const int Events = 10_000;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "twinsight-bench-analytics");
    private EngineHost host = null!;
    private PlatformServices services = null!;
    private readonly Dictionary<string, object?>[] payloads = new Dictionary<string, object?>[16];

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(folder);
        host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = folder });
        GameStatics.Bind(host);
        // Nothing listens on the discard port: the collector keeps its batches and tries again later, as offline.
        services = PlatformServices.Install(host, new Uri("http://127.0.0.1:9/"));
        ULKConfig.ULK_UID = "bench-uid";
        Velt.Analytics.Init();
        Velt.Analytics.InitVeltAnalyticService("bench");
        Velt.Analytics.ShouldFlushVeltEvents();
        Velt.Analytics.OnFirebaseInitCompleted();
        services.Collector.Capacity = Events * 4;
        for (var i = 0; i < payloads.Length; i++)
        {
            payloads[i] = new Dictionary<string, object?>
            {
                ["item_category"] = "MainLevel", ["item_id"] = "main_" + i, ["level"] = i, ["duration"] = 1000L * i, ["win_rate"] = 0.5f,
            };
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [IterationCleanup]
    public void Drain()
    {
        services.AnalyticsFiles.FlushAll();
        services.Collector.Capacity = Events * 4;
    }

    /// <summary>One frame's worth of tracking, ten thousand times: what the frame thread pays.</summary>
    [Benchmark(OperationsPerInvoke = Events)]
    public void TrackThroughRouterAndDrivers()
    {
        for (var i = 0; i < Events; i++) Velt.Analytics.Track("level_end", payloads[i & 15], null, 0);
    }
}
