using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Twinsight.Backend.Live;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Hosting;

/// <summary>A running backend on Kestrel; the App embeds one, the command line runs one on its own.</summary>
public sealed class BackendServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ITimer refreshTimer;
    private int stopped;

    private BackendServer(WebApplication app, Uri baseAddress, ITimer refreshTimer)
    {
        this.app = app;
        BaseAddress = baseAddress;
        this.refreshTimer = refreshTimer;
    }

    /// <summary>The address the server answers at, with the port actually bound.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Where a damaged database was moved before the server started on a new one; none when it opened.</summary>
    public string? DamagedDatabaseCopy => app.Services.GetService<SqliteDatabase>()?.DamagedCopy;

    /// <summary>The cloud documents, for the App's tools and for tests.</summary>
    public IDocumentStore Documents => app.Services.GetRequiredService<IDocumentStore>();

    internal IServiceProvider Services => app.Services;

    /// <summary>The analytics events stored for a player, in arrival order: name and parameter JSON.</summary>
    public Task<IReadOnlyList<(string Name, string Params)>> AnalyticsEventsAsync(string uid) =>
        app.Services.GetRequiredService<Endpoints.Analytics.AnalyticsStore>().ListAsync(uid);

    /// <summary>Opens the store, fills a fresh one with its seed documents and starts listening.</summary>
    public static async Task<BackendServer> StartAsync(BackendOptions options, CancellationToken ct = default)
    {
        var app = BackendApplication.Build(options);
        if (app.Services.GetService<SqliteDatabase>()?.DamagedCopy is { } kept)
            app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Backend")
                .LogError("the database was damaged: it is kept as {Kept} and the server starts on a new one", kept);
        var season = app.Services.GetRequiredService<LiveSeason>();
        await season.SeedAsync(ct);
        await app.StartAsync(ct);

        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("the server bound no address");
        var baseAddress = options.PublicBaseAddress ?? new Uri(bound.Replace("//[::]", "//localhost").Replace("//0.0.0.0", "//localhost") + "/");
        app.Services.GetRequiredService<ServerAddress>().Set(baseAddress);

        // The week turns and the rivals climb even while no player asks.
        var time = app.Services.GetRequiredService<TimeProvider>();
        var timer = time.CreateTimer(_ => _ = RefreshQuietly(season), null, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(1));
        return new BackendServer(app, baseAddress, timer);
    }

    /// <summary>Stops listening and lets running requests finish.</summary>
    public async Task StopAsync(CancellationToken ct = default)
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1) return;
        await refreshTimer.DisposeAsync();
        await app.StopAsync(ct);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await app.DisposeAsync();
    }

    private static async Task RefreshQuietly(LiveSeason season)
    {
        try
        {
            await season.RefreshAsync();
        }
        catch (ObjectDisposedException)
        {
            // The server is shutting down.
        }
    }
}
