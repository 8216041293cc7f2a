using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Cards;

/// <summary>The score card: a rounded card with the rank badge, the head in its frame, name and grade, the grid of found
/// marks (one row per picture), the last-difference warning, the finish banner and the two emote bubbles.</summary>
public sealed class ScoreRankItemLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/UIItem/ScoreRankItem";

    /// <summary>Rows of the marks grid: more than any round has pictures.</summary>
    public const int MarkRows = 3;

    /// <summary>Marks per row: the most differences a picture has.</summary>
    public const int MarksPerRow = 10;

    public static readonly Vector2 CardSize = new(248, 190);

    /// <summary>The smallest text of the card, in design units: 10 pixels high in a 400x700 window.</summary>
    public const int MinTextSize = 28;

    public static readonly Vector2 RankBadgeSize = new(46, 46);

    /// <summary>The marks grid's area at the bottom of the card.</summary>
    public static readonly Vector2 MarksArea = new(232, 76);

    /// <summary>The largest a found mark is drawn.</summary>
    public const float MaxMarkSize = 44;

    public static readonly Vector2 BubbleSize = new(240, 118);

    /// <summary>Spreads the used marks of each picture's row evenly over the row, as large as the row lets them be.</summary>
    public static void ArrangeMarks(Transform marks, IReadOnlyList<int> countsPerPicture)
    {
        var rows = Math.Max(1, countsPerPicture.Count);
        var rowHeight = MarksArea.y / rows;
        for (var r = 0; r < marks.childCount; r++)
        {
            var line = (RectTransform)marks.GetChild(r);
            var count = r < countsPerPicture.Count ? countsPerPicture[r] : 0;
            line.anchorMin = line.anchorMax = new Vector2(0.5f, 1f - (r + 0.5f) / rows);
            line.sizeDelta = new Vector2(MarksArea.x, rowHeight);
            line.anchoredPosition = Vector2.zero;
            if (count <= 0) continue;
            var size = Math.Min(MaxMarkSize, Math.Min(MarksArea.x / count, rowHeight) - 2);
            for (var j = 0; j < line.childCount; j++)
            {
                var mark = (RectTransform)line.GetChild(j);
                mark.anchorMin = mark.anchorMax = new Vector2((j + 0.5f) / count, 0.5f);
                mark.anchoredPosition = Vector2.zero;
                mark.sizeDelta = new Vector2(size, size);
            }
        }
    }

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var bg = UIBlocks.Sprite(parent, "ScoreRankItem", "UI/panel");
        var rect = bg.rectTransform;
        rect.anchorMin = rect.anchorMax = new Vector2(0, 0.5f);
        rect.sizeDelta = CardSize;
        var card = bg.gameObject.AddComponent<PlayerScoreView>();
        card._rect = rect;
        card._bgFrame = bg;

        var warn = UIBlocks.Solid(bg.transform, "BlinkWarning", new Color(1, 1, 1, 0));
        warn.rectTransform.Stretch();
        warn.sprite = ResourceMgr.LoadSprite("UI/panel");
        warn.raycastTarget = false;
        card._blinkWarningImg = warn;

        var frame = UIBlocks.Place(UIBlocks.Sprite(bg.transform, "ImgProfileFrame", "UI/badge"), new Vector2(0.2f, 0.68f), new Vector2(84, 84));
        card._imgProfileFrame = frame;
        var head = UIBlocks.Place(UIBlocks.Sprite(frame.transform, "ImgProfile", "PlayerHead/touxiang01"), new Vector2(0.5f, 0.5f), new Vector2(72, 72));
        card._imgProfile = head;
        card._btnHead = UIBlocks.Pressable(head);
        // The badge sits on the head frame's top-left corner, inside the card, so the first card's badge stays on the page.
        var rank = UIBlocks.Place(UIBlocks.Sprite(bg.transform, "RankBadge", "UI/badge", UIPalette.Gold), new Vector2(0, 1), RankBadgeSize, new Vector2(RankBadgeSize.x / 2 + 4, -RankBadgeSize.y / 2 - 4));
        rank.raycastTarget = false;
        card._txtRank = UIBlocks.Label(rank.transform, "TxtRank", "1", MinTextSize + 2, UIPalette.White, outline: true);
        card._txtRank.rectTransform.Stretch();
        card._playerName = UIBlocks.Place(UIBlocks.Label(bg.transform, "TxtName", "", MinTextSize, UIPalette.Slate, align: TextAnchor.MiddleLeft), new Vector2(0.685f, 0.8f), new Vector2(156, 40));
        card._playerGrade = UIBlocks.Place(UIBlocks.Label(bg.transform, "TxtGrade", "", MinTextSize, UIPalette.Slate, align: TextAnchor.MiddleLeft), new Vector2(0.685f, 0.58f), new Vector2(156, 36));
        card._onLineImg = Dot(bg.transform, "OnLine", UIPalette.Primary);
        card._offLineImg = Dot(bg.transform, "OffLine", new Color(0.6f, 0.6f, 0.6f, 1));

        var marks = UIBlocks.Place(UIBlocks.Node("Diffs", bg.transform), new Vector2(0.5f, 0.22f), MarksArea);
        card._diffCG = marks.AddComponent<CanvasGroup>();
        card._transDiff = marks.transform;
        card._spriteDefault = ResourceMgr.LoadSprite("Icons/star_empty");
        card._spriteSelect = ResourceMgr.LoadSprite("Icons/star");
        for (var r = 0; r < MarkRows; r++)
        {
            var line = UIBlocks.Place(UIBlocks.Node("Pic" + (r + 1), marks.transform), new Vector2(0.5f, 1f - (r + 0.5f) / MarkRows), new Vector2(MarksArea.x, MarksArea.y / MarkRows));
            for (var j = 0; j < MarksPerRow; j++)
            {
                var mark = UIBlocks.Place(UIBlocks.Sprite(line.transform, "Mark" + (j + 1), "Icons/star_empty"), new Vector2((j + 0.5f) / MarksPerRow, 0.5f), new Vector2(22, 22));
                mark.raycastTarget = false;
            }
        }

        // The finish banner covers the marks grid: a light plate under the place and time in large outlined figures.
        var banner = UIBlocks.Place(UIBlocks.Sprite(bg.transform, "Sort", "UI/list_row"), new Vector2(0.5f, 0.22f), new Vector2(CardSize.x - 12, 78));
        banner.raycastTarget = false;
        card._sortTex = UIBlocks.Label(banner.transform, "SortText", "", 40, UIPalette.White, outline: true);
        card._sortTex.rectTransform.Stretch();
        card._sortObj = banner.gameObject;
        banner.gameObject.SetActive(false);

        card._expressionEmojiCanvas = Bubble(bg.transform, "EmojiBubble", out var emojiHolder);
        card._imgExpressionEmoji = UIBlocks.Place(UIBlocks.Sprite(emojiHolder, "Emoji", "Icons/star"), new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        card._imgExpressionEmoji.raycastTarget = false;
        card._expressionTxtCanvas = Bubble(bg.transform, "TextBubble", out var textHolder);
        card._txtExpressionContent = UIBlocks.Label(textHolder, "Content", "", 32, UIPalette.Slate);
        card._txtExpressionContent.rectTransform.Stretch();
        card._txtExpressionContent.rectTransform.sizeDelta = new Vector2(-20, -12);
        return bg.gameObject;
    }

    private static Image Dot(Transform parent, string name, Color color)
    {
        var dot = UIBlocks.Place(UIBlocks.Sprite(parent, name, "UI/badge", color), new Vector2(0.92f, 0.92f), new Vector2(22, 22));
        dot.raycastTarget = false;
        return dot;
    }

    // A light bubble over the lower part of the card (name and marks), so it hides nothing of the board or the row
    // of differences under the cards and its dark text reads on it.
    private static CanvasGroup Bubble(Transform parent, string name, out Transform holder)
    {
        var bubble = UIBlocks.Place(UIBlocks.Sprite(parent, name, "UI/list_row", UIPalette.White), new Vector2(0.5f, 0), BubbleSize, new Vector2(0, BubbleSize.y / 2 + 4));
        bubble.raycastTarget = false;
        var group = bubble.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        holder = bubble.transform;
        return group;
    }
}
