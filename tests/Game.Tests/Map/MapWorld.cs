using Microsoft.Extensions.Time.Testing;
using Twinsight.Engine;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Boot;
using Twinsight.Game.Tests.Framework.Doors;

namespace Twinsight.Game.Tests.Map;

/// <summary>A fresh headless host with a fake clock, the built-in tables, a player record and the chapter bundles asked for
/// on its persistent folder; <see cref="Build"/> mounts the map as the main page does.</summary>
/// <remarks>No backend: chapter downloads go to a closed port and fail at once, so nothing arrives unless a test puts it there.</remarks>
public sealed class MapWorld : IDisposable
{
    public const float Frame = 1 / 60f;
    public const string ClosedContentHost = "http://127.0.0.1:9/MapAssets%2F{0}%2F{1}?alt=media";

    private readonly TempFolder folder = new("map");

    public MapWorld(int width = 1080, int height = 1920)
    {
        Directory.CreateDirectory(Path.Combine(Folder, "streaming"));
        Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        Host = TestHost.Create(new EngineHostOptions
        {
            PersistentDataPath = Path.Combine(Folder, "data"),
            StreamingAssetsPath = Path.Combine(Folder, "streaming"),
            WallClock = Clock,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        GameStatics.Bind(Host);
        LiveDoors.Install();
        Doors = DoorRecorder.PlugOpenDoors();
        LayoutRegistry.RegisterAll(Host);
        _ = new GameObject("Boot").AddComponent<TimerMgr>();
        EngineLog.MessageReceived += OnLog;
        RemoteDefaults.Install();
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["map_assets_url"] = ClosedContentHost });
        var done = false;
        var tables = TableMgr.GetInstance();
        tables.DoLoadStorageTables(() => tables.DoLoadTables(() => done = true));
        StepUntil(() => done, "tables loaded");
    }

    /// <summary>What the world's pages asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors { get; private set; } = new();

    public EngineHost Host { get; }
    public FakeTimeProvider Clock { get; } = new();
    public string Folder => folder.Path;
    public List<string> Logs { get; } = new();
    public MapController? Map { get; private set; }

    public static PlayerGlobalData Player => PlayerGlobalData.Instance;
    public static TableMgr Tables => TableMgr.GetInstance();

    /// <summary>Gives the hub a player record; the pieces' stored states are written as "id,state|...".</summary>
    public MapWorld WithPlayer(int level, int mapLevel, bool inLock = false, int coins = 0, string? pieces = null)
    {
        Player.UpdateUserData(new UserData
        {
            Name = "tester",
            Level = level,
            MapLevel = mapLevel,
            Grade = 3,
            Coin = coins,
            InLockState = inLock,
            IsGuideFinished = true,
            PlayedDiffPics = [],
            MapCollects = pieces,
        });
        return this;
    }

    /// <summary>Sets a piece's state in the player's current chapter without the hub's side effects.</summary>
    public static void PieceState(string id, EMapCollectState state) => Player.MapCollectDatas![id].MapCollectState = state;

    /// <summary>Puts chapters' bundles (all three, or only those named) on the device and marks them downloaded.</summary>
    public MapWorld WithChapters(params int[] chapters)
    {
        foreach (var k in chapters) WithBundles(k, map: true, collect: true, kou: true);
        return this;
    }

    public MapWorld WithBundles(int k, bool map, bool collect, bool kou)
    {
        var files = ChapterFiles.Of(k);
        var desc = Tables.GetMapDesc(k);
        if (map) Store(desc.MapBundleName, files.MapBundle);
        if (collect) Store(desc.MapCollectBundleName, files.CollectBundle);
        if (kou) Store(desc.MapKouCollectBundleName, files.KouBundle);
        if (collect && k == Player.MapLevel) MapAssetManager.Instance.OnMapLevelChange();
        return this;
    }

    /// <summary>Writes bytes as a stored bundle and marks its record downloaded.</summary>
    public void Store(string name, byte[] bytes)
    {
        var path = Path.Combine(MapAssetManager.Instance.savePath, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        MapAssetManager.Instance.HandleUpdateDownState(Tables.MapABDict[name], true, path);
    }

    /// <summary>Saves a chapter's thumbnail on the device.</summary>
    public MapWorld WithThumbnail(int k)
    {
        MapAssetManager.Instance.SaveThumbnail(Tables.GetMapDesc(k), ChapterFiles.Of(k).ThumbnailJpeg);
        return this;
    }

    /// <summary>Mounts the map under the normal layer, builds the piece records and the chapter list, and runs a frame.</summary>
    public MapController Build()
    {
        MapCollectController.Instance.InitNewMapCollect();
        Map = MapController.CreateMapView(UIRoot.Instance.normalRoot) ?? throw new InvalidOperationException("no map view");
        Step();
        Map.InitMap();
        Step();
        return Map;
    }

    public MapInfoItem Chapter(int mapLevel) => Map!.Maker!.MapItems.Single(m => m.Desc.MapLevel == mapLevel);

    public void Step(int frames = 1, float dt = Frame) => Host.StepFrames(frames, dt);

    /// <summary>Runs frames for a span of game time (and one frame more, for what falls due at its end).</summary>
    public void Run(float seconds) => Host.StepSeconds(seconds + Frame);

    public void StepUntil(Func<bool> done, string what, int maxFrames = HostSteps.DefaultMaxFrames) =>
        HostSteps.Until(() => Host.StepAwaiting(), done, what, maxFrames, () => "last lines:\n" + string.Join("\n", Logs.TakeLast(10)));

    /// <summary>Frames of a microsecond until something done on a worker (a file read) has come back to the main
    /// thread, so the game's clocks hardly move while it is on its way.</summary>
    public void PumpUntil(Func<bool> done, string what) => Host.StepUntil(done, what, dt: 1e-6f);

    public int LogCount(string line) => Logs.Count(l => l == line);

    public void Dispose()
    {
        EngineLog.MessageReceived -= OnLog;
        Host.Dispose();
        folder.Dispose();
    }

    private void OnLog(string text, string trace, LogType type)
    {
        lock (Logs) Logs.Add(text);
    }
}
