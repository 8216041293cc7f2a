/*
 * Measures the cost of the round clock on an eight-player level that runs without any real
 * screens, downloads or delayed calls. Each benchmark has its own set-up, and both go through
 * Setup, which binds a headless host, loads the tables, installs the Bench classes as
 * LevelServices and opens the level. Content requests are answered with made-up pictures through
 * OnPicAssetLoadFinish, and the page and start-view callbacks push the play on into its round. The
 * benchmarks then drive the shared LevelTimeIndicator, so Setup must have finished before either
 * of them runs.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Services;

namespace Twinsight.Game.Bench;

/// <summary>One level of 8 racers stepped by the round clock at 60 ticks a second (target: under 20 µs a tick and no
/// allocation in steady play).</summary>
/// <remarks><see cref="Tick"/> is a frame of the race between finds; <see cref="PlayOneMinute"/> is a minute of the
/// race with every opponent finding on its plan (a find every few seconds each), the round set up again before each
/// minute, per tick.</remarks>
[MemoryDiagnoser]
[InProcess] // the toolchain build of a separate process cannot see the repository layout the assets are found by
public class LevelTickBenchmarks
{
    private const float Frame = 1 / 60f;
    /// <summary>
    /// 3600 ticks of 1/60 s make 60 s of race time; change it together with Frame, or the minute is
    /// no longer a minute.
    /// </summary>
    private const int TicksPerMinute = 3600;

    /// <summary>
    /// The name is fixed, so a later run meets the same folder; CreateDirectory accepts one that
    /// already exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "twinsight-bench-level");
    private EngineHost host = null!;
    private GamePlayBase play = null!;
    private BenchContent content = null!;

    /// <summary>
    /// A million seconds a picture puts the opponents' finds far beyond the frames measured, so
    /// Tick times the clock alone.
    /// </summary>
    [GlobalSetup(Target = nameof(Tick))]
    public void SetupIdle() => Setup(secondsPerPicture: 1_000_000);

    [GlobalSetup(Target = nameof(PlayOneMinute))]
    public void SetupRace()
    {
        // Setup has to come first, because PlayOneMinute reads the play it creates.
        Setup(secondsPerPicture: 30);
        // The minute measured must be a race: the opponents find, and none finishes the round within it.
        var finds = PlayOneMinute();
        // A racer whose PicIndex has reached PicCount has no picture left. Either that or zero
        // finds stops the run here, before a misleading figure is measured.
        if (finds == 0 || play.CurrentRoundBattlePlayers.Any(r => r.PicIndex >= r.PicCount))
            throw new InvalidOperationException("the benchmark minute is not a race in progress");
        Console.WriteLine($"// finds in a minute of the race: {finds}");
    }

    /// <summary>One frame of the round clock with no find due.</summary>
    [Benchmark]
    public float Tick()
    {
        LevelTimeIndicator.Instance.Tick(Frame);
        return LevelTimeIndicator.Instance.LevelRoundTime;
    }

    /// <summary>A minute of racing: 3600 frames, opponents finding on their plans.</summary>
    [Benchmark(OperationsPerInvoke = TicksPerMinute)]
    public int PlayOneMinute()
    {
        // Ends the round left over from Setup or from the previous call, so that every invocation
        // begins with a new one.
        foreach (var racer in play.CurrentRoundBattlePlayers) racer.FinishRound();
        play.StartNewRound();
        var clock = LevelTimeIndicator.Instance;
        for (var i = 0; i < TicksPerMinute; i++) clock.Tick(Frame);
        var finds = 0;
        foreach (var racer in play.CurrentRoundBattlePlayers) finds += racer.LocalFindAllCount;
        // The sum is what SetupRace checks, and returning it also keeps the work from being
        // optimised away.
        return finds;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private void Setup(float secondsPerPicture)
    {
        Directory.CreateDirectory(folder);
        host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = folder, AssetsPath = EngineHostOptions.FindAssetsFolder() });
        GameStatics.Bind(host);
        BenchDoors.PlugOpenDoors();
        RemoteDefaults.Install();
        var tables = TableMgr.GetInstance();
        foreach (var name in TableMgr.CloudTableNameList.Concat(TableMgr.TableNameList))
        {
            TableReader.LoadResouceTable(TableMgr.cfg_ExcelBasePath + name, name);
            tables.DoPreLoadTable(name);
        }
        content = new BenchContent(secondsPerPicture);
        var pages = new BenchPages();
        // The services must be in place before CreateGamePlay below, which opens the level against
        // them. The fixed seed 1 makes repeated runs draw the same random sequence, so their
        // figures can be compared.
        LevelServices.Use(new LevelServices
        {
            Random = new LevelRandom(new Random(1)),
            Pages = pages,
            Content = content,
            Scheduler = new BenchScheduler(),
            IsNetworkReachable = () => true,
        });
        // Difficulty has 21 entries, equal to Turns times DiffPic (7 × 3), and
        // CustomsClearanceRate has 7, equal to Turns; keep the lengths in step when changing these
        // numbers.
        var row = new LevelDesc
        {
            ID = 50, Level = 50, Players = 8, Turns = 7, DiffPic = 3, DiffNum = 7, Experience = 50, GoldReward = 20,
            CustomsClearanceRate = [50, 50, 50, 50, 50, 50, 50], Difficulty = Enumerable.Repeat(2, 21).ToArray(),
        };
        play = GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, row, pages.Start)
            ?? throw new InvalidOperationException("the benchmark level did not open");
        // The first frames settle lazy first uses (remote values, curves, emotes).
        for (var i = 0; i < 120; i++) LevelTimeIndicator.Instance.Tick(Frame);
    }

    /// <summary>
    /// Answers picture requests from memory; secondsPerPicture fills every Percent entry and so
    /// sets the opponents' pace.
    /// </summary>
    private sealed class BenchContent(float secondsPerPicture) : ILevelContent
    {
        /// <summary>
        /// Counts on across requests, so picture IDs differ between rounds: bench0, bench1 and so
        /// on.
        /// </summary>
        private int next;

        public void GetActivityAssets(List<TextureAssetType> tasks) => GetTextureAssets(tasks);

        public void GetTextureAssets(List<TextureAssetType> tasks)
        {
            // ToList runs the query once, here; left lazy, each enumeration by a listener would
            // build new pictures and use up more IDs.
            var pictures = tasks.Select(t => new TextureAsset
            {
                ID = "bench" + next++, DifferenceNum = t.DiffNum, Difficulty = t.Difficulty,
                AssetsData = new AssetsData { ID = "bench", Diff = t.DiffNum, Percent = Enumerable.Repeat(secondsPerPicture, 11).ToArray() },
            }).ToList();
            EventManager.Trigger(EventEnum.OnPicAssetLoadFinish, pictures);
        }

        public void CacheAsset(TextureAssetType task) { }
        public void CacheByLevel(int level) { }
        public bool IsHaveSpecifiedID(string? id) => false;
        public void RemoveAsset(string id) { }
        public bool CanOpen(TextureAsset asset) => true;
        public void OnlyDownloadOneMapAsset() { }
    }

    // Emotes are delayed calls; the bench drops them.
    private sealed class BenchScheduler : ILevelScheduler
    {
        /// <summary>
        /// The action is dropped, not run late, so nothing that depends on a delayed call happens
        /// in the bench.
        /// </summary>
        public IDisposable StartDelayed(float seconds, Action action) => Stopped.Instance;
        /// <summary>
        /// Runs the routine only as far as its first yield; whatever follows that yield is not
        /// executed.
        /// </summary>
        public void Begin(IEnumerator routine) => routine.MoveNext();

        private sealed class Stopped : IDisposable
        {
            /// <summary>
            /// One instance can serve all callers because Dispose does nothing and holds no state.
            /// </summary>
            public static readonly Stopped Instance = new();
            public void Dispose() { }
        }
    }

    private sealed class BenchPages : ILevelPages
    {
        public BenchPages() => Start = new BenchStart();

        public BenchStart Start { get; }

        public void OpenLevelStart(LevelDesc levelData) { }
        public void OpenTournamentStart(LevelDesc levelData) { }

        public void OpenLevelView(GamePlayBase? gamePlay)
        {
            // Without an argument the factory's current play is used, so one must exist by then.
            var current = gamePlay ?? GamePlayFactory.Instance.CurrentGamePlay!;
            // Opening the view is what starts the racers and marks the level as in play; without
            // this the round would have no page to do it.
            foreach (var racer in current.CurrentRoundBattlePlayers) racer.StartRound();
            current.IsInLevelGame = true;
        }

        public void OpenLevelMiddle(GamePlayBase gamePlay) { }
        public void OpenLevelEnd(object?[] pageData) { }
        public void OpenMainMenu() { }
        public void OpenDisconnection(object owner) { }
        public bool IsDisconnectionAnswerFor(object owner) => false;
        /// <summary>
        /// The callback runs at once, as it does in ShowInterstitial, so the flow goes on within
        /// the same call instead of waiting for a curtain or an advert.
        /// </summary>
        public void BehindCurtain(Action behind) => behind();
        public void ShowInterstitial(EADInterstitialCategory category, Action then) => then();
        public void ReleaseThumbnails(IReadOnlyList<object> thumbnails) { }
        public void UnloadUnusedAssets() { }
        public void UnloadMapAssets() { }
    }

    private sealed class BenchStart : ILevelStartView
    {
        private GamePlayBase? gamePlay;

        /// <summary>
        /// Must be called before MatchPlayer or StartRound, which use the stored play without a
        /// null check.
        /// </summary>
        public void SetGamePlay(GamePlayBase gamePlay) => this.gamePlay = gamePlay;
        public void InitShow() { }
        /// <summary>
        /// Goes straight to loading the round's pictures, with no matching shown and the player
        /// list ignored.
        /// </summary>
        public void MatchPlayer(List<PlayerBase> Players) => gamePlay!.LoadNewRoundAssets();
        public void StartRound() => gamePlay!.StartNewRound();
        /// <summary>
        /// An empty iterator finishes on its first MoveNext, which is the one step
        /// BenchScheduler.Begin gives it.
        /// </summary>
        public IEnumerator EndRound(List<PlayerBase> players, int levelRound) { yield break; }
        public void OverGamePlay() { }
    }
}
