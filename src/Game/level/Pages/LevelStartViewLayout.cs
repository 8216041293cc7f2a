using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelStartView"/>: a popup with the level's pieces, its facts, the magnifier row
/// and Play; the matching area takes the same frame once Play is pressed.</summary>
public sealed class LevelStartViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelStartView";

    /// <summary>Panel width; its height follows what it shows (<see cref="LevelStartPanelFit"/>).</summary>
    public const float PanelWidth = 960;

    /// <summary>Panel heights: the facts and Play; with the magnifier row too; the matching area.</summary>
    public const float ShortHeight = 920, WithMagnifierHeight = 1130, MatchHeight = 1300;

    /// <summary>Text ids of the figures' captions: players, pictures, differences.</summary>
    public const string PlayersTextId = "70241", PicturesTextId = "70242", DifferencesTextId = "70243";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelStartView", parent);
        UIBlocks.Shade(root.transform);
        var panel = UIBlocks.PopupFrame(root.transform, "Panel", new Vector2(PanelWidth, MatchHeight), "", titleName: "TxtLevel");
        UIBlocks.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, MatchHeight));
        panel.gameObject.AddComponent<LevelStartPanelFit>();
        UIBlocks.Place(UIBlocks.CloseButton(panel.transform, "BtnClose"), new Vector2(1f, 1f), new Vector2(110, 110), new Vector2(-30, -30));

        // The level's facts stand at fixed distances from the top and Play at a fixed distance from the bottom, so the
        // panel can grow or shrink around them.
        UIBlocks.Place(UIBlocks.Label(panel.transform, "Txt", "", UIBlocks.BodySize, UIPalette.Slate), Top, new Vector2(800, 60), new Vector2(0, -165));
        var collections = UIBlocks.Node("Collections", panel.transform);
        UIBlocks.Place(collections, Top, new Vector2(700, 190), new Vector2(0, -300));
        var row = collections.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 30;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;

        var infos = UIBlocks.Fill("StartInfos", panel.transform);
        var facts = UIBlocks.Node("LevelInfos", infos.transform);
        UIBlocks.Place(facts, Top, new Vector2(840, FactSize.y), new Vector2(0, -510));
        Fact(facts.transform, "TxtPlayer", "Icons/players", 0.5f / 3);
        Fact(facts.transform, "TxtPics", "Icons/pictures", 0.5f);
        Fact(facts.transform, "TxtDiffs", "Icons/differences", 2.5f / 3);

        var magnifierRow = BuildMagnifierRow(infos.transform);
        UIBlocks.Place(magnifierRow, Top, MagnifierRowSize, new Vector2(0, -730));

        var tip = UIBlocks.Node("FangdaTip", infos.transform);
        UIBlocks.Place(tip, new Vector2(0.5f, 0.24f), new Vector2(760, 80));
        var tipBg = UIBlocks.Sprite(tip.transform, "Bg", "UI/toast");
        ((RectTransform)tipBg.transform).Stretch();
        var tipText = UIBlocks.Label(tipBg.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.White);
        ((RectTransform)tipText.transform).Stretch();
        tip.SetActive(false);

        UIBlocks.Place(UIBlocks.PrimaryButton(infos.transform, "BtnPlay", "Play"), new Vector2(0.5f, 0), new Vector2(520, 150), new Vector2(0, 130));

        MatchAreaLayout.Build(panel.transform).SetActive(false);
        return root;
    }

    private static readonly Vector2 Top = new(0.5f, 1);

    public static readonly Vector2 FactSize = new(250, 190);

    public static readonly Vector2 MagnifierRowSize = new(820, 190);

    // A figure of the level: its icon and number side by side, its caption ("Label") under them.
    internal static void Fact(Transform parent, string name, string icon, float x)
    {
        var cell = UIBlocks.Sprite(parent, name + "Bg", "UI/list_row");
        UIBlocks.Place(cell, new Vector2(x, 0.5f), FactSize);
        UIBlocks.Place(UIBlocks.Sprite(cell.transform, "Icon", icon), new Vector2(0.32f, 0.64f), new Vector2(90, 90));
        UIBlocks.Place(UIBlocks.Label(cell.transform, "Label", "", UIBlocks.CaptionSize, UIPalette.Slate), new Vector2(0.5f, 0.2f), new Vector2(FactSize.x - 16, 50));
        var text = UIBlocks.Label(parent, name, "", UIBlocks.TitleSize - 8, UIPalette.Slate);
        UIBlocks.Place(text, new Vector2(x, 0.5f), new Vector2(110, 100), new Vector2(FactSize.x * 0.18f, FactSize.y * 0.14f));
    }

    internal static GameObject BuildMagnifierRow(Transform parent)
    {
        // The row: the magnifier, what it does over its price, and the switch.
        var row = UIBlocks.Sprite(parent, "Fangdajing", "UI/list_row");
        UIBlocks.Place(row, new Vector2(0.5f, 0.38f), new Vector2(820, 190));
        UIBlocks.Pressable(row);
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "FDIcon", "Level/gaoliang02"), new Vector2(0.1f, 0.5f), new Vector2(130, 130));
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "EnableFDTgl", "Level/off_fangdajing"), new Vector2(0.88f, 0.5f), new Vector2(150, 80));
        // What it does takes two lines between the magnifier and the switch, over the price.
        UIBlocks.Place(UIBlocks.Label(row.transform, "Desc", "", UIBlocks.CaptionSize, UIPalette.Slate), new Vector2(0.485f, 0.7f), new Vector2(480, 86));
        var prices = UIBlocks.Node("PriceHor", row.transform);
        UIBlocks.Place(prices, new Vector2(0.48f, 0.25f), new Vector2(380, 90));
        var current = UIBlocks.Node("CurPrice", prices.transform);
        UIBlocks.Place(current, new Vector2(0.35f, 0.5f), new Vector2(200, 100));
        UIBlocks.Place(UIBlocks.Sprite(current.transform, "Icon", "Icons/coin"), new Vector2(0.2f, 0.5f), new Vector2(64, 64));
        UIBlocks.Place(UIBlocks.Label(current.transform, "Count", "0", UIBlocks.BodySize + 8, UIPalette.Slate), new Vector2(0.65f, 0.5f), new Vector2(130, 90));
        var origin = UIBlocks.Label(prices.transform, "OriginPrice", "0", UIBlocks.BodySize, new Color(0.5f, 0.5f, 0.5f, 1));
        UIBlocks.Place(origin, new Vector2(0.82f, 0.5f), new Vector2(120, 80));
        UIBlocks.Place(UIBlocks.Solid(origin.transform, "Strike", UIPalette.Danger), new Vector2(0.5f, 0.5f), new Vector2(90, 5));

        var border = UIBlocks.Node("Border", row.transform);
        UIBlocks.Place(border, new Vector2(0.5f, 1.35f), new Vector2(600, 90));
        var warning = UIBlocks.Sprite(border.transform, "Tip", "UI/toast");
        ((RectTransform)warning.transform).Stretch();
        var text = UIBlocks.Label(warning.transform, "Text", "", UIBlocks.BodySize, UIPalette.Gold);
        ((RectTransform)text.transform).Stretch();
        border.SetActive(false);
        return row.gameObject;
    }
}
