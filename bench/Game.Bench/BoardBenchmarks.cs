/*
 * Measures hit testing of taps against the outlines of one picture. Setup builds a headless host,
 * loads the picture pair into a scaled strip, zooms it and stores two tap points for each outline
 * view. The benchmark then only replays those points through IsClickInFrame, so loading and layout
 * stay out of the figure. The points are fixed positions, so the pair must not move or change
 * scale after Setup.
 */
using BenchmarkDotNet.Attributes;
using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Pictures;

namespace Twinsight.Game.Bench;

/// <summary>The board's tap path on the shipped picture laid out at 540x960 and zoomed in: one tap at each outline's
/// centre and one just off it, through the screen-to-outline conversion and the outline walk (target: all of them
/// under 50 µs, so a tap never costs a frame anything).</summary>
[MemoryDiagnoser]
[InProcess] // the shipped picture is found through the repository layout
public class BoardBenchmarks
{
    private const string ShippedPicture = "5_freshman_0205_1";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "twinsight-bench-board");
    private EngineHost host = null!;
    private LevelPictureView pair = null!;
    private byte[] bundleBytes = null!;
    private readonly List<(LevelDiffView View, Vector2 Centre, Vector2 Beside)> taps = new();

    [GlobalSetup]
    public void Setup()
    {
        var assets = EngineHostOptions.FindAssetsFolder() ?? throw new InvalidOperationException("assets folder not found");
        Directory.CreateDirectory(folder);
        host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = folder, ScreenWidth = 540, ScreenHeight = 960 });
        GameStatics.Bind(host);
        BenchDoors.PlugOpenDoors();
        LayoutRegistry.RegisterAll(host);
        // Read once here; Build opens the bundle from these bytes in memory.
        bundleBytes = File.ReadAllBytes(Path.Combine(assets, "streaming", "pictures", ShippedPicture));

        var strip = new GameObject("Strip", typeof(RectTransform)).transform;
        strip.SetParent(UIRoot.Instance.fixedRoot, false);
        strip.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        pair = ResourceMgr.LoadPrefab(LevelPictureViewLayout.TemplatePath, strip)!.GetComponent<LevelPictureView>()!;
        Build();
        pair._levelTouchScale!.OriginScale!.ChangeScale(1.5f, Vector2.zero, Vector2.zero);
        // The zoom and a frame come before the points are taken, because TransformPoint uses the
        // transforms as they stand at that moment.
        host.Step();
        foreach (var view in pair.OriginDiffs.Values.Concat(pair.MixDiffs.Values))
        {
            var rect = view.ImgSelect!.rectTransform;
            Vector2 centre = rect.TransformPoint(rect.rect.center);
            // Offset by 0.45 of the width from the centre: on a rect 100 wide that is 45 to the
            // right, still 5 inside its edge.
            Vector2 beside = rect.TransformPoint(rect.rect.center + new Vector2(rect.rect.width * 0.45f, 0));
            taps.Add((view, centre, beside));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public int TapEveryOutlineCentreAndBeside()
    {
        var inside = 0;
        foreach (var (view, centre, beside) in taps)
        {
            if (view.IsClickInFrame(centre)) inside++;
            if (view.IsClickInFrame(beside)) inside++;
        }
        // Returning the count keeps the calls from being optimised away as unused work.
        return inside;
    }

    /// <summary>
    /// Fills the pair from the bytes read in Setup, and throws if the bundle does not open or
    /// LoadAB refuses it, so nothing is measured on an empty board.
    /// </summary>
    private void Build()
    {
        var bundle = AssetBundle.LoadFromMemory(bundleBytes) ?? throw new InvalidOperationException("the shipped picture does not open");
        pair.InitPictureView(null, null, 5, 0);
        pair.PictureID = ShippedPicture;
        if (!pair.LoadAB(bundle)) throw new InvalidOperationException("the shipped picture is not playable");
    }
}
