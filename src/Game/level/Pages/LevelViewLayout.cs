using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Cards;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelView"/>: the top bar (level, round bar, settings, coins) drawn over the
/// level area, which holds the score-card row, the picture board and the bottom bar (hint, emotes, magnifier).</summary>
public sealed class LevelViewLayout : IUILayout
{
    /// <summary>Height of the top bar in design units.</summary>
    public const float TopHeight = 170;

    public const float BottomHeight = 190;

    /// <summary>Gap between the top bar and the card row.</summary>
    public const float RankBandGap = 4;

    public static readonly Vector2 RoundBarSize = new(380, 44);

    /// <summary>x of the round bar's centre from the page's left edge.</summary>
    public const float RoundBarX = 400;

    /// <summary>x of the coin counter's centre from the page's left edge.</summary>
    public const float CoinX = 800;

    public string Path => "Prefabs/UIPrefab/LevelView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelView", parent);
        UIBlocks.SkyBackground(root.transform);
        var canvas = UIBlocks.Fill("Canvas", root.transform);
        canvas.AddComponent<CanvasGroup>();

        var level = UIBlocks.Fill("AcrLevel", canvas.transform);
        var frame = UIBlocks.Fill("ImgFrame", level.transform);
        var board = frame.AddComponent<LevelBoardView>();
        // The card row's band runs from just under the top bar to just over the board's found row (whose place follows
        // the frame, raised by an ad banner), so no card covers the found stars.
        var ranks = UIBlocks.Place(UIBlocks.Node("AcrRanks", frame.transform), new Vector2(0, 1), new Vector2(0, ScoreRankItemLayout.CardSize.y), new Vector2(0, -TopHeight - RankBandGap - ScoreRankItemLayout.CardSize.y / 2));
        ranks.AddComponent<ScoreCardRow>();
        LevelBoardLayout.Build(frame.transform, board, canvas.transform);
        BuildBottom(frame.transform);
        BuildTop(canvas.transform);
        BuildContinuePanel(canvas.transform);

        var spinner = UIBlocks.Place(UIBlocks.Sprite(root.transform, "NoNetSpinner", "Icons/gear"), new Vector2(0.5f, 0.5f), new Vector2(160, 160));
        spinner.raycastTarget = false;
        spinner.gameObject.SetActive(false);
        return root;
    }

    private static void BuildTop(Transform canvas)
    {
        var top = UIBlocks.Place(UIBlocks.Solid(canvas, "AcrTop", new Color(0.1f, 0.35f, 0.7f, 0.9f)), new Vector2(0.5f, 1), new Vector2(1080, TopHeight), new Vector2(0, -TopHeight / 2));
        var txtLevel = UIBlocks.Label(top.transform, "TxtLevel", "", UIBlocks.TitleSize - 8, UIPalette.White, outline: true);
        UIBlocks.Place(txtLevel, new Vector2(0.08f, 0.5f), new Vector2(150, 120));

        // Left to right: level number, round bar, coin counter, settings; the bar's last marker ends short of the coin.
        var bar = UIBlocks.Place(UIBlocks.ProgressBar(top.transform, "RoundBg", RoundBarSize), new Vector2(0, 0.5f), RoundBarSize, new Vector2(RoundBarX, 0));
        var slider = bar.gameObject.AddComponent<LevelRoundSliderWidget>();
        slider._rectBg = bar.rectTransform;
        slider._imgFillSlider = bar.transform.Find("Progress")?.GetComponent<Image>();
        slider.LevelRoundItems = Enumerable.Range(0, 5).Select(i => RoundMarker(bar.transform, i)).ToArray();

        var coin = UIBlocks.Place(UIBlocks.Node("PlayerCoin", top.transform), new Vector2(0, 0.5f), new Vector2(260, 90), new Vector2(CoinX, 0));
        var coinBg = UIBlocks.Place(UIBlocks.Sprite(coin.transform, "CoinBgImg", "UI/counter_bar"), new Vector2(0.5f, 0.5f), new Vector2(250, 86));
        UIBlocks.Pressable(coinBg);
        UIBlocks.Place(UIBlocks.Sprite(coinBg.transform, "Icon", "Icons/coin"), new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(42, 0)).raycastTarget = false;
        UIBlocks.Place(UIBlocks.Label(coinBg.transform, "PlayerCoinCount", "0", UIBlocks.BodySize, UIPalette.White, outline: true), new Vector2(0.64f, 0.5f), new Vector2(150, 80));

        var settingBtn = UIBlocks.Place(UIBlocks.Sprite(top.transform, "ImgSettingBg", "Icons/gear"), new Vector2(0.94f, 0.5f), new Vector2(100, 100));
        UIBlocks.Pressable(settingBtn);
        BuildSettingDlg(settingBtn.transform);
    }

    // The marker's rect sits at the bar's left end and is moved along it per round; its filled look carries a tail
    // toward the next marker as its second child.
    private static LevelRoundItem RoundMarker(Transform bar, int i)
    {
        var header = UIBlocks.Sprite(bar, "Round" + (i + 1), "Icons/star_empty");
        var rect = header.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(0, 0.5f);
        rect.sizeDelta = new Vector2(64, 64);
        header.raycastTarget = false;
        var fill = UIBlocks.Fill("Fill", header.transform);
        UIBlocks.Sprite(fill.transform, "Star", "Icons/star").rectTransform.Stretch();
        var tail = UIBlocks.Place(UIBlocks.Solid(fill.transform, "Tail", UIPalette.Gold), new Vector2(1, 0.5f), new Vector2(20, 10), new Vector2(10, 0));
        tail.raycastTarget = false;
        fill.SetActive(false);
        var item = header.gameObject.AddComponent<LevelRoundItem>();
        item.RectHeader = rect;
        item.ObjHeaderFill = fill;
        return item;
    }

    // The drop-down hangs below the button's right edge when open and waits above the page's top edge when closed.
    private static void BuildSettingDlg(Transform button)
    {
        var dlg = UIBlocks.Place(UIBlocks.Node("SettingDlg", button), new Vector2(1, 0), Vector2.zero);
        var setting = UIBlocks.Panel(dlg.transform, "Setting", new Vector2(400, 150));
        var rect = setting.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(1, 1);
        rect.anchoredPosition = new Vector2(0, LevelView.SettingDlgYHide);
        setting.gameObject.AddComponent<ClickOutsideSettingDlg>();
        SettingButton(setting.transform, "SettingBtnEnd", "UI/button_back", 0.18f, withClose: false);
        SettingButton(setting.transform, "SettingBtnMusic", "Icons/music", 0.5f, withClose: true);
        SettingButton(setting.transform, "SettingBtnEffect", "Icons/sound", 0.82f, withClose: true);
        dlg.transform.SetAsFirstSibling();
    }

    private static void SettingButton(Transform parent, string name, string icon, float x, bool withClose)
    {
        var image = UIBlocks.Place(UIBlocks.Sprite(parent, name, icon), new Vector2(x, 0.5f), new Vector2(110, 110));
        image.gameObject.tag = ClickOutsideSettingDlg.SettingTag;
        UIBlocks.Pressable(image);
        if (!withClose) return;
        var close = UIBlocks.Place(UIBlocks.Sprite(image.transform, "Close", "UI/miss"), new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        close.raycastTarget = false;
        close.gameObject.SetActive(false);
    }

    private static void BuildBottom(Transform frame)
    {
        var bottom = UIBlocks.Place(UIBlocks.Node("AcrBom", frame), new Vector2(0.5f, 0), new Vector2(1080, BottomHeight), new Vector2(0, BottomHeight / 2));

        var tip = UIBlocks.Place(UIBlocks.Sprite(bottom.transform, "BtnTip", "Icons/hint"), new Vector2(0.2f, 0.55f), new Vector2(150, 150));
        UIBlocks.Pressable(tip);
        tip.gameObject.AddComponent<Animator>().enabled = false;
        var glow = UIBlocks.Place(UIBlocks.Sprite(tip.transform, "HintEffect", "Icons/star", new Color(1, 0.85f, 0.3f, 0.55f)), new Vector2(0.5f, 0.5f), new Vector2(210, 210));
        glow.raycastTarget = false;
        glow.transform.SetAsFirstSibling();
        var arrow = UIBlocks.Place(UIBlocks.Sprite(tip.transform, "HintTipArrow", "UI/button_back"), new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(-60, 0));
        arrow.raycastTarget = false;
        var tipPrice = PriceTag(tip.transform);
        // Where the hint is paid by a video (the tower's levels) this badge stands in for the price.
        var video = UIBlocks.Place(UIBlocks.Sprite(tipPrice.transform, "ImgAD", "Icons/video"), new Vector2(0.5f, 0.5f), new Vector2(60, 48));
        video.raycastTarget = false;
        video.gameObject.SetActive(false);
        var free = UIBlocks.Place(UIBlocks.Label(tip.transform, "Free", "FREE", UIBlocks.CaptionSize, UIPalette.White, outline: true), new Vector2(0.5f, 0), new Vector2(150, 50));
        free.gameObject.SetActive(false);
        var guide = UIBlocks.Place(UIBlocks.Node("GuideTip", tip.transform), new Vector2(0.5f, 1.9f), new Vector2(600, 260));
        var border = UIBlocks.Panel(guide.transform, "BorderImg", new Vector2(600, 260));
        border.rectTransform.Stretch();
        UIBlocks.Place(UIBlocks.Label(border.transform, "Title", "", UIBlocks.BodySize, UIPalette.Slate), new Vector2(0.5f, 0.78f), new Vector2(520, 60));
        UIBlocks.Place(UIBlocks.Label(border.transform, "Desc", "", UIBlocks.CaptionSize, UIPalette.Slate), new Vector2(0.5f, 0.38f), new Vector2(520, 140));
        UIBlocks.Place(UIBlocks.CloseButton(border.transform), new Vector2(1, 1), new Vector2(80, 80));
        guide.SetActive(false);

        var emoji = UIBlocks.Place(UIBlocks.Sprite(bottom.transform, "BtnEmoji", "Icons/emote"), new Vector2(0.5f, 0.55f), new Vector2(140, 140));
        UIBlocks.Pressable(emoji);
        BuildEmoteDialog(emoji.transform);

        var fdj = UIBlocks.Place(UIBlocks.Sprite(bottom.transform, "Fangdajing", "UI/panel", new Color(1, 1, 1, 0.01f)), new Vector2(0.8f, 0.55f), new Vector2(150, 150));
        UIBlocks.Pressable(fdj);
        UIBlocks.Place(UIBlocks.Sprite(fdj.transform, "fdjIcon", "Level/fangdajing_01"), new Vector2(0.5f, 0.5f), new Vector2(150, 150)).raycastTarget = false;
        var bg = PriceTag(fdj.transform);
        var bought = UIBlocks.Place(UIBlocks.Sprite(bg.transform, "Buyed", "UI/check"), new Vector2(0.5f, 0.5f), new Vector2(56, 56));
        bought.raycastTarget = false;
        bought.gameObject.SetActive(false);
    }

    // A coin price under a button: "Bg" with "ImgCoin" and "TxtCost".
    private static Image PriceTag(Transform button)
    {
        var bg = UIBlocks.Place(UIBlocks.Sprite(button, "Bg", "UI/counter_bar"), new Vector2(0.5f, 0), new Vector2(150, 56));
        bg.raycastTarget = false;
        UIBlocks.Place(UIBlocks.Sprite(bg.transform, "ImgCoin", "Icons/coin"), new Vector2(0.18f, 0.5f), new Vector2(52, 52)).raycastTarget = false;
        UIBlocks.Place(UIBlocks.Label(bg.transform, "TxtCost", "10", UIBlocks.CaptionSize, UIPalette.White, outline: true), new Vector2(0.62f, 0.5f), new Vector2(90, 50));
        return bg;
    }

    /// <summary>Size of the emote dialog: a row of picture emotes above a column of every text emote.</summary>
    public static readonly Vector2 EmoteDialogSize = new(660, 880);

    /// <summary>Size of one text emote strip in the dialog.</summary>
    public static readonly Vector2 EmoteTextSize = new(600, 68);

    /// <summary>Size of one picture emote cell in the dialog.</summary>
    public static readonly Vector2 EmoteCellSize = new(120, 120);

    // The dialog stands on the emote button's top edge and rises over the lower picture; its children keep their own
    // sizes (the column only stacks them), so every text strip is as wide as its text needs.
    private static void BuildEmoteDialog(Transform button)
    {
        var dlg = UIBlocks.Panel(button, "ExpressionDlg", EmoteDialogSize);
        var rect = dlg.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.pivot = new Vector2(0.5f, 0);
        rect.sizeDelta = EmoteDialogSize;
        rect.anchoredPosition = new Vector2(0, 16);
        var viewport = UIBlocks.Fill("Viewport", dlg.transform);
        viewport.AddComponent<RectMask2D>();
        var content = UIBlocks.Fill("Content", viewport.transform);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8;
        column.padding = new RectOffset(0, 0, 18, 18);
        column.childAlignment = TextAnchor.UpperCenter;
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        var grid = UIBlocks.Node("Grid", content.transform);
        ((RectTransform)grid.transform).sizeDelta = new Vector2(EmoteTextSize.x, EmoteCellSize.y + 10);
        var cells = grid.AddComponent<GridLayoutGroup>();
        cells.cellSize = EmoteCellSize;
        cells.spacing = new Vector2(40, 0);
        cells.childAlignment = TextAnchor.MiddleCenter;
        dlg.gameObject.SetActive(false);
    }

    private static void BuildContinuePanel(Transform canvas)
    {
        var panel = UIBlocks.Fill("ContinueWithFailed", canvas);
        UIBlocks.Shade(panel.transform);
        // A plain card: the question itself is the title.
        var bg = UIBlocks.Place(UIBlocks.Panel(panel.transform, "Bg", new Vector2(860, 620)), new Vector2(0.5f, 0.5f), new Vector2(860, 620));
        UIBlocks.Place(UIBlocks.Label(bg.transform, "Content", "", UIBlocks.BodySize, UIPalette.Slate), new Vector2(0.5f, 0.6f), new Vector2(740, 220));
        UIBlocks.Place(UIBlocks.PrimaryButton(bg.transform, "ContinueBtn", "", new Vector2(390, 130)), new Vector2(0.28f, 0.18f), new Vector2(390, 130));
        UIBlocks.Place(UIBlocks.SecondaryButton(bg.transform, "QuitBtn", "", new Vector2(330, 120)), new Vector2(0.72f, 0.18f), new Vector2(330, 120));
        panel.SetActive(false);
    }
}
