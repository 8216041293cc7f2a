using Twinsight.Engine;
using Twinsight.Platform.Ads;
using Twinsight.Platform.Analytics;
using Twinsight.Platform.App;
using Twinsight.Platform.Auth;
using Twinsight.Platform.Crash;
using Twinsight.Platform.Documents;
using Twinsight.Platform.Installations;
using Twinsight.Platform.Messaging;
using Twinsight.Platform.Native;
using Twinsight.Platform.Notifications;
using Twinsight.Platform.RemoteConfig;
using Twinsight.Platform.Review;

namespace Twinsight.Platform.Hosting;

/// <summary>The set of outside-service stand-ins of one host, all talking to one backend.</summary>
/// <remarks>Every answer arrives on the host's main thread. The set is cleared when its host is disposed.</remarks>
public sealed class PlatformServices
{
    private static PlatformServices? current;

    private PlatformServices(EngineHost host, Uri backend)
    {
        Host = host;
        Backend = backend;
        App = new CloudApp(this);
        Auth = new CloudAuth(this);
        Installations = new InstallationIds(this);
        Messaging = new CloudMessaging(this);
        Documents = new CloudDocumentClient(this);
        RemoteConfig = new RemoteConfigService(this);
        Crash = new CrashService(this);
        Analytics = new AnalyticsSink(this);
        Attribution = new AttributionSink(this);
        Ads = new RewardedAdNetwork(this);
        Notifications = new LocalNotificationCenter(this);
        Review = new StoreReviewClient(this);
        Collector = new AnalyticsCollector(this);
    }

    /// <summary>The services installed on the running host, if any.</summary>
    public static PlatformServices? Current => current is { } c && EngineHost.HasCurrent && ReferenceEquals(c.Host, EngineHost.Current) ? c : null;

    public EngineHost Host { get; }

    /// <summary>Base address of the backend, ending with a slash.</summary>
    public Uri Backend { get; }

    public PlatformFaults Faults { get; } = new();

    public CloudApp App { get; }
    public CloudAuth Auth { get; }
    public InstallationIds Installations { get; }
    public CloudMessaging Messaging { get; }
    public CloudDocumentClient Documents { get; }
    public RemoteConfigService RemoteConfig { get; }
    public CrashService Crash { get; }
    public AnalyticsSink Analytics { get; }
    public AttributionSink Attribution { get; }
    public SystemProperties SystemProperties { get; } = new();
    public RewardedAdNetwork Ads { get; }
    public LocalNotificationCenter Notifications { get; }
    public StoreReviewClient Review { get; }
    public AnalyticsCollector Collector { get; }
    public AnalyticsFiles AnalyticsFiles { get; } = new();

    /// <summary>Creates the services of a host against a backend; replaces any earlier set.</summary>
    public static PlatformServices Install(EngineHost host, Uri backend)
    {
        var text = backend.ToString();
        if (!text.EndsWith('/')) backend = new Uri(text + "/");
        var services = new PlatformServices(host, backend);
        current = services;
        host.RegisterReset(() =>
        {
            services.Documents.StopAllListeners();
            services.AnalyticsFiles.Dispose();
            services.Notifications.FlushToDisk();
            if (ReferenceEquals(current, services)) current = null;
        });
        return services;
    }

    /// <summary>Runs an answer on the main thread at the next frame's queue.</summary>
    internal void Post(Action answer) => Host.MainThread.Enqueue(answer);

    internal bool Failing(PlatformService service) => Faults.IsFailing(service);

    internal string Address(string relative) => new Uri(Backend, relative).ToString();
}
