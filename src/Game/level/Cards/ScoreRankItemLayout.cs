using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Cards;

/// <summary>The score card: a rounded card with the name across its top, the head in its frame with the rank badge and the
/// grade beside it, the grid of found marks (one row per picture) at the bottom, the last-difference warning, the finish
/// banner over the marks and the two emote bubbles over the name.</summary>
/// <remarks>A row of many racers is shrunk to fit the page; <see cref="Arrange"/> then grows the card's contents by the
/// same factor, so names, grades and heads keep their size on screen and only the card's width gives.</remarks>
public sealed class ScoreRankItemLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/UIItem/ScoreRankItem";

    /// <summary>Rows of the marks grid: more than any round has pictures.</summary>
    public const int MarkRows = 3;

    /// <summary>Marks per row: the most differences a picture has.</summary>
    public const int MarksPerRow = 10;

    /// <summary>The card in a row drawn at full size: as wide as the row's slots leave, as high as the band between
    /// the top bar and the board's found row.</summary>
    public static readonly Vector2 CardSize = new(248, 166);

    /// <summary>The name's and the grade's size on screen, in design units: 10 pixels high in a 400x700 window.</summary>
    public const int MinTextSize = 28;

    public const int NameSize = 30;

    /// <summary>The smallest a long name is shrunk to before it would be cut.</summary>
    public const int NameMinSize = MinTextSize;

    public const float NameRowHeight = 40;
    public const float HeadRowHeight = 58;
    public const float HeadSize = 50;
    public const float RankBadgeSize = 36;

    /// <summary>Height of an emote bubble: two lines of words.</summary>
    public const float BubbleHeight = 72;

    /// <summary>The largest a found mark is drawn.</summary>
    public const float MaxMarkSize = 44;

    private const float Pad = 4;

    /// <summary>Lays the card's contents out for a row drawn at 1/<paramref name="grow"/> of its size: the card is as high
    /// as the band over that scale, and every part but the width grows by <paramref name="grow"/>.</summary>
    public static void Arrange(PlayerScoreView card, float grow)
    {
        grow = Math.Max(1f, grow);
        var height = CardSize.y * grow;
        if (card._rect is not null) card._rect.sizeDelta = new Vector2(CardSize.x, height);
        var nameRow = NameRowHeight * grow;
        var headRow = HeadRowHeight * grow;
        var inner = CardSize.x - 2 * Pad;
        if (card._playerName is { } name)
        {
            TopLeft(name.rectTransform, new Vector2(CardSize.x / 2, Pad / 2 + nameRow / 2), new Vector2(inner, nameRow));
            Sized(name, NameSize * grow, NameMinSize * grow);
        }
        var headY = nameRow + headRow / 2;
        var head = HeadSize * grow;
        var b = RankBadgeSize * grow;
        // Under the name: the head with the rank badge on its top-left corner, then the grade; the on-line mark sits
        // in the card's top-right corner. A row of many racers leaves a card little width, so nothing else shares it.
        var headLeft = Pad + b * 0.4f;
        if (card._imgProfileFrame is { } frame)
        {
            TopLeft(frame.rectTransform, new Vector2(headLeft + head / 2, headY), new Vector2(head, head));
            if (card._imgProfile is { } picture) picture.rectTransform.sizeDelta = new Vector2(head - 8 * grow, head - 8 * grow);
        }
        if (card.transform.Find("RankBadge") is RectTransform badge)
        {
            TopLeft(badge, new Vector2(Pad + b / 2, headY - head / 2 + b * 0.3f), new Vector2(b, b));
            if (card._txtRank is { } rank) rank.fontSize = (int)MathF.Round(MinTextSize * grow);
        }
        var dot = 16 * grow;
        var gradeLeft = headLeft + head + 6 * grow;
        if (card._playerGrade is { } grade)
        {
            var width = CardSize.x - gradeLeft - Pad;
            TopLeft(grade.rectTransform, new Vector2(gradeLeft + width / 2, headY), new Vector2(width, headRow - 16 * grow));
            Sized(grade, MinTextSize * grow, MinTextSize * grow);
        }
        foreach (var mark in new[] { card._onLineImg, card._offLineImg })
            if (mark is not null) TopLeft(mark.rectTransform, new Vector2(CardSize.x - Pad - dot / 2, Pad + dot / 2), new Vector2(dot, dot));
        var marksTop = nameRow + headRow + Pad;
        var marksSize = new Vector2(inner, Math.Max(8, height - marksTop - Pad));
        var marksCentre = new Vector2(CardSize.x / 2, marksTop + marksSize.y / 2);
        if (card._transDiff is RectTransform marks) TopLeft(marks, marksCentre, marksSize);
        if (card._sortObj?.transform is RectTransform banner)
        {
            TopLeft(banner, marksCentre, new Vector2(inner, Math.Min(marksSize.y, 60 * grow)));
            if (card._sortTex is { } sort) Sized(sort, 34 * grow, MinTextSize * grow);
        }
        // The bubbles speak over the name and rise into the strip under the top bar's controls: the grade, the head
        // and the marks stay in sight, and two lines of words fit.
        var bubbleHeight = BubbleHeight * grow;
        var bubbleBottom = nameRow + 6 * grow;
        foreach (var group in new[] { card._expressionEmojiCanvas, card._expressionTxtCanvas })
            if (group?.transform is RectTransform bubble) TopLeft(bubble, new Vector2(CardSize.x / 2, bubbleBottom - bubbleHeight / 2), new Vector2(CardSize.x - Pad, bubbleHeight));
        if (card._imgExpressionEmoji is { } emoji) emoji.rectTransform.sizeDelta = new Vector2(bubbleHeight - 8 * grow, bubbleHeight - 8 * grow);
        if (card._txtExpressionContent is { } words) Sized(words, MinTextSize * grow, MinTextSize * grow);
    }

    /// <summary>Spreads the used marks of each picture's row evenly over the grid's area, as large as the row lets them be.</summary>
    public static void ArrangeMarks(Transform marks, IReadOnlyList<int> countsPerPicture)
    {
        var area = marks is RectTransform r && r.rect.width > 0 ? r.rect.size : new Vector2(CardSize.x - 2 * Pad, 58);
        var rows = Math.Max(1, countsPerPicture.Count);
        var rowHeight = area.y / rows;
        for (var row = 0; row < marks.childCount; row++)
        {
            var line = (RectTransform)marks.GetChild(row);
            var count = row < countsPerPicture.Count ? countsPerPicture[row] : 0;
            line.anchorMin = line.anchorMax = new Vector2(0.5f, 1f - (row + 0.5f) / rows);
            line.sizeDelta = new Vector2(area.x, rowHeight);
            line.anchoredPosition = Vector2.zero;
            if (count <= 0) continue;
            var size = Math.Max(4, Math.Min(MaxMarkSize, Math.Min(area.x / count, rowHeight) - 2));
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

        card._playerName = UIBlocks.Label(bg.transform, "TxtName", "", NameSize, UIPalette.Slate);
        var frame = UIBlocks.Sprite(bg.transform, "ImgProfileFrame", "UI/badge");
        card._imgProfileFrame = frame;
        var head = UIBlocks.Place(UIBlocks.Sprite(frame.transform, "ImgProfile", "PlayerHead/touxiang01"), new Vector2(0.5f, 0.5f), new Vector2(HeadSize - 8, HeadSize - 8));
        card._imgProfile = head;
        card._btnHead = UIBlocks.Pressable(head);
        // The badge sits on the head's corner, inside the card, so the first card's badge stays on the page.
        var rank = UIBlocks.Sprite(bg.transform, "RankBadge", "UI/badge", UIPalette.Gold);
        rank.raycastTarget = false;
        card._txtRank = UIBlocks.Label(rank.transform, "TxtRank", "1", MinTextSize, UIPalette.Slate);
        card._txtRank.fontStyle = FontStyle.Bold;
        card._txtRank.rectTransform.Stretch();
        card._playerGrade = UIBlocks.Label(bg.transform, "TxtGrade", "", MinTextSize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        card._onLineImg = Dot(bg.transform, "OnLine", UIPalette.Primary);
        card._offLineImg = Dot(bg.transform, "OffLine", new Color(0.6f, 0.6f, 0.6f, 1));

        var marks = UIBlocks.Node("Diffs", bg.transform);
        card._diffCG = marks.AddComponent<CanvasGroup>();
        card._transDiff = marks.transform;
        card._spriteDefault = ResourceMgr.LoadSprite("Icons/star_empty");
        card._spriteSelect = ResourceMgr.LoadSprite("Icons/star");
        for (var r = 0; r < MarkRows; r++)
        {
            var line = UIBlocks.Node("Pic" + (r + 1), marks.transform);
            for (var j = 0; j < MarksPerRow; j++)
            {
                var mark = UIBlocks.Place(UIBlocks.Sprite(line.transform, "Mark" + (j + 1), "Icons/star_empty"), new Vector2((j + 0.5f) / MarksPerRow, 0.5f), new Vector2(22, 22));
                mark.raycastTarget = false;
            }
        }

        // The finish banner covers the marks grid: a plate whose colour sets off the place and time in plain figures
        // (the racer's colour decides the plate, see the card).
        var banner = UIBlocks.Sprite(bg.transform, "Sort", "UI/list_row");
        banner.raycastTarget = false;
        card._sortTex = UIBlocks.Label(banner.transform, "SortText", "", 34, UIPalette.White);
        card._sortTex.fontStyle = FontStyle.Bold;
        card._sortTex.rectTransform.Stretch();
        card._sortObj = banner.gameObject;
        banner.gameObject.SetActive(false);

        card._expressionEmojiCanvas = Bubble(bg.transform, "EmojiBubble", out var emojiHolder);
        card._imgExpressionEmoji = UIBlocks.Place(UIBlocks.Sprite(emojiHolder, "Emoji", "Icons/star"), new Vector2(0.5f, 0.5f), new Vector2(NameRowHeight, NameRowHeight));
        card._imgExpressionEmoji.raycastTarget = false;
        card._expressionTxtCanvas = Bubble(bg.transform, "TextBubble", out var textHolder);
        card._txtExpressionContent = UIBlocks.Label(textHolder, "Content", "", MinTextSize, UIPalette.Slate);
        card._txtExpressionContent.rectTransform.Stretch();
        card._txtExpressionContent.rectTransform.sizeDelta = new Vector2(-12, -4);
        Arrange(card, 1f);
        return bg.gameObject;
    }

    // A child placed by its centre, measured from the card's top-left corner.
    private static void TopLeft(RectTransform rect, Vector2 centre, Vector2 size)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0, 1);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = new Vector2(centre.x, -centre.y);
    }

    // A text at its size, shrunk toward a floor when it would not fit its box.
    private static void Sized(Text text, float size, float min)
    {
        text.fontSize = (int)MathF.Round(size);
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = (int)MathF.Round(Math.Min(size, min));
        text.resizeTextForBestFit = min < size;
    }

    private static Image Dot(Transform parent, string name, Color color)
    {
        var dot = UIBlocks.Sprite(parent, name, "UI/badge", color);
        dot.raycastTarget = false;
        return dot;
    }

    // A light bubble over the name line, so it hides nothing of the grade, the marks, the board or the found row under
    // the cards, and its dark text reads on it; drawn last, over a neighbour's badge or the top bar's lower edge.
    private static CanvasGroup Bubble(Transform parent, string name, out Transform holder)
    {
        var bubble = UIBlocks.Sprite(parent, name, "UI/list_row", UIPalette.White);
        bubble.raycastTarget = false;
        var group = bubble.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        holder = bubble.transform;
        return group;
    }
}
