using Microsoft.Extensions.Time.Testing;
using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Framework.Doors;

using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Data;

/// <summary>A fresh player-data world: a headless host on a temp persistent folder, a fake wall clock and a fake cloud.</summary>
public sealed class DataWorld : IDisposable
{
    private readonly List<Action> kept = [];
    private readonly TempFolder folder = new("data");

    public DataWorld(bool signedIn = true)
    {
        Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Cloud.CurrentUserId = signedIn ? "user-1" : null;
        Host = StartHost();
    }

    public string Folder => folder.Path;
    /// <summary>What the world's pages asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors { get; private set; } = new();

    public EngineHost Host { get; private set; }
    public FakeTimeProvider Clock { get; } = new();
    public FakeCloud Cloud { get; } = new();
    public List<string> Analytics { get; } = new();
    public List<(LoadType, bool)> Loads { get; } = new();
    /// <summary>How many times the player data opened the disconnection prompt.</summary>
    public int DisconnectionViews => Doors.Of<IPlayerDataApp>(nameof(IPlayerDataApp.OpenDisconnectionView)).Count;

    /// <summary>Loads the tables as the loading page does, stepping the delayed continuations.</summary>
    public void LoadTables()
    {
        var done = false;
        var mgr = TableMgr.GetInstance();
        mgr.DoLoadStorageTables(() => mgr.DoLoadTables(() => done = true));
        Step(() => done, "tables loaded");
    }

    /// <summary>Runs the load road to its "LOAD_THING" and then the start-up chain.</summary>
    public PlayerGlobalData LoadPlayer()
    {
        PlayerGlobalData.Instance.InitUserData();
        Step(() => Loads.Contains((LoadType.InitUserData, true)), "player record loaded");
        PlayerGlobalData.Instance.Init();
        return PlayerGlobalData.Instance;
    }

    /// <summary>Simulates quitting and starting the app again on the same device: same folder, settings and clock.</summary>
    /// <summary>Installs a door of the test's own now and again in every restarted app; the other doors record.</summary>
    public void KeepDoor<T>(T door) where T : class
    {
        kept.Add(() => GameDoors.Install(door));
        GameDoors.Install(door);
    }

    public void Restart()
    {
        Host.Dispose();
        Loads.Clear();
        Host = StartHost();
    }

    /// <summary>Simulates a kill: the next start finds the folder exactly as <paramref name="snapshot"/> holds it, whatever
    /// the ended run wrote on its way out.</summary>
    public void RestartFrom(string snapshot)
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
        CopyFolder(snapshot, Folder);
        Loads.Clear();
        Host = StartHost();
    }

    /// <summary>What a kill now would leave on the disk: the folder copied to <paramref name="target"/>.</summary>
    public void Snapshot(string target) => CopyFolder(Folder, target);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // A file the run is writing now may vanish under the copy; a kill would have left it out too.
            try { File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true); }
            catch (FileNotFoundException) { }
        }
    }

    public void Step(Func<bool> done, string what, int maxFrames = HostSteps.DefaultMaxFrames) => Host.StepUntil(done, what, maxFrames);

    /// <summary>One frame of the host: the game's routines and named timers run in it.</summary>
    public void StepFrame()
    {
        Host.Step(1 / 60f);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    private EngineHost StartHost()
    {
        var host = TestHost.Create(Folder, Clock);
        GameStatics.Bind(host);
        foreach (var install in kept) install();
        Doors = DoorRecorder.PlugOpenDoors();
        // The boot scene carries the one timer component; no code creates it.
        _ = new GameObject(nameof(TimerMgr), typeof(TimerMgr));
        FirebaseUtility.Cloud = Cloud;
        RemoteDefaults.Install();
        // Start-up installs the doors the live events open to the player data.
        LiveDoors.Install();
        RecordedAnalytics.Install((name, _) => Analytics.Add(name));
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, ok) => Loads.Add((t, ok)));
        return host;
    }
}
