using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Collections;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Menu;
using Twinsight.Game.Services.Publisher;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Framework.Doors;
using Twinsight.Game.Tests.Framework.Helpers;
using Twinsight.Tests.Support;

using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A fresh level world: the player-data world (headless host, fake wall clock, record files in a temp folder,
/// fake cloud) with the built-in tables, a player record, level services of a test host with a seeded random, the
/// round clock's frame driver and the pause watcher.</summary>
/// <remarks>Frames advance the wall clock with the game clock, so durations read as seconds played.</remarks>
public sealed class LevelWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly LogCapture log = new();

    public LevelWorld(int seed = 7)
    {
        RandomSource = new Random(seed);
        Data = new DataWorld();
        Install();
    }

    public DataWorld Data { get; }

    /// <summary>What the level asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors => Data.Doors;

    /// <summary>The pages above the level, once <see cref="UseGamePages"/> plugged them.</summary>
    public TestOuterPages OuterPages { get; } = new();
    public EngineHost Host => Data.Host;
    public TestLevelPages Pages { get; private set; } = null!;
    public TestLevelContent Content { get; private set; } = null!;
    public List<(string Name, object?[] Args)> Analytics { get; } = new();
    public bool Online { get; set; } = true;

    /// <summary>The generator behind the level's shared random draws; a test may swap in a scripted one.</summary>
    public Random RandomSource { get; set; }

    /// <summary>Every seed the level gave its shared generator, in order.</summary>
    public List<int> Reseeds { get; } = new();

    /// <summary>Built-in data files the test replaces, by resource path.</summary>
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>Every log line of the world, in order.</summary>
    public IReadOnlyList<(string Text, LogType Type)> Logs => log.Lines;

    /// <summary>The errors logged so far.</summary>
    public IEnumerable<string> Errors => log.Lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Text);
    public PlayerGlobalData Hub => PlayerGlobalData.Instance;
    public GamePlayBase? GamePlay => GamePlayFactory.Instance.CurrentGamePlay;
    public Player Human => GamePlay?.SelfPlayer ?? throw new InvalidOperationException("no level is running");

    /// <summary>Writes a player record file and loads it as the game does at start-up.</summary>
    public PlayerGlobalData LoadPlayer(int level = 4, int coins = 100, int energy = 5, bool guideFinished = true)
    {
        Data.LoadTables();
        StorageTool.SaveClassToLocal(new UserData
        {
            Name = "Tester", Level = level, Grade = 2, MapLevel = MapOf(level), Physical = energy, Coin = coins, IsGuideFinished = guideFinished,
            LevelPictureIndex = -1, AITimeCoefficient = 0.5f, CurAPPVersion = PlayerGlobalData.AppVersion,
        });
        Data.LoadTables();
        return Data.LoadPlayer();
    }

    /// <summary>Loads the record on disk again, as the game does when it starts.</summary>
    public PlayerGlobalData LoadPlayerAgain()
    {
        Data.LoadTables();
        return Data.LoadPlayer();
    }

    /// <summary>The player record as its file holds it now.</summary>
    public UserData RecordFile()
    {
        var record = new UserData();
        Assert.True(StorageTool.LoadClassFromLocal(ref record), "the record file reads");
        return record;
    }

    public LevelDesc Row(int level) => TableMgr.GetInstance().GetLevelDesc(level);

    /// <summary>The chapter that holds a level.</summary>
    public static int MapOf(int level) =>
        TableMgr.GetInstance().GetMapDescList().First(m => level > m.FrontPoints && level <= m.FrontPoints + m.LevelCount).MapLevel;

    /// <summary>Opens a level straight from the test host, its start page being <see cref="TestLevelPages.Start"/>.</summary>
    public GamePlayBase Open(LevelDesc row)
    {
        var gamePlay = GamePlayFactory.Instance.CreateGamePlay((LevelType)row.LevelType, row, Pages.Start);
        Assert.True(gamePlay is not null, "the level opens; last lines:\n" + string.Join("\n", Logs.TakeLast(8).Select(l => l.Text)));
        return gamePlay!;
    }

    /// <summary>Steps frames of game time (the wall clock moves along).</summary>
    public void Step(float seconds)
    {
        HostSteps.Repeat((int)MathF.Round(seconds / Frame), StepFrame);
    }

    /// <summary>One frame of game and wall time; it waits for an answer a worker owes (a bundle being opened).</summary>
    public void StepFrame()
    {
        Data.Clock.Advance(TimeSpan.FromSeconds(Frame));
        Host.StepAwaiting(Frame);
    }

    /// <summary>Steps frames until the condition holds; fails after the given seconds of game time.</summary>
    public void StepUntil(Func<bool> done, string what, float maxSeconds = 600)
    {
        HostSteps.Until(StepFrame, done, what, (int)(maxSeconds / Frame), () => "last lines:\n" + string.Join("\n", Logs.TakeLast(12).Select(l => l.Text)));
    }

    /// <summary>The human finds its first unfound difference, as the picture board reports a find.</summary>
    public void HumanFinds()
    {
        var human = Human;
        var id = human.GetUnfoundDiffIDs()[0];
        EventManager.Trigger(EventEnum.OnPlayerFindDiff, human.DiffNum + 1);
        human.FindDiff(id);
    }

    /// <summary>The human finds a difference every <paramref name="secondsPerFind"/> of round time while it is racing,
    /// until the condition holds.</summary>
    /// <remarks>Finds follow the round clock, so a round plays the same however long its pictures took to come.</remarks>
    public void PlayHuman(float secondsPerFind, Func<bool> until, string what, float maxSeconds = 600)
    {
        var next = secondsPerFind;
        var last = -1f;
        StepUntil(() =>
        {
            if (until()) return true;
            if (!HumanIsRacing) return false;
            var now = LevelTimeIndicator.Existing!.LevelRoundTime;
            if (now < last) next = secondsPerFind;
            last = now;
            if (now + 1e-4f < next) return false;
            next += secondsPerFind;
            HumanFinds();
            return until();
        }, what, maxSeconds);
    }

    /// <summary>A round is on the in-level page and the human still has pictures to find.</summary>
    /// <remarks>On the game's own in-level page the board must also take a tap: its input is on, no slide or
    /// picture-complete animation runs, the human's picture is the one on screen and no continue offer covers it.
    /// Between rounds the board shows no picture, so the human finds nothing while the next round gets ready.</remarks>
    public bool HumanIsRacing =>
        GamePlay is { IsInLevelGame: true, SelfPlayer: { } human } play && play.LevelGameView is { IsShow: true } view && human.PicIndex < human.PicCount
        && play.CurrentRoundBattlePlayers.Contains(human) && LevelTimeIndicator.Existing is { IsRunning: true, IsPaused: false } && !Pages.View.IsOfferWaiting
        && (view is not LevelView page || BoardTakesTaps(page));

    private static bool BoardTakesTaps(LevelView page) =>
        page is { IsInputOn: true, IsShowContinueWithFailed: false, BoardView: { IsSliding: false, CurrentShowPictureView.IsOpen: true } };

    /// <summary>Plays with the game's own level pages through the page manager instead of the test host's pages; the
    /// pictures stay the test's.</summary>
    public void UseGamePages()
    {
        LayoutRegistry.RegisterAll(Host);
        LevelServices.Use(new LevelServices
        {
            Random = new LevelRandom(() => RandomSource, Reseed),
            Pages = new EngineLevelPages(),
            Content = Content,
            Scheduler = new RoutineLevelScheduler(),
            IsNetworkReachable = () => Online,
        });
        // Start-up plugs the menu in behind the level's way back; a level world does it itself.
        Data.KeepDoor<ILevelOuterPages>(OuterPages);
    }

    /// <summary>Names of the pages open now.</summary>
    public IReadOnlyList<string> OpenPages => GameEntry.OpenPageNames();

    /// <summary>Quits the app and starts it again on the same folder, settings and clock.</summary>
    public void Restart()
    {
        Data.Restart();
        Install();
    }

    /// <summary>Starts again on the folder as <paramref name="snapshot"/> holds it, as after a kill.</summary>
    public void RestartFrom(string snapshot)
    {
        Data.RestartFrom(snapshot);
        Install();
    }

    public int CountOf(string analyticsName) => Analytics.Count(a => a.Name == analyticsName);

    public void Dispose()
    {
        Data.Dispose();
        log.Dispose();
    }

    // A scripted generator stays as the test set it; a plain one is seeded as the game seeds the engine's.
    private void Reseed(int seed)
    {
        Reseeds.Add(seed);
        if (RandomSource.GetType() == typeof(Random)) RandomSource = new Random(seed);
    }

    private void Install()
    {
        Pages = new TestLevelPages();
        Content = new TestLevelContent();
        LevelServices.Use(new LevelServices
        {
            Random = new LevelRandom(() => RandomSource, Reseed),
            Pages = Pages,
            Content = Content,
            Scheduler = new RoutineLevelScheduler(),
            IsNetworkReachable = () => Online,
            LoadText = path => Texts.TryGetValue(path, out var text) ? text : BuiltInResources.LoadText(path),
        });
        RecordedAnalytics.Install((name, args) =>
        {
            Analytics.Add((name, args));
            Data.Analytics.Add(name);
        });
        LevelClockDriver.Ensure();
        _ = new GameObject(nameof(GameQuitCheck), typeof(GameQuitCheck));
        // The tutorial and the menu pages the level pages open over themselves, as start-up installs them.
        Twinsight.Game.Boot.GuideDoors.Install();
    }
}
