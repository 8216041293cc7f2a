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

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelStartView", parent);
        UIBlocks.Shade(root.transform);
        var panel = UIBlocks.PopupFrame(root.transform, "Panel", new Vector2(960, 1380), "", titleName: "TxtLevel");
        UIBlocks.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(960, 1380));
        UIBlocks.Place(UIBlocks.CloseButton(panel.transform, "BtnClose"), new Vector2(1f, 1f), new Vector2(110, 110), new Vector2(-30, -30));

        UIBlocks.Place(UIBlocks.Label(panel.transform, "Txt", "", UIBlocks.BodySize, UIPalette.Slate), new Vector2(0.5f, 0.86f), new Vector2(800, 60));
        var collections = UIBlocks.Node("Collections", panel.transform);
        UIBlocks.Place(collections, new Vector2(0.5f, 0.75f), new Vector2(700, 190));
        var row = collections.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 30;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;

        var infos = UIBlocks.Fill("StartInfos", panel.transform);
        var facts = UIBlocks.Node("LevelInfos", infos.transform);
        UIBlocks.Place(facts, new Vector2(0.5f, 0.555f), new Vector2(800, 150));
        Fact(facts.transform, "TxtPlayer", "Icons/medal_gold", 0.18f);
        Fact(facts.transform, "TxtPics", "Icons/calendar", 0.5f);
        Fact(facts.transform, "TxtDiffs", "Icons/magnifier", 0.82f);

        BuildMagnifierRow(infos.transform);

        var tip = UIBlocks.Node("FangdaTip", infos.transform);
        UIBlocks.Place(tip, new Vector2(0.5f, 0.24f), new Vector2(760, 80));
        var tipBg = UIBlocks.Sprite(tip.transform, "Bg", "UI/toast");
        ((RectTransform)tipBg.transform).Stretch();
        var tipText = UIBlocks.Label(tipBg.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.White);
        ((RectTransform)tipText.transform).Stretch();
        tip.SetActive(false);

        UIBlocks.Place(UIBlocks.PrimaryButton(infos.transform, "BtnPlay", "Play"), new Vector2(0.5f, 0.1f), new Vector2(520, 150));

        MatchAreaLayout.Build(panel.transform).SetActive(false);
        return root;
    }

    internal static void Fact(Transform parent, string name, string icon, float x)
    {
        var cell = UIBlocks.Sprite(parent, name + "Bg", "UI/list_row");
        UIBlocks.Place(cell, new Vector2(x, 0.5f), new Vector2(240, 130));
        UIBlocks.Place(UIBlocks.Sprite(cell.transform, "Icon", icon), new Vector2(0.28f, 0.5f), new Vector2(80, 80));
        var text = UIBlocks.Label(parent, name, "", UIBlocks.TitleSize - 8, UIPalette.Slate);
        UIBlocks.Place(text, new Vector2(x + 0.06f, 0.5f), new Vector2(130, 120));
    }

    internal static GameObject BuildMagnifierRow(Transform parent)
    {
        var row = UIBlocks.Sprite(parent, "Fangdajing", "UI/list_row");
        UIBlocks.Place(row, new Vector2(0.5f, 0.38f), new Vector2(820, 170));
        UIBlocks.Pressable(row);
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "FDIcon", "Level/gaoliang02"), new Vector2(0.12f, 0.5f), new Vector2(130, 130));
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "EnableFDTgl", "Level/off_fangdajing"), new Vector2(0.84f, 0.5f), new Vector2(170, 90));
        var prices = UIBlocks.Node("PriceHor", row.transform);
        UIBlocks.Place(prices, new Vector2(0.45f, 0.5f), new Vector2(380, 140));
        var current = UIBlocks.Node("CurPrice", prices.transform);
        UIBlocks.Place(current, new Vector2(0.35f, 0.5f), new Vector2(200, 100));
        UIBlocks.Place(UIBlocks.Sprite(current.transform, "Icon", "Icons/coin"), new Vector2(0.2f, 0.5f), new Vector2(70, 70));
        UIBlocks.Place(UIBlocks.Label(current.transform, "Count", "0", UIBlocks.TitleSize - 8, UIPalette.Slate), new Vector2(0.65f, 0.5f), new Vector2(130, 100));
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
