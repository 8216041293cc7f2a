using Twinsight.Engine;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Ads;

/// <summary>The rewarded-video network stand-in: loads a video after a short wait (or answers "no fill" now and then,
/// by a seeded draw), and shows it as a full-screen page of our own with a countdown; the reward comes only when the
/// count ran out.</summary>
/// <remarks>Every answer arrives on the main thread during a frame. The draw is seeded, so a run with the same seed
/// meets the same fills.</remarks>
public sealed class RewardedAdNetwork
{
    /// <summary>The error code of a load the network had no video for.</summary>
    public const int NoFillCode = 204;

    /// <summary>The error code of a show asked for while nothing was loaded.</summary>
    public const int NotReadyCode = -24;

    private readonly PlatformServices services;
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private readonly List<PendingLoad> pending = new();
    private Random draw;
    private AdNetworkTicker? ticker;
    private RewardedAdPage? page;

    internal RewardedAdNetwork(PlatformServices services)
    {
        this.services = services;
        draw = new Random(Seed);
    }

    /// <summary>The seed of the fill draw; setting it starts the draw over.</summary>
    public int Seed
    {
        get => seedValue;
        set
        {
            seedValue = value;
            draw = new Random(value);
        }
    }

    private int seedValue = 20240601;

    /// <summary>The share of loads answered with "no fill", 0 to 1.</summary>
    public double NoFillRate { get; set; } = 0.2;

    /// <summary>Seconds of real time a load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Seconds the video counts down before its reward is earned and its close button shows.</summary>
    public int CountdownSeconds { get; set; } = 5;

    /// <summary>What each rewarded video pays the network, in US dollars.</summary>
    public double RevenuePerVideo { get; set; } = 0.004;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the full-screen video page is up.</summary>
    public bool IsShowing => page is not null;

    /// <summary>Videos shown since the services were installed, for checks.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Starts the network; answers at the next frame.</summary>
    public void Initialize(Action onInitialized)
    {
        EnsureTicker();
        services.Post(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    /// <summary>Loads the unit's video: after <see cref="LoadSeconds"/> either <paramref name="onLoaded"/>, or
    /// <paramref name="onFailed"/> with <see cref="NoFillCode"/> and "no fill".</summary>
    public void Load(string unitId, Action onLoaded, Action<int, string> onFailed)
    {
        EnsureTicker();
        if (!IsInitialized)
        {
            services.Post(() => onFailed(NotReadyCode, "network not initialised"));
            return;
        }
        var fill = draw.NextDouble() >= NoFillRate;
        pending.Add(new PendingLoad(unitId, LoadSeconds, fill, onLoaded, onFailed));
    }

    /// <summary>Whether a video of the unit is loaded and not yet shown.</summary>
    public bool IsReady(string unitId) => ready.Contains(unitId);

    /// <summary>Shows the unit's loaded video over everything; the listener hears what happens. A unit with nothing
    /// loaded fails to display at once.</summary>
    public void Show(string unitId, string placement, IRewardedAdListener listener)
    {
        if (page is not null || !ready.Remove(unitId))
        {
            services.Post(() => listener.OnDisplayFailed(NotReadyCode, page is not null ? "a video is already showing" : "no video loaded"));
            return;
        }
        ShownCount++;
        page = RewardedAdPage.Open(CountdownSeconds, new PageEnd(this, listener));
        listener.OnDisplayed();
    }

    /// <summary>The targeting keywords the game set, for checks; the stand-in shows the same videos to everyone.</summary>
    public IReadOnlyList<string> Keywords { get; private set; } = [];

    /// <summary>Clears the targeting data and sets the keywords.</summary>
    public void SetKeywords(IReadOnlyList<string> keywords) => Keywords = keywords.ToArray();

    private void EnsureTicker()
    {
        if (Engine.Object.IsAlive(ticker)) return;
        var go = new GameObject("RewardedAdNetwork");
        Engine.Object.DontDestroyOnLoad(go);
        ticker = go.AddComponent<AdNetworkTicker>();
        ticker.Network = this;
    }

    internal void Tick(float dt)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var load = pending[i];
            load.Left -= dt;
            if (load.Left > 0) continue;
            pending.RemoveAt(i);
            if (load.Fill)
            {
                ready.Add(load.UnitId);
                load.OnLoaded();
            }
            else
            {
                load.OnFailed(NoFillCode, "no fill");
            }
        }
    }

    private sealed class PendingLoad(string unitId, float left, bool fill, Action onLoaded, Action<int, string> onFailed)
    {
        public string UnitId { get; } = unitId;
        public float Left { get; set; } = left;
        public bool Fill { get; } = fill;
        public Action OnLoaded { get; } = onLoaded;
        public Action<int, string> OnFailed { get; } = onFailed;
    }

    private sealed class PageEnd(RewardedAdNetwork network, IRewardedAdListener listener) : IRewardedAdPageEnd
    {
        public void Earned()
        {
            listener.OnRevenuePaid(network.RevenuePerVideo);
            listener.OnRewarded();
        }

        public void Closed()
        {
            network.page = null;
            listener.OnHidden();
        }
    }
}
