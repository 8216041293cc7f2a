using System.Text.Json;
using Twinsight.Backend.Hosting;
using Twinsight.Engine;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Boot;
using Twinsight.Game.Tests.Framework.Doors;

using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Content;

/// <summary>A fresh headless host with its own persistent and streaming folders, the built-in tables, and a backend on loopback.</summary>
public sealed class ContentWorld : IAsyncDisposable
{
    private readonly BackendServer? backend;
    private readonly TempFolder root;

    private ContentWorld(TempFolder root, BackendServer? backend)
    {
        this.root = root;
        this.backend = backend;
        Persistent = Path.Combine(Root, "data");
        Streaming = Path.Combine(Root, "streaming");
        Directory.CreateDirectory(Persistent);
        Directory.CreateDirectory(Streaming);
        Host = TestHost.Create(new EngineHostOptions
        {
            PersistentDataPath = Persistent,
            StreamingAssetsPath = Streaming,
            AssetsPath = EngineHostOptions.FindAssetsFolder() ?? throw new InvalidOperationException("assets folder not found"),
        });
        GameStatics.Bind(Host);
        LiveDoors.Install();
        Doors = DoorRecorder.PlugOpenDoors();
        RemoteDefaults.Install();
        RecordedAnalytics.Install((name, args) => Analytics.Add((name, args)));
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, ok) => Loads.Add((t, ok)));
        if (backend is not null) PointAtBackend(backend.BaseAddress.ToString());
        EngineLog.MessageReceived += OnLog;
    }

    /// <summary>Every log line of the world, in order.</summary>
    /// <summary>What the world's pages asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors { get; private set; } = new();

    public List<string> Logs { get; } = new();

    private void OnLog(string text, string trace, LogType type)
    {
        lock (Logs) Logs.Add(text);
    }

    public EngineHost Host { get; }
    public string Root => root.Path;
    public string Persistent { get; }
    public string Streaming { get; }
    public List<(string Name, object?[] Args)> Analytics { get; } = new();
    public List<(LoadType Stage, bool Ok)> Loads { get; } = new();
    public Uri BaseAddress => backend?.BaseAddress ?? throw new InvalidOperationException("no backend in this world");

    /// <summary>The repository's shipped streaming folder.</summary>
    public static string ShippedStreaming => Path.Combine(EngineHostOptions.FindAssetsFolder()!, "streaming");

    /// <summary>Starts a world; with a backend unless <paramref name="withBackend"/> is false.</summary>
    public static async Task<ContentWorld> StartAsync(int picturesPerDiff = 20, bool withBackend = true)
    {
        var root = new TempFolder("content");
        BackendServer? server = null;
        if (withBackend)
            server = await BackendServer.StartAsync(new BackendOptions { DataDir = Path.Combine(root.Path, "server"), PicturesPerDiff = picturesPerDiff });
        return new ContentWorld(root, server);
    }

    /// <summary>Sets remote values, as a fetch of the remote configuration does.</summary>
    public void Remote(params (string Key, string Value)[] values) => FirebaseUtility.ApplyFetchedValues(values.ToDictionary(v => v.Key, v => v.Value));

    public void PointAtBackend(string baseUrl)
    {
        var content = baseUrl.TrimEnd('/') + "/content/o/";
        Remote(("url_assets", content + "kxpics%2FLevelData.json?alt=media"),
            ("url_thumbnail", content + "PicAssets%2Fthumbnail%2F{0}%2Fbase.0.1.thumbnail.jpg?alt=media"),
            ("url_a_asset", content + "PicAssets%2FAndroid%2F{0}?generation={1}&alt=media"),
            ("map_assets_url", content + "MapAssets%2F{0}%2F{1}?alt=media"));
    }

    /// <summary>Loads the tables as the loading page does.</summary>
    public void LoadTables()
    {
        var done = false;
        var mgr = TableMgr.GetInstance();
        mgr.DoLoadStorageTables(() => mgr.DoLoadTables(() => done = true));
        StepUntil(() => done, "tables loaded");
    }

    /// <summary>Gives the hub a prepared player record.</summary>
    public void Player(int level = 1, int mapLevel = 1, bool guideFinished = true, params string[] played)
    {
        PlayerGlobalData.Instance.UpdateUserData(new UserData
        {
            Name = "tester",
            Level = level,
            MapLevel = mapLevel,
            IsGuideFinished = guideFinished,
            PlayedDiffPics = played,
        });
    }

    /// <summary>The content server's whole catalogue.</summary>
    public async Task<string> FetchCatalogueAsync()
    {
        using var http = new HttpClient();
        return await http.GetStringAsync(new Uri(BaseAddress, "content/o/kxpics%2FLevelData.json?alt=media"));
    }

    /// <summary>Writes the entries as the local catalogue copy and reads it into memory.</summary>
    public AssetManager LoadCatalogue(IReadOnlyList<AssetsData> entries)
    {
        CatalogueFiles.Write(AssetManager.LocalCatalogueFolder, entries);
        var assets = AssetManager.Instance;
        assets.InitPictureConfig();
        StepUntil(() => assets.PictureConfigReady, "catalogue ready");
        return assets;
    }

    /// <summary>Steps frames until done; fails naming what it waited for, with the world's last log lines.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = HostSteps.DefaultMaxFrames) =>
        HostSteps.Until(Step, done, what, maxFrames, () => "last lines:\n" + string.Join("\n", LastLogLines(12)));

    private IEnumerable<string> LastLogLines(int count)
    {
        lock (Logs) return Logs.TakeLast(count).ToList();
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    public async ValueTask DisposeAsync()
    {
        EngineLog.MessageReceived -= OnLog;
        Host.Dispose();
        if (backend is not null) await backend.DisposeAsync();
        root.Dispose();
    }

    // The game's manual routines run beside the host's frame; loopback answers and catalogue parses finish on
    // workers, so a frame with one owed waits for it rather than racing past.
    private void Step()
    {
        Host.Step(HostSteps.Frame);
        Host.MainThread.WaitForOwedAnswer(HostSteps.AnswerWait);
    }

    /// <summary>Catalogue entries of made-up ids, for tests of the catalogue files and the pool.</summary>
    public static List<AssetsData> Entries(int count, int diff = 5, string prefix = "t") =>
        Enumerable.Range(0, count).Select(i => new AssetsData
        {
            ID = $"{prefix}{diff:D2}{i:D5}",
            A_G = "1",
            I_G = "1",
            Median = i,
            Percent = new float[11],
            Diff = diff,
            Count = 0,
        }).ToList();

    public static List<AssetsData> Parse(string json) => JsonSerializer.Deserialize<List<AssetsData>>(json, new JsonSerializerOptions { IncludeFields = true })!;
}
