using System.Globalization;
using BenchmarkDotNet.Attributes;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Cards;

namespace Twinsight.Game.Bench;

/// <summary>The in-level page's engine work in one frame (input, layout, mesh, submit to the null renderer) with the
/// shipped picture in both slots of the strip and four score cards: a quiet frame, and a frame where a find changes
/// the differences-left text, a petal, a card's mark and the round bar's fill (target: 1 ms median or less).</summary>
[MemoryDiagnoser]
[InProcess] // the shipped picture is found through the repository layout
public class LevelPageBenchmarks
{
    private const string ShippedPicture = "5_freshman_0205_1";
    private const float Frame = 1 / 60f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "twinsight-bench-level-page");
    private EngineHost host = null!;
    private LevelBoardView board = null!;
    private Image fill = null!;
    private readonly List<PlayerScoreView> cards = new();
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        var assets = EngineHostOptions.FindAssetsFolder() ?? throw new InvalidOperationException("assets folder not found");
        Directory.CreateDirectory(folder);
        host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = folder, ScreenWidth = 540, ScreenHeight = 960 });
        GameStatics.Bind(host);
        BenchDoors.PlugOpenDoors();
        LayoutRegistry.RegisterAll(host);
        var bytes = File.ReadAllBytes(Path.Combine(assets, "streaming", "pictures", ShippedPicture));

        var page = ResourceMgr.LoadPrefab("Prefabs/UIPrefab/LevelView", UIRoot.Instance.fixedRoot)!;
        board = page.GetComponentInChildren<LevelBoardView>()!;
        fill = page.GetComponentInChildren<LevelRoundSliderWidget>()!._imgFillSlider!;
        for (var i = 0; i < 2; i++)
        {
            var pair = board._levelPictureViews[i];
            pair.InitPictureView(null, board._imgFrame!.rectTransform, 5, i);
            pair.PictureID = ShippedPicture;
            if (!pair.LoadAB(AssetBundle.LoadFromMemory(bytes)!)) throw new InvalidOperationException("the shipped picture is not playable");
        }
        var row = page.transform.Find("Canvas/AcrLevel/ImgFrame/AcrRanks")!;
        for (var i = 0; i < 4; i++)
        {
            var card = ResourceMgr.LoadPrefab(ScoreRankItemLayout.TemplatePath, row)!.GetComponent<PlayerScoreView>()!;
            card._rect!.anchoredPosition = new Vector2(129 + 260 * i, 0);
            cards.Add(card);
        }
        for (var i = 0; i < 5; i++) ResourceMgr.LoadPrefab("Prefabs/Level/LevelDiffPetal", board._petalParent);
        for (var i = 0; i < 10; i++) host.Step(Frame);
        // The page must really be drawn, or the figures say nothing.
        if (host.Renderer is NullRenderBackend { LastTriangleCount: var triangles } && triangles < 500)
            throw new InvalidOperationException("the in-level page draws only " + triangles + " triangles");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public void QuietFrame() => host.Step(Frame);

    [Benchmark]
    public void FrameWithAFind()
    {
        tick++;
        board._txtPic!.text = (tick % 5).ToString(CultureInfo.InvariantCulture);
        fill.fillAmount = tick % 30 / 30f;
        var mark = cards[tick % 4]._transDiff!.GetChild(0).GetChild(tick % 5).GetComponent<Image>()!;
        mark.overrideSprite = tick % 2 == 0 ? cards[0]._spriteSelect : null;
        host.Step(Frame);
    }
}
