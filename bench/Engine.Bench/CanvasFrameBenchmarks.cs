using BenchmarkDotNet.Attributes;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Bench;

/// <summary>One whole frame (input, update, layout, meshes, draw list) of a canvas holding 2,000 graphics.</summary>
/// <remarks>
/// The canvas has 50 masked, laid-out panels of 20 image rows and 19 labels each (2,000 graphics with the panel
/// backgrounds). Steady state should be at most 0.5 ms a frame, a full rebuild at most 5 ms.
/// </remarks>
[Config(typeof(ShortInProcessConfig))]
public class CanvasFrameBenchmarks
{
    private const int Panels = 50;
    private const int RowsPerPanel = 20;

    private EngineHost host = null!;
    private RectTransform root = null!;
    private readonly List<Graphic> graphics = new();
    private float nudge;

    /// <summary>Builds labels as images too, to tell text cost from the rest.</summary>
    [Params(false, true)]
    public bool ImagesOnly { get; set; }

    /// <summary>Graphics on the canvas, as built.</summary>
    public int GraphicCount => graphics.Count;

    /// <summary>What the last frame's UI did.</summary>
    public UIFrameStats Stats => host.UI.LastFrameStats;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.CreateHeadless(new EngineHostOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        var canvasObject = new GameObject("Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        root = NewRect("Root", canvasObject.transform, new Vector2(1080, 1920));
        var atlas = Sprite.Create(new Texture2D(64, 64));
        var grid = root.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 180);
        for (var p = 0; p < Panels; p++)
        {
            var panel = NewRect($"Panel{p}", root, new Vector2(200, 180));
            graphics.Add(AddImage(panel.gameObject, atlas));
            panel.gameObject.AddComponent<RectMask2D>();
            var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
            column.childForceExpandHeight = false;
            for (var r = 0; r < RowsPerPanel; r++)
            {
                var row = NewRect($"Row{p}_{r}", panel, new Vector2(200, 24));
                row.gameObject.AddComponent<LayoutElement>().preferredHeight = 24;
                graphics.Add(AddImage(row.gameObject, atlas));
                if (r == RowsPerPanel - 1) continue;
                if (ImagesOnly)
                {
                    graphics.Add(AddImage(NewRect($"Label{p}_{r}", row, new Vector2(180, 24)).gameObject, atlas));
                    continue;
                }
                var label = NewRect($"Label{p}_{r}", row, new Vector2(180, 24));
                var text = label.gameObject.AddComponent<Text>();
                text.fontSize = 18;
                text.text = $"Row {r}";
                graphics.Add(text);
            }
        }
        host.Step();
        host.Step();
        if (host.UI.LastFrameStats.MeshesBuilt != 0) throw new InvalidOperationException("The scene did not settle");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Nothing changed since the last frame.</summary>
    [Benchmark(Baseline = true)]
    public int SteadyFrame()
    {
        host.Step(1 / 60f);
        return host.LastFrame.Batches.Count;
    }

    /// <summary>Every graphic's layout, mesh and material dirty and the whole tree moved.</summary>
    [Benchmark]
    public int FullRebuildFrame()
    {
        foreach (var g in graphics) g.SetAllDirty();
        nudge = nudge == 0 ? 1 : 0;
        root.anchoredPosition = new Vector2(nudge, 0);
        host.Step(1 / 60f);
        return host.LastFrame.Batches.Count;
    }

    private static RectTransform NewRect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = go.rectTransform!;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        return rt;
    }

    private static Image AddImage(GameObject go, Sprite sprite)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }
}
