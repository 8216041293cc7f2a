/*
 * Runs the game in the host against either an embedded backend or the server named in the options.
 * Start settles the server address first, then installs the reachability probe for it, and only
 * then calls the game's entry with that address. Stop ends what Start set up outside the host.
 */
using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Services.SDK;

namespace Twinsight.App;

/// <summary>The game itself: starts the embedded backend (or uses --server), then the game's entry; stops the backend on exit.</summary>
public sealed class GameScene : IAppScene
{
    private EmbeddedBackend? backend;
    private ReachabilityProbe? probe;
    private bool embedded;

    public IReadOnlyList<string> OpenPages => GameEntry.OpenPageNames();

    public IReadOnlyDictionary<string, string> Values => new Dictionary<string, string>
    {
        ["server"] = embedded ? "embedded" : "external",
    };

    public string? MenuPage => "MainView";

    public string? PlayPage => "LevelView";

    public string? TopPage => GameEntry.TopPageName();

    public IReadOnlyList<string> PlayOverlays { get; } = ["GuideView"];

    public string? Refusal => StartLevelShortcut.Refusal;

    public void Start(EngineHost host, AppOptions options)
    {
        var server = options.Server;
        if (string.IsNullOrEmpty(server))
        {
            backend = EmbeddedBackend.Start(host.Application.persistentDataPath, host);
            embedded = true;
            server = backend.BaseAddress.ToString();
            // The address is known before the server listens, so the game's requests are held
            // until Ready completes; otherwise early ones could reach a port where nothing answers
            // yet.
            host.WebRequests.SendAfter = backend.Ready;
        }
        probe = new ReachabilityProbe(new Uri(server), backend?.Ready);
        host.Application.ReachabilityProbe = probe.IsReachable;
        GameEntry.Start(host, new GameStartOptions { ServerUrl = server, StartLevel = options.Level, IsDevelopment = options.Development,
            IsDebug = options.Development, IsShowFPS = options.Development });
    }

    public void Stop()
    {
        // With an external server there is no backend to stop. Clearing both fields makes a second
        // call do nothing.
        backend?.Stop();
        backend = null;
        probe?.Dispose();
        probe = null;
    }
}
