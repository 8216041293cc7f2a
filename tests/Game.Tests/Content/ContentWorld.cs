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

namespace Twinsight.Game.Tests.Content;

/// <summary>A fresh headless host with its own persistent and streaming folders, the built-in tables, and a backend on loopback.</summary>
public sealed class ContentWorld : IAsyncDisposable
{
    private readonly BackendServer? backend;

    private ContentWorld(string root, BackendServer? backend)
    {
        Root = root;
        this.backend = backend;
        Persistent = Path.Combine(root, "data");
        Streaming = Path.Combine(root, "streaming");
        Directory.CreateDirectory(Persistent);
        Directory.CreateDirectory(Streaming);
        Host = EngineHost.CreateHeadless(new EngineHostOptions
        {
            PersistentDataPath = Persistent,
            StreamingAssetsPath = Streaming,
            AssetsPath = EngineHostOptions.FindAssetsFolder() ?? throw new InvalidOperationException("assets folder not found"),
        });
        GameStatics.Bind(Host);
        RemoteDefaults.Install();
        AnalyticsEvents.Sink = (name, args) => Analytics.Add((name, args));
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, ok) => Loads.Add((t, ok)));
        if (backend is not null) PointAtBackend(backend.BaseAddress.ToString());
        EngineLog.MessageReceived += OnLog;
    }

    /// <summary>Every log line of the world, in order.</summary>
    public List<string> Logs { get; } = new();

    private void OnLog(string text, string trace, LogType type)
    {
        lock (Logs) Logs.Add(text);
    }

    public EngineHost Host { get; }
    public string Root { get; }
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
        var root = Path.Combine(Path.GetTempPath(), "twinsight-content-" + Guid.NewGuid().ToString("N"));
        BackendServer? server = null;
        if (withBackend)
            server = await BackendServer.StartAsync(new BackendOptions { DataDir = Path.Combine(root, "server"), PicturesPerDiff = picturesPerDiff });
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

    public void StepUntil(Func<bool> done, string what, int maxFrames = 20_000)
    {
        for (var i = 0; i < maxFrames && !done(); i++) Step();
        if (!done()) throw new TimeoutException($"'{what}' not reached in {maxFrames} frames; last lines:\n" + string.Join("\n", Logs.TakeLast(12)));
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
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }

    // Loopback answers and catalogue parses finish on workers: between frames, wait for one of them to hand its result
    // to the main thread (a little longer while a request is out) rather than racing through frames.
    private void Step()
    {
        Host.Step(1 / 60f);
        if (Host.MainThread.Count > 0) return;
        var waitMs = Host.WebRequests.InFlightCount > 0 ? 10 : 1;
        SpinWait.SpinUntil(() => Host.MainThread.Count > 0, waitMs);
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
