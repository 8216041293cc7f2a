/*
 * Builds one canvas of UI objects in Start and afterwards only reacts to taps while its tweens
 * run. Start sets up the canvas and its scaling first, then the sky, then the panel and the
 * panel's children through DemoUi, and ends with BuildList for the scrolling rows. OnTap raises
 * the taps counter, which the tap label shows and Values hands out as text for the report.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.App.Demos;

/// <summary>The engine's UI demo: a panel with a title, a button that counts taps, a filling ring, a scroll list and a tween.</summary>
public sealed class UiDemo : IAppScene
{
    private static readonly Color Slate = Color.Hex("#263238");
    private int taps;
    private Text? tapLabel;

    public IReadOnlyList<string> OpenPages => new[] { "UiDemo" };

    /// <summary>
    /// Built anew on each read, so a caller gets the count of that moment; a dictionary it already
    /// holds does not follow later taps.
    /// </summary>
    public IReadOnlyDictionary<string, string> Values => new Dictionary<string, string>
    {
        ["taps"] = taps.ToString(CultureInfo.InvariantCulture),
    };

    public void Start(EngineHost host, AppOptions options)
    {
        var root = new GameObject("DemoCanvas", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 0;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        // The positions and sizes below are in units of this 1080 by 1920 reference, so changing
        // it means laying out the panel again.
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var t = root.transform;

        var sky = DemoUi.Image("Sky", t, Vector2.zero, Vector2.zero, null, Color.Hex("#4FB3F6"));
        sky.rectTransform.Stretch();
        sky.raycastTarget = false;
        // Centred 640 above the middle and 640 high, it covers 320 to 960, the upper third of the
        // reference height.
        var top = DemoUi.Image("SkyTop", t, new Vector2(0, 640), new Vector2(1080, 640), null, Color.Hex("#2B7BD8"));
        top.raycastTarget = false;

        var panel = DemoUi.Image("Panel", t, new Vector2(0, -40), new Vector2(920, 1500), "Sprites/UI/panel", Color.white, sliced: true);
        var p = panel.transform;
        DemoUi.Label("Title", p, new Vector2(0, 640), new Vector2(840, 110), "Twinsight", 72, Slate);
        DemoUi.Label("Body", p, new Vector2(0, 520), new Vector2(800, 120),
            "Find the <color=#E53935>differences</color> before the others do!", 40, Slate);

        var ring = DemoUi.Image("Ring", p, new Vector2(-250, 300), new Vector2(240, 240), "Sprites/Icons/coin", Color.white);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillAmount = 0.25f;
        // A loop count of -1 repeats without end and Yoyo runs every second pass backwards: the
        // ring fills from 0.25 to 1 in two seconds, then drains to 0.25 in the next two.
        ring.DOFillAmount(1f, 2f).SetLoops(-1, LoopType.Yoyo);

        var star = DemoUi.Image("Star", p, new Vector2(250, 300), new Vector2(200, 200), "Sprites/Icons/star", Color.white);
        star.transform.DOScale(1.2f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var button = DemoUi.Image("TapButton", p, new Vector2(0, 90), new Vector2(520, 150), "Sprites/UI/button_primary", Color.white, sliced: true);
        var b = button.gameObject.AddComponent<Button>();
        DemoUi.Label("Label", button.transform, Vector2.zero, new Vector2(500, 130), "Tap me", 48, Color.white);
        tapLabel = DemoUi.Label("Taps", p, new Vector2(0, -30), new Vector2(600, 70), "Taps: 0", 40, Slate);
        b.onClick.AddListener(OnTap);

        BuildList(p);
    }

    private void OnTap()
    {
        taps++;
        // The label is null until Start has built it; the count goes up either way.
        if (tapLabel is not null) tapLabel.text = $"Taps: {taps}";
    }

    private static void BuildList(Transform parent)
    {
        var view = DemoUi.Image("List", parent, new Vector2(0, -420), new Vector2(800, 560), null, Color.Hex("#E3F2FD"));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var content = DemoUi.Node("Content", view.transform, Vector2.zero, new Vector2(0, 0));
        // Anchored along the view's top edge with the pivot at its own top, the content grows
        // downwards as rows are added. A sizeDelta width of 0 then means exactly as wide as the
        // view.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 0);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12;
        layout.padding = new RectOffset(16, 16, 16, 16);
        // The layout sets the row widths, so the 760 given in the loop yields to 800 - 16 - 16 =
        // 768. Heights are not controlled, and each row keeps its 96.
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        // Takes the content's height from its rows: 20 * 96 + 19 * 12 + 32 = 2180, against a view
        // of 560, which leaves 1620 to scroll.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scroll.viewport = view.rectTransform;

        for (var i = 1; i <= 20; i++)
        {
            var row = DemoUi.Image($"Row{i}", content, Vector2.zero, new Vector2(760, 96), "Sprites/UI/list_row", Color.white, sliced: true);
            // The remainder keeps the made-up count between 5 and 10: row 1 shows 6, row 5 shows
            // 10 and row 6 shows 5.
            DemoUi.Label("Text", row.transform, new Vector2(30, 0), new Vector2(680, 90), $"Picture {i:D2}  ·  {5 + i % 6} differences", 36, Slate, TextAnchor.MiddleLeft);
        }
    }

    public void Stop() { }
}
