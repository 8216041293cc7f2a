/*
 * Builds in code the object tree that PlayerInfoView binds to, and returns its root. Build lays
 * out the framed body first, with Profile and Counts filling its "PlayerInfo" child, and adds
 * Editor's panel last so that it draws over the body. Object names and nesting are the contract
 * with PlayerInfoView.Awake, which finds its controls by path and later puts in the racer's texts
 * and counts. Carousel puts the scroll rect, the recycling list and HeadScrollView on one object
 * and gives the last two their cell template.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Profile;

/// <summary>The profile page's template: the framed body "Canvas/Middle" with its title ribbon, close button and the
/// profile panel "PlayerInfo" (head, name, grade, experience, match counts), and the edit panel "Canvas/Update" (head
/// carousel with the chosen head's preview, name field, save button) over it.</summary>
public sealed class PlayerInfoViewLayout : IUILayout
{
    /// <summary>
    /// Same size as EditSize and centred alike, so the opened edit panel covers the profile's frame
    /// exactly; change both together.
    /// </summary>
    public static readonly Vector2 BodySize = new(940, 1380);
    public static readonly Vector2 EditSize = new(940, 1380);
    /// <summary>
    /// HeadScrollView takes its item width from the template's rect, so this width also sets the
    /// step from head to head and the end padding: with a view 820 wide and no spacing, (820 - 190)
    /// / 2 = 315.
    /// </summary>
    public static readonly Vector2 CellSize = new(190, 190);
    public static readonly Vector2 CarouselSize = new(820, 230);

    public string Path => "Prefabs/UIPrefab/PlayerInfoView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("PlayerInfoView", parent);
        UIBlocks.Shade(root.transform);
        var canvas = UIBlocks.Fill("Canvas", root.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), BodySize);
        Frame(middle.transform, "TitleBg");
        var close = UIBlocks.CloseButton(middle.transform);
        UIBlocks.Place(close.gameObject, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-30, -30));

        // A node of its own, so that OnPlayerInfoValueChange can hide the profile while the frame,
        // title and close button stay.
        var info = UIBlocks.Fill("PlayerInfo", middle.transform);
        Profile(info.transform);
        Counts(info.transform);

        Editor(canvas.transform);
        return root;
    }

    // The frame and its ribbon title at "TitleBg/Bg/Text".
    private static void Frame(Transform body, string titleName)
    {
        var frame = UIBlocks.Sprite(body, "Frame", "UI/popup_frame");
        ((RectTransform)frame.transform).Stretch();
        var title = UIBlocks.Node(titleName, body);
        UIBlocks.Place(title, new Vector2(0.5f, 1), new Vector2(720, 130), new Vector2(0, -10));
        var ribbon = UIBlocks.Sprite(title.transform, "Bg", "UI/ribbon");
        ((RectTransform)ribbon.transform).Stretch();
        var text = UIBlocks.Label(ribbon.transform, "Text", "", 60, UIPalette.White, outline: true);
        ((RectTransform)text.transform).Stretch();
    }

    private static void Profile(Transform info)
    {
        var card = UIBlocks.Sprite(info, "ProfileBg", "UI/list_row");
        // The offsets here run to an element's centre: 360 high at -340 spans 160 to 520 below the
        // top, and the counts start at 540.
        UIBlocks.Place(card, new Vector2(0.5f, 1), new Vector2(840, 360), new Vector2(0, -340));
        var border = UIBlocks.Sprite(card.transform, "HeadBorder", "UI/panel");
        UIBlocks.Place(border, new Vector2(0, 0.5f), new Vector2(240, 240), new Vector2(160, 0));
        // The border reaches 10 beyond the head on each side and takes no taps, so a tap on that
        // rim does not land on it.
        border.raycastTarget = false;
        var head = UIBlocks.Sprite(card.transform, "Head", "PlayerHead/touxiang01");
        UIBlocks.Place(head, new Vector2(0, 0.5f), new Vector2(220, 220), new Vector2(160, 0));
        UIBlocks.Pressable(head);

        var name = UIBlocks.Label(card.transform, "Name", "", 56, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        name.fontStyle = FontStyle.Bold;
        // The left edge is 510 - 200 = 310, the same as for the grade line and the bar (550 -
        // 240), clear of the head, which ends at 270. The right edge is 710, and the edit button
        // starts at 725 on the card's width of 840.
        UIBlocks.Place(name, new Vector2(0, 1), new Vector2(400, 80), new Vector2(510, -80));
        var edit = UIBlocks.IconButton(card.transform, "EditorNameBtn", "Icons/gear");
        UIBlocks.Place(edit.gameObject, new Vector2(1, 1), new Vector2(90, 90), new Vector2(-70, -80));
        var level = UIBlocks.Label(card.transform, "Level", "", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(level, new Vector2(0, 0.5f), new Vector2(480, 70), new Vector2(550, 0));

        var bar = UIBlocks.ProgressBar(card.transform, "ExperienceBar", new Vector2(480, 56));
        UIBlocks.Place(bar, new Vector2(0, 0), new Vector2(480, 56), new Vector2(550, 80));
        // PlayerInfoView looks for the fill under "ExperienceBar/Experience", so the block's own
        // child is renamed. The null-forgiving mark does no check: without a "Progress" child this
        // line throws.
        bar.transform.Find("Progress")!.name = "Experience";
        var desc = UIBlocks.Label(bar.transform, "Desc", "", UIBlocks.CaptionSize, UIPalette.White, outline: true);
        ((RectTransform)desc.transform).Stretch();
    }

    private static void Counts(Transform info)
    {
        var counts = UIBlocks.Node("Info", info);
        UIBlocks.Place(counts, new Vector2(0.5f, 1), new Vector2(840, 820), new Vector2(0, -950));
        Row(counts.transform, "WinBg", 0);
        Row(counts.transform, "LostBg", 1);
        Row(counts.transform, "MapBg", 2);

        var match = UIBlocks.Sprite(counts.transform, "MatchBg", "UI/list_row");
        // Three rows at a step of 140 take 420; half of this panel's height, 165, plus a further
        // 10 makes 175, so the centre lies at -595 and the top at -430.
        UIBlocks.Place(match, new Vector2(0.5f, 1), new Vector2(840, 330), new Vector2(0, -3 * 140 - 175));
        var line = UIBlocks.Node("Match", match.transform);
        UIBlocks.Place(line, new Vector2(0.5f, 1), new Vector2(840, 120), new Vector2(0, -65));
        Pair(line.transform);
        var bottom = UIBlocks.Node("Bottom", match.transform);
        UIBlocks.Place(bottom, new Vector2(0.5f, 0), new Vector2(780, 180), new Vector2(0, 105));
        Place(bottom.transform, "One", "Icons/medal_gold", 0);
        Place(bottom.transform, "Two", "Icons/medal_silver", 1);
        Place(bottom.transform, "Three", "Icons/medal_bronze", 2);
    }

    // A row of the counts: its label ("Text") at the left, its count ("Count") at the right.
    private static void Row(Transform parent, string name, int index)
    {
        var row = UIBlocks.Sprite(parent, name, "UI/list_row");
        // Each step of 140 is a row of 124 and a gap of 16: the centres lie at -62, -202 and -342.
        UIBlocks.Place(row, new Vector2(0.5f, 1), new Vector2(840, 124), new Vector2(0, -62 - index * 140));
        Pair(row.transform);
    }

    private static void Pair(Transform row)
    {
        // The names "Text" and "Count" serve the count rows and the weekly line alike, since the
        // view binds both under each parent. The offsets fit a row 840 wide: the label starts at
        // 50 and the count ends 40 before the right edge.
        var text = UIBlocks.Label(row, "Text", "", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(text, new Vector2(0, 0.5f), new Vector2(560, 100), new Vector2(330, 0));
        var count = UIBlocks.Label(row, "Count", "0", UIBlocks.BodySize + 6, UIPalette.Slate, align: TextAnchor.MiddleRight);
        count.fontStyle = FontStyle.Bold;
        UIBlocks.Place(count, new Vector2(1, 0.5f), new Vector2(220, 100), new Vector2(-150, 0));
    }

    // A finishing place of the weekly tournaments: its medal ("Title" keeps the medal's place name) over its count.
    private static void Place(Transform bottom, string name, string medal, int index)
    {
        var slot = UIBlocks.Node(name, bottom);
        // Centres of three equal columns: 1/6, 1/2 and 5/6 of the width, or 130, 390 and 650 of
        // 780. Each column is 260 wide, so slots of 240 leave 20 between them.
        UIBlocks.Place(slot, new Vector2((index + 0.5f) / 3, 0.5f), new Vector2(240, 180));
        var icon = UIBlocks.Sprite(slot.transform, "Medal", medal);
        UIBlocks.Place(icon, new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -48));
        var title = UIBlocks.Label(slot.transform, "Title", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UIBlocks.CaptionSize, UIPalette.White, outline: true);
        UIBlocks.Place(title, new Vector2(0.5f, 1), new Vector2(96, 96), new Vector2(0, -48));
        var content = UIBlocks.Label(slot.transform, "Content", "0", UIBlocks.BodySize, UIPalette.Slate);
        content.fontStyle = FontStyle.Bold;
        UIBlocks.Place(content, new Vector2(0.5f, 0), new Vector2(220, 70), new Vector2(0, 35));
    }

    private static void Editor(Transform canvas)
    {
        var panel = UIBlocks.Fill("Update", canvas);
        var veil = UIBlocks.Solid(panel.transform, "Veil", new Color(0, 0, 0, 0.45f));
        ((RectTransform)veil.transform).Stretch();
        var bg = UIBlocks.PopupFrame(panel.transform, "Bg", EditSize, "");
        UIBlocks.Place(bg, new Vector2(0.5f, 0.5f), EditSize);
        var close = UIBlocks.CloseButton(bg.transform);
        UIBlocks.Place(close.gameObject, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-30, -30));

        var heads = UIBlocks.Node("Heads", bg.transform);
        UIBlocks.Place(heads, new Vector2(0.5f, 1), new Vector2(840, 520), new Vector2(0, -440));
        var preview = UIBlocks.Sprite(heads.transform, "SelectHead", "PlayerHead/touxiang01");
        UIBlocks.Place(preview, new Vector2(0.5f, 1), new Vector2(220, 220), new Vector2(0, -120));
        preview.raycastTarget = false;
        Carousel(heads.transform);

        var box = UIBlocks.Sprite(bg.transform, "NameInput", "UI/list_row");
        UIBlocks.Place(box, new Vector2(0.5f, 0), new Vector2(760, 130), new Vector2(0, 520));
        // The field sits on the box itself, where the view looks for it, so its text and
        // placeholder children have to be handed over below.
        var input = box.gameObject.AddComponent<InputField>();
        var typed = UIBlocks.Label(box.transform, "Text", "", UIBlocks.BodySize + 4, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        Inset((RectTransform)typed.transform);
        var placeholder = UIBlocks.Label(box.transform, "Placeholder", "", UIBlocks.BodySize, new Color(0.45f, 0.5f, 0.55f, 1), align: TextAnchor.MiddleLeft);
        Inset((RectTransform)placeholder.transform);
        input.textComponent = typed;
        input.placeholder = placeholder;
        var clear = UIBlocks.CloseButton(box.transform, "Clear");
        UIBlocks.Place(clear.gameObject, new Vector2(1, 0.5f), new Vector2(80, 80), new Vector2(-60, 0));
        // How much of the name's limit the typed name takes ("7/10"), under the field's right end.
        var limit = UIBlocks.Label(bg.transform, "NameLimit", "", UIBlocks.CaptionSize, UIPalette.Secondary, align: TextAnchor.MiddleRight);
        // Fits between the field, whose lower edge is at 455, and the save button, whose upper
        // edge is at 330: this line spans 395 to 445.
        UIBlocks.Place(limit, new Vector2(0.5f, 0), new Vector2(740, 50), new Vector2(0, 420));

        var save = UIBlocks.PrimaryButton(bg.transform, "SaveBtn", "");
        UIBlocks.Place(save.gameObject, new Vector2(0.5f, 0), new Vector2(460, 140), new Vector2(0, 260));
        // The profile thus opens with the editor closed; PlayerInfoView.IsEditing reads this same
        // flag.
        panel.SetActive(false);
    }

    private static void Carousel(Transform heads)
    {
        var view = UIBlocks.Node("HeadScroller", heads);
        UIBlocks.Place(view, new Vector2(0.5f, 0), CarouselSize, new Vector2(0, 140));
        var port = UIBlocks.Fill("Viewport", view.transform);
        port.AddComponent<RectMask2D>();
        var content = UIBlocks.Node("Content", port.transform);
        var scroll = view.AddComponent<Framework.Widgets.Scrolling.UIScrollRect>();
        scroll.viewport = (RectTransform)port.transform;
        scroll.content = (RectTransform)content.transform;
        scroll.horizontal = true;
        scroll.vertical = false;
        // Clear, so a drag anywhere along the carousel catches it.
        var hit = view.AddComponent<Image>();
        hit.color = new Color(1, 1, 1, 0);

        var cell = UIBlocks.Sprite(view.transform, "HeadItemCell", "UI/panel");
        ((RectTransform)cell.transform).sizeDelta = CellSize;
        var head = UIBlocks.Sprite(cell.transform, "Head", "PlayerHead/touxiang01");
        var headRect = (RectTransform)head.transform;
        headRect.Stretch();
        headRect.offsetMin = new Vector2(10, 10);
        headRect.offsetMax = new Vector2(-10, -10);
        var cellView = cell.gameObject.AddComponent<HeadItemCell>();
        cellView.headImg = head;
        cellView.borderImg = cell;
        // Off, so the template does not show as an extra head.
        cell.gameObject.SetActive(false);

        var list = view.AddComponent<RecyclingListView>();
        list.itemTemplate = (RectTransform)cell.transform;
        list.horizontalList = true;
        var carousel = view.AddComponent<HeadScrollView>();
        carousel.scroller = list;
        // Must be the template the list has: HeadScrollView.Initialize writes this one over the
        // list's own and measures the cell width from it.
        carousel.cellTemplate = (RectTransform)cell.transform;
    }

    private static void Inset(RectTransform rect)
    {
        rect.Stretch();
        rect.offsetMin = new Vector2(36, 10);
        // The right side leaves 120 because the clear button covers the strip from 100 to 20
        // before the edge, so typed text stops 20 short of it. The placeholder gets the same
        // inset, so both start at one point.
        rect.offsetMax = new Vector2(-120, -10);
    }
}
