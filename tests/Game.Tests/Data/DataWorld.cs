using Microsoft.Extensions.Time.Testing;
using Twinsight.Engine;
using Twinsight.Game.Data.Hub;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework;
using Twinsight.Game.Services;

namespace Twinsight.Game.Tests.Data;

/// <summary>A fresh player-data world: temp persistent folder, empty settings store, fake wall clock and fake cloud.</summary>
public sealed class DataWorld : IDisposable
{
    public DataWorld(bool signedIn = true)
    {
        PlayerDataWorld.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "twinsight-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataEnvironment.PersistentDataPath = Folder;
        DataEnvironment.AssetsPath = EngineHostOptions.FindAssetsFolder() ?? throw new InvalidOperationException("assets folder not found");
        DataEnvironment.Settings = Settings;
        Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        TimeUtility.WallClock = Clock;
        Cloud.CurrentUserId = signedIn ? "user-1" : null;
        FirebaseUtility.Cloud = Cloud;
        FirebaseUtility.InitRemoteConfig();
        PlayerDataHooks.Analytics = (name, _) => Analytics.Add(name);
        PlayerDataHooks.OpenDisconnectionView = () => DisconnectionViews++;
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, ok) => Loads.Add((t, ok)));
    }

    public string Folder { get; }
    public MemorySettingsStore Settings { get; } = new();
    public FakeTimeProvider Clock { get; } = new();
    public FakeCloud Cloud { get; } = new();
    public List<string> Analytics { get; } = new();
    public List<(LoadType, bool)> Loads { get; } = new();
    public int DisconnectionViews { get; private set; }

    /// <summary>Loads the tables as the loading page does, stepping the delayed continuations.</summary>
    public void LoadTables()
    {
        var done = false;
        var mgr = Twinsight.Game.Data.Tables.TableMgr.GetInstance();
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

    /// <summary>Simulates quitting and starting the app again on the same device: same folder, store and clock.</summary>
    public void Restart()
    {
        PlayerDataWorld.Reset();
        TimeUtility.WallClock = Clock;
        FirebaseUtility.Cloud = Cloud;
        FirebaseUtility.InitRemoteConfig();
        PlayerDataHooks.Analytics = (name, _) => Analytics.Add(name);
        Loads.Clear();
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, ok) => Loads.Add((t, ok)));
    }

    public void Step(Func<bool> done, string what, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            RoutineUtility.Instance.Update(1 / 60f);
            TimerMgr.Instance.Update(1 / 60f);
        }
        if (!done()) throw new TimeoutException($"'{what}' not reached in {maxFrames} frames");
    }

    public void Dispose()
    {
        PlayerDataWorld.Reset();
        TimeUtility.WallClock = TimeProvider.System;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
