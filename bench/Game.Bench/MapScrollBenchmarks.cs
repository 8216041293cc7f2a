using BenchmarkDotNet.Attributes;
using Twinsight.Content.Chapters;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Map.Pictures;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Bench;

/// <summary>One frame of the level map scrolling over ten chapters and back, with every chapter's bundles on the device
/// (target: 1 ms median engine work a frame; textures held and managed memory flat from one full scroll to the next).</summary>
/// <remarks>An iteration is one frame, so the median is a frame's; a whole scroll up ten chapters and back down takes
/// <see cref="FramesPerTrip"/> frames. The frames that fill a chapter (its cut-outs decoded, and a frame later its
/// 1080 by 1920 picture made into a texture once a worker has decoded it) are the few slow ones.</remarks>
[MemoryDiagnoser]
[InProcess] // the assets are found through the repository layout
[WarmupCount(FramesPerTrip)]
[IterationCount(2 * FramesPerTrip)]
[InvocationCount(1, 1)]
[MedianColumn, MaxColumn]
public class MapScrollBenchmarks
{
    public const int FramesPerTrip = 2 * ChaptersScrolled * FramesPerChapter;

    private const int ChaptersScrolled = 10;
    private const int FramesPerChapter = 20;
    private const float ChapterHeight = 1920;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "twinsight-bench-map-" + Guid.NewGuid().ToString("N"));
    private readonly List<(int Textures, long ManagedBytes)> afterTrips = new();
    private EngineHost host = null!;
    private MapController map = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless(new EngineHostOptions
        {
            PersistentDataPath = folder,
            StreamingAssetsPath = Path.Combine(folder, "streaming"),
            AssetsPath = EngineHostOptions.FindAssetsFolder(),
        });
        GameStatics.Bind(host);
        BenchDoors.PlugOpenDoors();
        LayoutRegistry.RegisterAll(host);
        _ = new GameObject("Boot").AddComponent<TimerMgr>();
        RemoteDefaults.Install();
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["map_assets_url"] = "http://127.0.0.1:9/MapAssets%2F{0}%2F{1}?alt=media" });
        var loaded = false;
        var tables = TableMgr.GetInstance();
        tables.DoLoadStorageTables(() => tables.DoLoadTables(() => loaded = true));
        StepUntil(() => loaded);
        StorageTool.SaveClassToLocal(new UserData { Name = "Bench", Level = 1, Grade = 1, MapLevel = 1, IsGuideFinished = true, PlayedDiffPics = [] });
        PlayerGlobalData.Instance.InitUserData();
        StepUntil(() => PlayerGlobalData.Instance.IsInitedUserData);

        var assets = MapAssetManager.Instance;
        Directory.CreateDirectory(assets.savePath);
        foreach (var desc in tables.GetMapDescList())
        {
            var files = ChapterGenerator.Generate(desc.MapLevel);
            Store(desc.MapBundleName, files.MapBundle);
            Store(desc.MapCollectBundleName, files.CollectBundle);
            Store(desc.MapKouCollectBundleName, files.KouBundle);
        }
        assets.OnMapLevelChange();
        MapCollectController.Instance.InitNewMapCollect();
        map = MapController.CreateMapView(UIRoot.Instance.normalRoot)!;
        host.Step(1 / 60f);
        map.InitMap();
        for (var i = 0; i < 10; i++) host.Step(1 / 60f);
    }

    /// <summary>Moves the map one step along the round trip and runs the frame.</summary>
    [Benchmark]
    public void ScrollOneFrame()
    {
        var content = map.Content!;
        var along = frame % FramesPerTrip;
        var step = ChapterHeight / FramesPerChapter;
        var y = along < FramesPerTrip / 2 ? -along * step : -(FramesPerTrip - along) * step;
        content.anchoredPosition = new Vector2(content.anchoredPosition.x, y);
        host.Step(1 / 60f);
        frame++;
    }

    [IterationCleanup]
    public void AfterFrame()
    {
        if (frame % FramesPerTrip == 0) afterTrips.Add((TexturesHeld(), GC.GetTotalMemory(forceFullCollection: true)));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// Map scroll: textures held and managed megabytes after each full scroll up and back:");
        foreach (var (textures, bytes) in afterTrips) Console.WriteLine($"//   {textures} textures, {bytes / 1048576.0:F1} MB");
        host.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }

    // Distinct textures the map's images show or its pictures keep for their masks.
    private int TexturesHeld()
    {
        var textures = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var image in map.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.overrideSprite?.texture is { } t && Twinsight.Engine.Object.IsAlive(t)) textures.Add(t);
        foreach (var picture in map.GetComponentsInChildren<MapItem>(includeInactive: true))
            foreach (var sprite in picture.mapKouCollectDict.Values)
                if (sprite.texture is { } t) textures.Add(t);
        return textures.Count;
    }

    private void Store(string name, byte[] bytes)
    {
        var path = Path.Combine(MapAssetManager.Instance.savePath, name);
        File.WriteAllBytes(path, bytes);
        MapAssetManager.Instance.HandleUpdateDownState(TableMgr.GetInstance().MapABDict[name], true, path);
    }

    private void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 2000 && !done(); i++) host.Step(1 / 60f);
        if (!done()) throw new InvalidOperationException("set-up did not finish");
    }
}
