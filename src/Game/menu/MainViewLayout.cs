using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Menu.Energy;

namespace Twinsight.Game.Menu;

/// <summary>The main menu's template: the sky, the map mount "MapMount" filling the page, and over it the front layer
/// "Front" with the player block, coin bar, energy widget, feature buttons and Play.</summary>
public sealed class MainViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/MainView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("MainView", parent);
        root.AddComponent<CanvasGroup>();
        UIBlocks.SkyBackground(root.transform);
        // The game's name shows on the sky until the map is built over it; over the map it would sit on the road.
        var title = UIBlocks.Label(root.transform, "Title", "Twinsight", UIBlocks.TitleSize, UIPalette.White, outline: true);
        UIBlocks.Place(title, new Vector2(0.5f, 0.6f), new Vector2(600, 120));
        // The chapter map is built under here, behind the front layer, between its top bar and its bottom bar.
        var mount = UIBlocks.Fill("MapMount", root.transform);
        ((RectTransform)mount.transform).offsetMin = new Vector2(0, BottomHeight);
        ((RectTransform)mount.transform).offsetMax = new Vector2(0, -HudHeight);
        var front = UIBlocks.Fill("Front", root.transform);
        front.AddComponent<CanvasGroup>();
        HudBacking(front.transform);
        PlayerInfo(front.transform);
        PlayerCoin(front.transform);
        var energy = PhysicalTipLayout.Build(front.transform);
        UIBlocks.Place(energy, new Vector2(1, 1), new Vector2(300, 96), new Vector2(-185, -215));
        FeatureButtons(front.transform);
        var bottom = UIBlocks.Node("Bottom", front.transform);
        UIBlocks.Place(bottom, new Vector2(0.5f, 0), new Vector2(1080, 300), new Vector2(0, FeatureY));
        var background = UIBlocks.Fill("Background", bottom.transform);
        var play = UIBlocks.PrimaryButton(background.transform, "PlayBtn", "", PlaySize);
        UIBlocks.Place(play.gameObject, new Vector2(0.5f, 0.5f), PlaySize);
        // The play label is the game's own child name; the pill's default label gives way to it.
        Twinsight.Engine.Object.Destroy(play.transform.Find("Text")!.gameObject);
        var label = UIBlocks.Label(play.transform, "Mv_PlayBtnTex", "#70001", UIBlocks.TitleSize, UIPalette.White, outline: true);
        ((RectTransform)label.transform).Stretch();
        return root;
    }

    /// <summary>Height of the top bar's backing under the player block, the coins and the energy.</summary>
    public const float HudHeight = 290;

    public static readonly Vector2 PlaySize = new(380, 150);

    // The top bar stands on a plate of its own, so the map passing beneath never reads as part of the counters.
    private static void HudBacking(Transform front) => BarPlate(front, "HudBg", top: true, HudHeight);

    private static readonly Color BarColour = new(0.07f, 0.2f, 0.42f, 0.78f);

    // A bar's plate across the page at its top or bottom edge: its outer corners run off the page, and it takes no taps,
    // so the map under it still drags.
    private static RoundedRect BarPlate(Transform front, string name, bool top, float height)
    {
        const float offPage = 48;
        var plate = UIBlocks.Node(name, front).AddComponent<RoundedRect>();
        var rect = plate.rectTransform;
        rect.anchorMin = new Vector2(0, top ? 1 : 0);
        rect.anchorMax = new Vector2(1, top ? 1 : 0);
        rect.pivot = new Vector2(0.5f, top ? 1 : 0);
        rect.sizeDelta = new Vector2(0, height + offPage);
        rect.anchoredPosition = new Vector2(0, top ? offPage : -offPage);
        plate.radius = offPage;
        plate.color = BarColour;
        plate.raycastTarget = false;
        return plate;
    }

    private static void PlayerInfo(Transform front)
    {
        var info = UIBlocks.Node("PlayerInfo", front);
        UIBlocks.Place(info, new Vector2(0, 1), new Vector2(600, 220), new Vector2(330, -140));
        var border = UIBlocks.Node("PlayerHeadBorder", info.transform);
        UIBlocks.Place(border, new Vector2(0, 0.5f), new Vector2(600, 220), new Vector2(300, 0));
        var head = UIBlocks.Sprite(border.transform, "PlayerHeadImg", "PlayerHead/touxiang01");
        UIBlocks.Place(head, new Vector2(0, 0.5f), new Vector2(170, 170), new Vector2(95, 0));
        UIBlocks.Pressable(head);
        var badge = UIBlocks.Sprite(border.transform, "LevelBg", "UI/badge");
        UIBlocks.Place(badge, new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(165, -60));
        var grade = UIBlocks.Label(badge.transform, "Text", "1", UIBlocks.BadgeSize, UIPalette.White);
        ((RectTransform)grade.transform).Stretch();
        var name = UIBlocks.Label(border.transform, "PlayerName", "", UIBlocks.BodySize, UIPalette.White, outline: true, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(name, new Vector2(0, 0.5f), new Vector2(380, 70), new Vector2(400, 40));
        var track = UIBlocks.Sprite(info.transform, "PlayerExperience", "UI/bar_track");
        UIBlocks.Place(track, new Vector2(0, 0.5f), new Vector2(360, 46), new Vector2(390, -30));
        var bar = UIBlocks.Sprite(track.transform, "PlayerExperienceBar", "UI/bar_fill_gold");
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        var barRect = bar.rectTransform;
        barRect.Stretch();
        barRect.offsetMin = new Vector2(6, 6);
        barRect.offsetMax = new Vector2(-6, -6);
        var max = UIBlocks.Label(track.transform, "MaxTex", "MAX", UIBlocks.CaptionSize, UIPalette.White, outline: true);
        ((RectTransform)max.transform).Stretch();
        max.enabled = false;
        var detail = UIBlocks.Node("ExperienceDetail", track.transform);
        // Below the bar and clear of the energy widget beside it; a reading over the map, so it takes no taps,
        // neither shown nor hidden, and the level points under it stay tappable.
        UIBlocks.Place(detail, new Vector2(0.5f, 0), new Vector2(620, 270), new Vector2(110, -205));
        var fade = detail.AddComponent<CanvasGroup>();
        fade.alpha = 0;
        fade.blocksRaycasts = false;
        var bg = UIBlocks.Panel(detail.transform, "Bg", new Vector2(620, 270));
        bg.rectTransform.Stretch();
        var lines = new[] { "NextLevel", "NeedExperience", "CurrentExperience", "Reward" };
        for (var i = 0; i < lines.Length; i++)
        {
            var text = UIBlocks.Label(bg.transform, lines[i], "", UIBlocks.CaptionSize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
            UIBlocks.Place(text, new Vector2(0.5f, 0.82f - i * 0.21f), new Vector2(570, 54));
        }
    }

    private static void PlayerCoin(Transform front)
    {
        var coin = UIBlocks.Node("PlayerCoin", front);
        UIBlocks.Place(coin, new Vector2(1, 1), new Vector2(330, 110), new Vector2(-200, -95));
        var bar = UIBlocks.Sprite(coin.transform, "CoinBgImg", "UI/counter_bar");
        UIBlocks.Place(bar, new Vector2(0.5f, 0.5f), new Vector2(300, 96));
        UIBlocks.Pressable(bar);
        var count = UIBlocks.Label(bar.transform, "PlayerCoinCount", "0", UIBlocks.BodySize, UIPalette.White, outline: true);
        UIBlocks.Place(count, new Vector2(0.5f, 0.5f), new Vector2(170, 90));
        UIBlocks.Place(UIBlocks.Sprite(bar.transform, "Plus", "UI/plus"), new Vector2(1, 0.5f), new Vector2(72, 72), new Vector2(-20, 0));
        UIBlocks.Place(UIBlocks.Sprite(coin.transform, "CoinIcon", "Icons/coin"), new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(15, 0));
    }

    /// <summary>Height of the bottom bar: Play between the feature buttons.</summary>
    public const float BottomHeight = 270;

    /// <summary>Size of a feature button of the bottom bar.</summary>
    public const float FeatureSize = 104;

    private const float FeatureStep = 114;
    private const float FeatureY = 150;

    // The feature buttons stand in the bottom bar, three either side of Play, so none of them lies over the map's
    // points, piece holes or lock; the map is drawn only between the top bar and this one.
    private static void FeatureButtons(Transform front)
    {
        Vector2 Slot(int i) => new(i < 3 ? 62 + i * FeatureStep : 1080 - 62 - (5 - i) * FeatureStep, FeatureY);
        var strip = BarPlate(front, "BottomBg", top: false, BottomHeight);
        strip.transform.SetSiblingIndex(1);

        var setting = UIBlocks.IconButton(front, "SettingBtn", "Icons/gear");
        UIBlocks.Place(setting.gameObject, Vector2.zero, new Vector2(FeatureSize, FeatureSize), Slot(0));
        var weekly = UIBlocks.IconButton(front, "WeeklyBtn", "Icons/trophy");
        UIBlocks.Place(weekly.gameObject, Vector2.zero, new Vector2(FeatureSize, FeatureSize), Slot(1));
        var bank = UIBlocks.IconButton(front, "PiggyBankBtn", "Icons/piggy_bank");
        UIBlocks.Place(bank.gameObject, Vector2.zero, new Vector2(FeatureSize, FeatureSize), Slot(2));
        var effect = UIBlocks.Sprite(bank.transform, "PiggyBankEffect", "Icons/star", new Color(1, 0.9f, 0.4f, 0.8f));
        UIBlocks.Place(effect, new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        effect.gameObject.SetActive(false);
        var bankText = UIBlocks.Label(bank.transform, "Text", "0/0", UIBlocks.CaptionSize - 4, UIPalette.White, outline: true);
        UIBlocks.Place(bankText, new Vector2(0.5f, 0), new Vector2(FeatureStep, 40), new Vector2(0, -14));

        // The sign-in and daily-task buttons keep their own parent, which the bar's right side holds.
        var right = UIBlocks.Node("RightParent", front);
        UIBlocks.Place(right, Vector2.zero, new Vector2(2 * FeatureStep, FeatureSize), (Slot(3) + Slot(4)) / 2);
        var signIn = UIBlocks.IconButton(right.transform, "SignInBtn", "Icons/calendar");
        UIBlocks.Place(signIn.gameObject, new Vector2(0.5f, 0.5f), new Vector2(FeatureSize, FeatureSize), new Vector2(-FeatureStep / 2, 0));
        var daily = UIBlocks.IconButton(right.transform, "DailyTaskBtn", "Prop/dailytaskicon");
        UIBlocks.Place(daily.gameObject, new Vector2(0.5f, 0.5f), new Vector2(FeatureSize, FeatureSize), new Vector2(FeatureStep / 2, 0));
        daily.gameObject.AddComponent<CanvasGroup>();
        // The badge of the daily-task button is its "Red" with the count in "Red/Text".
        daily.transform.Find("Badge")!.name = "Red";
        var progress = UIBlocks.Node("Progress", daily.transform);
        UIBlocks.Place(progress, new Vector2(0.5f, 0), new Vector2(FeatureStep, 40), new Vector2(0, -14));
        var progressText = UIBlocks.Label(progress.transform, "Text", "", UIBlocks.CaptionSize - 4, UIPalette.White, outline: true);
        ((RectTransform)progressText.transform).Stretch();
        var dailyTran = UIBlocks.Node("DailyTaskTran", front);
        UIBlocks.Place(dailyTran, Vector2.zero, new Vector2(10, 10), Slot(4));

        var tower = UIBlocks.Sprite(front, "SpecialActivityBtn", "Prop/toweractivityicon");
        UIBlocks.Place(tower, Vector2.zero, new Vector2(FeatureSize, FeatureSize), Slot(5));
        UIBlocks.Pressable(tower);
        tower.gameObject.AddComponent<CanvasGroup>();
        var towerBg = UIBlocks.Sprite(tower.transform, "Bg", "UI/toast");
        UIBlocks.Place(towerBg, new Vector2(0.5f, 0), new Vector2(FeatureStep + 8, 40), new Vector2(0, -14));
        var towerText = UIBlocks.Label(towerBg.transform, "Text", "", UIBlocks.CaptionSize - 8, UIPalette.White);
        ((RectTransform)towerText.transform).Stretch();
    }
}
