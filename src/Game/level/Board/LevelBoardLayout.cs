using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Effects;
using Twinsight.Game.Level.Pictures;

namespace Twinsight.Game.Level.Board;

/// <summary>Builds the picture board into the in-level page's level area: the petal row with the differences-left
/// text, the frame with its clipped strip of picture pairs and the magnifier overlay, the picture-complete effect, the
/// hint trails, the frozen warning, the pay dialog and the miss marker.</summary>
internal static class LevelBoardLayout
{
    /// <summary>Picture pairs in the strip: more than any round has pictures.</summary>
    public const int PictureSlots = 3;

    public static readonly Vector2 FrameSize = new(960, 1290);

    /// <summary>The frame's centre below the page's centre, leaving the top bar, the card row and the petal row above it.</summary>
    public const float FrameCentreY = -125;

    /// <summary>Height of the found row's stars over the frame.</summary>
    public const float PetalSize = 64;

    /// <summary>How far the found row reaches down onto the frame's white margin above the top picture, leaving the card
    /// row room under the top bar in a short window whose ad banner lifts the board.</summary>
    public const float PetalOnFrame = 30;

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build(Transform area, LevelBoardView board, Transform canvas)
    {
        var petals = UIBlocks.Place(UIBlocks.Node("PetalRow", area), centre, new Vector2(900, PetalSize), new Vector2(0, FrameCentreY + FrameSize.y / 2 - PetalOnFrame + PetalSize / 2));
        var row = petals.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        var left = UIBlocks.Label(petals.transform, "TxtPic", "", UIBlocks.BodySize, UIPalette.White, outline: true);
        left.rectTransform.sizeDelta = new Vector2(90, PetalSize);
        board._petalParent = petals.transform;
        board._pfbDiffPetal = ResourceMgr.LoadPrefab(LevelDiffPetalLayout.TemplatePath, null, false);
        board._txtPic = left;

        var frame = UIBlocks.Place(UIBlocks.Solid(area, "PictureFrame", new Color(1, 1, 1, 0.92f)), centre, FrameSize, new Vector2(0, FrameCentreY));
        frame.raycastTarget = false;
        board._imgFrame = frame;
        // The clip over the frame is the level area's child, as the page finds the magnifier overlay under it.
        var mask = UIBlocks.Place(UIBlocks.Node("FrameMask", area), centre, FrameSize, new Vector2(0, FrameCentreY));
        mask.AddComponent<RectMask2D>();
        var strip = UIBlocks.Place(UIBlocks.Node("Strip", mask.transform), centre, new Vector2(GameDefineWidth, LevelPictureViewLayout.PairHeight));
        board._rectPictureViewParent = (RectTransform)strip.transform;
        board._levelPictureViews = Enumerable.Range(0, PictureSlots).Select(i => Slot(strip.transform, i)).ToArray();
        BuildMagnifierOverlay(mask.transform);
        // The found row reaches onto the frame's margin: drawn after the frame.
        petals.transform.SetSiblingIndex(mask.transform.GetSiblingIndex());

        var effect = ResourceMgr.LoadPrefab(LevelSuccessEffectLayout.TemplatePath, mask.transform);
        board._levelSuccessEffect = effect?.GetComponent<LevelSuccessEffect>();
        board._hintTrails = ResourceMgr.LoadPrefab(LevelHintTrailsLayout.TemplatePath, area)?.GetComponent<LevelHintTrails>();
        // The marker's position is in the fixed layer's coordinates: the level area covers the whole page as the canvas
        // does. It comes before the penalty dialogs, so the miss that brings one up is drawn beneath its text.
        board._missClick = ResourceMgr.LoadPrefab(MissClickLayout.TemplatePath, area)?.GetComponent<MissClick>();
        board._frozenWarning = ResourceMgr.LoadPrefab(LevelFrozenWarningLayout.TemplatePath, area)?.GetComponent<LevelFrozenWarning>();
        BuildPayDialog(area, board);
    }

    private const float GameDefineWidth = Data.Config.GameDefine.PictureWidth;

    private static LevelPictureView Slot(Transform strip, int i)
    {
        var pair = ResourceMgr.LoadPrefab(LevelPictureViewLayout.TemplatePath, strip)!;
        ((RectTransform)pair.transform).anchoredPosition = new Vector2(i * GameDefineWidth, 0);
        pair.SetActive(false);
        return pair.GetComponent<LevelPictureView>()!;
    }

    private static void BuildMagnifierOverlay(Transform mask)
    {
        var warn = UIBlocks.Fill("Warn", mask);
        var fdj = UIBlocks.Fill("Fangdajing", warn.transform);
        var group = fdj.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        foreach (var (name, y) in new[] { ("Top", 1f), ("Bottom", 0f) })
        {
            var side = UIBlocks.Place(UIBlocks.Node(name, fdj.transform), new Vector2(0.5f, y), new Vector2(300, 200), new Vector2(0, y > 0.5f ? -150 : 150));
            var hand = UIBlocks.Place(UIBlocks.Sprite(side.transform, "Hander", "Level/magnifier"), centre, new Vector2(180, 180));
            hand.raycastTarget = false;
            hand.gameObject.SetActive(false);
        }
    }

    private static void BuildPayDialog(Transform area, LevelBoardView board)
    {
        var root = UIBlocks.Page("PayWarn", area);
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        UIBlocks.Shade(root.transform);
        var frame = UIBlocks.Place(UIBlocks.PopupFrame(root.transform, "Frame", new Vector2(880, 680), ""), centre, new Vector2(880, 680));
        var desc = UIBlocks.Place(UIBlocks.Label(frame.transform, "Desc", "", UIBlocks.BodySize, UIPalette.Slate), new Vector2(0.5f, 0.6f), new Vector2(760, 220));
        var pay = UIBlocks.Place(UIBlocks.PrimaryButton(frame.transform, "BtnPay", "", new Vector2(360, 130)), new Vector2(0.28f, 0.18f), new Vector2(360, 130));
        var end = UIBlocks.Place(UIBlocks.SecondaryButton(frame.transform, "BtnEnd", "", new Vector2(330, 120)), new Vector2(0.72f, 0.18f), new Vector2(330, 120));
        board._dlgPayWarn = group;
        board._btnPay = pay;
        board._btnEnd = end;
        board._payTitleTex = frame.transform.Find("Title")?.GetComponent<Text>();
        board._payDescTex = desc;
        board._payBtnTex = pay.transform.Find("Text")?.GetComponent<Text>();
        board._endGameBtnTex = end.transform.Find("Text")?.GetComponent<Text>();
    }
}
