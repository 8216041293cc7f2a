using System.Diagnostics;
using Twinsight.Engine;
using Twinsight.Game.Framework;

namespace Twinsight.App;

/// <summary>The game itself: starts the embedded backend (or uses --server), then the game's entry; stops the backend on exit.</summary>
public sealed class GameScene : IAppScene
{
    private EmbeddedBackend? backend;
    private bool embedded;

    public IReadOnlyList<string> OpenPages => GameEntry.OpenPageNames();

    public IReadOnlyDictionary<string, string> Values => new Dictionary<string, string>
    {
        ["server"] = embedded ? "embedded" : "external",
    };

    public void Start(EngineHost host, AppOptions options)
    {
        var server = options.Server;
        if (string.IsNullOrEmpty(server))
        {
            backend = EmbeddedBackend.Start(host.Application.persistentDataPath);
            embedded = true;
            server = backend.BaseAddress.ToString();
        }
        if (options.Headless) new GameObject(nameof(RealTimePacer)).AddComponent<RealTimePacer>();
        GameEntry.Start(host, new GameStartOptions { ServerUrl = server });
    }

    public void Stop()
    {
        backend?.Stop();
        backend = null;
    }

    /// <summary>Keeps headless frames at the speed of their game time, so the backend's answers arrive on the
    /// frames a player would see them (an unpaced run would end before the first answer comes back).</summary>
    private sealed class RealTimePacer : MonoBehaviour
    {
        private readonly Stopwatch wall = Stopwatch.StartNew();
        private double gameSeconds;

        protected override void Awake() => DontDestroyOnLoad(gameObject);

        protected override void Update()
        {
            gameSeconds += Time.unscaledDeltaTime;
            var ahead = gameSeconds - wall.Elapsed.TotalSeconds;
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.1)));
        }
    }
}
