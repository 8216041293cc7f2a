/*
 * Builds the daily-task page in code as a tree of UI nodes and hands the widgets to the components
 * that drive them. Build works in paint order, from the shade and the top band through the frame,
 * stage bar and task list to the top row, and the private helpers return the widgets or finished
 * components their callers need. Nothing is kept between calls, as the shared fields are fixed
 * sizes and colours. Components with buttons are added to a switched-off node, filled and then
 * switched on. No player data is read here.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>The daily-task page: "Top" with the close button, coins and the energy icon; "Middle" with the month's
/// stage bar "monthly_progress" and the list "daily_task_list" (day title and countdown, today's final reward, a
/// scroll of task rows and coming days, Play).</summary>
public sealed class DailyTaskViewV2Layout : IUILayout
{
    /// <summary>
    /// The frame takes this size and the close button's offset is computed from it, so both follow
    /// a change. The offsets of the stage bar and the list are plain numbers and have to be
    /// rechecked by hand.
    /// </summary>
    private static readonly Vector2 size = new(1000, 1620);
    /// <summary>
    /// Leaves 40 on either side of the 1000-wide frame. Task rows and the day grid take 20 less,
    /// which is 900.
    /// </summary>
    private const float inner = 920;
    // The task row's text column: from just past the icon to 20 before the row's controls.
    private const float textWidth = 370;
    // The top band reaches below the menu's energy counter; the page's counters stand on its upper part.
    private const float bandHeight = 280;
    /// <summary>
    /// Measured from the page's top edge to a counter's centre. The counters are 90 high, so they
    /// span 50 to 140 below the edge, inside the 280 of the band.
    /// </summary>
    private const float counterY = 95;
    private static readonly Color bandColour = new(0.1f, 0.3f, 0.6f, 1f);
    // The list's scroll runs from just under the header to just above Play.
    private const float scrollHeight = 816;
    private static readonly Color inProgressColour = new(0.91f, 0.94f, 0.97f, 1f);

    /// <summary>
    /// Build does not read this path, so its last part and the page's node name below agree only
    /// because both are written out by hand.
    /// </summary>
    public string Path => "Prefabs/UIPrefab/DailyTaskViewV2";

    /// <summary>
    /// Hands back just the page root. The components under it hold their own references, and
    /// anything else has to be reached through the hierarchy, which makes node names and nesting
    /// part of the contract.
    /// </summary>
    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("DailyTaskViewV2", parent);
        // Siblings paint in the order they are created, so the shade has to come before the band,
        // or it would darken the band too.
        UIBlocks.Shade(page.transform);
        Band(page.transform);
        var middle = UIBlocks.Node("Middle", page.transform);
        // The popup hangs 80 below the page's centre. Top is not a child of Middle, so its close
        // button repeats this shift in its own offset.
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), size, new Vector2(0, -80));
        // Created first inside Middle so that the stage bar and the list paint over it. It is then
        // stretched, so from there on Middle's size decides the frame's.
        var frame = UIBlocks.PopupFrame(middle.transform, "Frame", size, "Daily tasks");
        ((RectTransform)frame.transform).Stretch();
        StageBar(middle.transform);
        TaskList(middle.transform);
        // Over the frame, so the close button and the counters stay on top.
        Top(page.transform);
        return page;
    }

    // The page's counters stand on a band across the top, under the frame, that covers the menu's coin and energy
    // counters behind the popup, so the coins and the energy target read as the page's alone.
    private static void Band(Transform page)
    {
        var band = UIBlocks.Solid(page, "TopBand", bandColour);
        var rect = band.rectTransform;
        // Anchors at both top corners tie the band to the page's width: a sizeDelta of 0 in x then
        // means exactly as wide as the page, while y is the plain height. With the pivot on the
        // top edge, position zero makes the band hang down from that edge.
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(0, bandHeight);
        rect.anchoredPosition = Vector2.zero;
    }

    /// <summary>
    /// No reference to the close button or the counter labels is stored, so code that fills or
    /// wires them must find them by the names given here. The counters show "0" until then.
    /// </summary>
    private static void Top(Transform page)
    {
        var top = UIBlocks.Fill("Top", page);
        var close = UIBlocks.CloseButton(top.transform);
        // Lands 30 inside the frame's top right corner: x is 500 - 30 = 470, and y is 810 - 110 =
        // 700, where 80 of the 110 make up for Middle's shift and put the frame's top at 730.
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(size.x / 2 - 30, size.y / 2 - 110));
        var energy = UIBlocks.Sprite(top.transform, "PhysicalTip", "UI/counter_bar");
        UIBlocks.Place(energy, new Vector2(0.27f, 1f), new Vector2(200, 90), new Vector2(0, -counterY));
        UIBlocks.Place(UIBlocks.Sprite(energy.transform, "IconImg", "Icons/heart"), new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(10, 0));
        var lives = UIBlocks.Label(energy.transform, "Text", "0", UIBlocks.BodySize, UIPalette.White, outline: true);
        UIBlocks.Place(lives, new Vector2(0.65f, 0.5f), new Vector2(110, 80));
        var coin = UIBlocks.Sprite(top.transform, "Coin", "UI/counter_bar");
        // Both counters are anchored at a fraction of the page's width, so the gap between them
        // changes with the screen. At a width of 1080 the energy bar ends near 392 and the coin
        // bar starts near 520, with its icon reaching 40 further left.
        UIBlocks.Place(coin, new Vector2(0.62f, 1f), new Vector2(300, 90), new Vector2(0, -counterY));
        UIBlocks.Place(UIBlocks.Sprite(coin.transform, "Icon", "Icons/coin"), new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(10, 0));
        var count = UIBlocks.Label(coin.transform, "Text", "0", UIBlocks.BodySize, UIPalette.White, outline: true);
        UIBlocks.Place(count, new Vector2(0.6f, 0.5f), new Vector2(190, 80));
    }

    /// <summary>
    /// Builds the month's bar and a single chest item, which goes to DailyTaskStageProgress as its
    /// template together with the Content node that lies over the bar.
    /// </summary>
    private static void StageBar(Transform middle)
    {
        var root = UIBlocks.Node("monthly_progress", middle);
        UIBlocks.Place(root, new Vector2(0.5f, 1f), new Vector2(inner, 270), new Vector2(0, -255));
        var month = UIBlocks.Label(root.transform, "MonthName", "", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(month, new Vector2(0.5f, 0.9f), new Vector2(inner - 20, 56));
        var track = UIBlocks.ProgressBar(root.transform, "Bar", new Vector2(inner - 60, 40), "UI/bar_fill_gold");
        UIBlocks.Place(track, new Vector2(0.5f, 0.42f), new Vector2(inner - 60, 40));
        var content = UIBlocks.Node("Content", root.transform);
        // Same anchor and size as the bar, so a position along Content is the same point on the
        // bar. Change the two together, or the chests drift off the track.
        UIBlocks.Place(content, new Vector2(0.5f, 0.42f), new Vector2(inner - 60, 40));

        var chest = UIBlocks.Node("StageItem", content.transform);
        UIBlocks.Place(chest, new Vector2(0.5f, 0.5f), new Vector2(120, 150));
        // The three markers share one centre and are told apart by the objects handed to the item.
        // The later ones are 48 wide against 44, so they cover the normal marker if both are on.
        var normal = UIBlocks.Sprite(chest.transform, "MarkerNormal", "UI/bar_marker");
        UIBlocks.Place(normal, new Vector2(0.5f, 0.5f), new Vector2(44, 44));
        var done = UIBlocks.Sprite(chest.transform, "MarkerComplete", "UI/bar_marker", UIPalette.Gold);
        UIBlocks.Place(done, new Vector2(0.5f, 0.5f), new Vector2(48, 48));
        var claimed = UIBlocks.Sprite(chest.transform, "MarkerClaimed", "UI/check");
        UIBlocks.Place(claimed, new Vector2(0.5f, 0.5f), new Vector2(48, 48));
        var closed = UIBlocks.Sprite(chest.transform, "Chest", "Icons/chest_small");
        UIBlocks.Place(closed, new Vector2(0.5f, 1f), new Vector2(96, 96), new Vector2(0, 10));
        // This animator and the one on the open chest are fetched again with GetComponent when the
        // item is wired below, so they must be added before that.
        closed.gameObject.AddComponent<Animator>();
        // The opened look is the same sprite at 55% opacity in the same spot, so the two chests
        // would overlap if shown together.
        var open = UIBlocks.Sprite(chest.transform, "ChestOpen", "Icons/chest_small", new Color(1, 1, 1, 0.55f));
        UIBlocks.Place(open, new Vector2(0.5f, 1f), new Vector2(96, 96), new Vector2(0, 10));
        open.gameObject.AddComponent<Animator>();
        var day = UIBlocks.Label(chest.transform, "Day", "", UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(day, new Vector2(0.5f, 0f), new Vector2(110, 44), new Vector2(0, 6));
        // Fully transparent, so it draws nothing but still gives the button a surface to press.
        // Stretched below, it makes the whole 120 by 150 item the target rather than just the
        // chest picture.
        var button = UIBlocks.Pressable(UIBlocks.Solid(chest.transform, "ChestBtn", new Color(1, 1, 1, 0)));
        ((RectTransform)button.transform).Stretch();

        var bubble = UIBlocks.Sprite(chest.transform, "Bubble", "UI/toast");
        // Hangs under the item: the centre is 80 below the item's lower edge and half the height
        // is 75, which leaves a gap of 5.
        UIBlocks.Place(bubble, new Vector2(0.5f, 0f), new Vector2(300, 150), new Vector2(0, -80));
        var label = UIBlocks.Label(bubble.transform, "Label", "", UIBlocks.CaptionSize - 4, UIPalette.White);
        UIBlocks.Place(label, new Vector2(0.5f, 0.8f), new Vector2(280, 40));
        // 0.28 and 0.72 mirror each other around the bubble's middle, which puts the two rewards
        // side by side.
        var (n1, i1, t1) = BubbleReward(bubble.transform, "Reward1", 0.28f);
        var (n2, i2, t2) = BubbleReward(bubble.transform, "Reward2", 0.72f);

        // Fields are set before the component wakes, so its buttons are wired in Awake.
        chest.SetActive(false);
        var item = chest.AddComponent<DailyTaskStageRewardItem>();
        item._txtDayNum = day;
        item._btnChest = button;
        // The normal marker is handed over twice, here as an image and further down as a game
        // object, so the item can reach both its graphic and its on/off state.
        item._nodeImage = normal;
        item._chestImage = closed;
        item._nodeReward1 = n1;
        item._iconReward1 = i1;
        item._txtReward1 = t1;
        item._nodeReward2 = n2;
        item._iconReward2 = i2;
        item._txtReward2 = t2;
        item._popupNode = bubble.transform;
        item._txtReward = label;
        item._animChest = closed.GetComponent<Animator>();
        item._animClaim = open.GetComponent<Animator>();
        item._nodeIconNormal = normal.gameObject;
        item._nodeIconComplete = done.gameObject;
        item._nodeIconClaimed = claimed.gameObject;
        // Switched off while the chest is still inactive, so the bubble is already hidden when the
        // item wakes.
        bubble.gameObject.SetActive(false);
        chest.SetActive(true);

        // The root is not switched off first, unlike the chest, so this component's Awake must not
        // depend on the fields set below.
        var bar = root.AddComponent<DailyTaskStageProgress>();
        // Relies on the bar having a direct child called "Progress". If there is none, Find gives
        // null and the field stays null instead of the build failing here.
        bar._progressBar = track.transform.Find("Progress")?.GetComponent<Image>();
        bar._template = item;
        bar._content = content.transform;
        bar._txtMonthName = month;
    }

    /// <summary>
    /// The tuple is read by position: node, icon, amount text. Both callers unpack it in that
    /// order.
    /// </summary>
    private static (GameObject, Image, Text) BubbleReward(Transform bubble, string name, float x)
    {
        var node = UIBlocks.Node(name, bubble);
        UIBlocks.Place(node, new Vector2(x, 0.38f), new Vector2(140, 70));
        var icon = UIBlocks.Sprite(node.transform, "Icon", "Icons/coin");
        UIBlocks.Place(icon, new Vector2(0.25f, 0.5f), new Vector2(56, 56));
        var text = UIBlocks.Label(node.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.White, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(text, new Vector2(0.72f, 0.5f), new Vector2(80, 56));
        return (node, icon, text);
    }

    /// <summary>
    /// Builds the header, the scroll with its task rows and day cells, and Play, then passes them
    /// to one DailyTaskList on the root. The row and the day cell are built once each, as
    /// templates.
    /// </summary>
    private static void TaskList(Transform middle)
    {
        var root = UIBlocks.Node("daily_task_list", middle);
        // Centred 650 above Middle's lower edge with a height of 1240, so the list spans 30 to
        // 1270 above that edge.
        UIBlocks.Place(root, new Vector2(0.5f, 0f), new Vector2(inner, 1240), new Vector2(0, 650));

        var header = UIBlocks.Node("Header", root.transform);
        UIBlocks.Place(header, new Vector2(0.5f, 1f), new Vector2(inner, 270), new Vector2(0, -135));
        var running = UIBlocks.Sprite(header.transform, "HeadRunning", "Icons/magnifier");
        // The running and the complete icon take the same spot, so they are meant to be shown one
        // at a time.
        UIBlocks.Place(running, new Vector2(0f, 0.62f), new Vector2(100, 100), new Vector2(60, 0));
        var complete = UIBlocks.Sprite(header.transform, "HeadComplete", "UI/check");
        UIBlocks.Place(complete, new Vector2(0f, 0.62f), new Vector2(100, 100), new Vector2(60, 0));
        var dayTitle = UIBlocks.Label(header.transform, "TxtDay", "", UIBlocks.BodySize + 4, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        // The offset is to the text's centre: 340 - 210 = 130, which is 20 past the icon's right
        // edge at 110. The countdown uses the same x and width so that both lines start together.
        UIBlocks.Place(dayTitle, new Vector2(0f, 0.66f), new Vector2(420, 70), new Vector2(340, 0));
        var countdown = UIBlocks.Node("CountDown", header.transform);
        UIBlocks.Place(countdown, new Vector2(0f, 0.36f), new Vector2(420, 56), new Vector2(340, 0));
        var resetTime = UIBlocks.Label(countdown.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.Secondary, align: TextAnchor.MiddleLeft);
        ((RectTransform)resetTime.transform).Stretch();
        var today = FinalRewardCell(header.transform, "TodayReward");
        // Replaces the 210 by 250 the cell gave itself. Its backgrounds are stretched and its
        // other parts are anchored by fractions, so the same cell works at both sizes.
        UIBlocks.Place(today.gameObject, new Vector2(1f, 0.5f), new Vector2(260, 260), new Vector2(-140, 0));

        // Tall enough for a day's three task rows and a whole first row of coming days; more days scroll.
        var scroll = UIBlocks.Node("Scroll", root.transform);
        // The offset keeps the top edge 360 above the list's centre whatever scrollHeight is, so a
        // change moves just the lower edge. With 816 that edge is at 360 - 816 = -456, level with
        // the top of Play.
        UIBlocks.Place(scroll, new Vector2(0.5f, 0.5f), new Vector2(inner, scrollHeight), new Vector2(0, 360 - scrollHeight / 2));
        var port = UIBlocks.Fill("Viewport", scroll.transform);
        port.AddComponent<RectMask2D>();
        var content = UIBlocks.Node("Content", port.transform);
        var contentRect = (RectTransform)content.transform;
        contentRect.anchorMin = new Vector2(0, 1);
        contentRect.anchorMax = new Vector2(1, 1);
        // With the pivot on the top edge, the content grows downward as rows are added, and the
        // first row keeps its place.
        contentRect.pivot = new Vector2(0.5f, 1);
        contentRect.sizeDelta = new Vector2(0, scrollHeight);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.spacing = 20;
        column.childAlignment = TextAnchor.UpperCenter;
        // The column positions its children but leaves their sizes alone. Tasks and Days therefore
        // each need their own fitter, whose height this column then stacks.
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        // Sets the content's height from its children. Three task rows give 3 * 170 + 2 * 16 =
        // 542, the spacing adds 20 and a first row of days 250, so 812 fits into 816 without
        // scrolling.
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var view = scroll.AddComponent<UIScrollRect>();
        view.viewport = (RectTransform)port.transform;
        view.content = contentRect;
        view.horizontal = false;

        var tasks = UIBlocks.Node("Tasks", content.transform);
        var tasksColumn = tasks.AddComponent<VerticalLayoutGroup>();
        tasksColumn.spacing = 16;
        tasksColumn.childAlignment = TextAnchor.UpperCenter;
        tasksColumn.childControlWidth = false;
        tasksColumn.childControlHeight = false;
        tasksColumn.childForceExpandWidth = false;
        tasksColumn.childForceExpandHeight = false;
        tasks.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ((RectTransform)tasks.transform).sizeDelta = new Vector2(inner - 20, 0);
        var row = TaskRow(tasks.transform);

        var days = UIBlocks.Node("Days", content.transform);
        var grid = days.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(210, 250);
        grid.spacing = new Vector2(16, 16);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Four cells need 4 * 210 + 3 * 16 = 888, which fits the 900 of Days. A fifth day opens a
        // second row, and a fifth column would need a narrower cell.
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        days.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ((RectTransform)days.transform).sizeDelta = new Vector2(inner - 20, 0);
        var cell = FinalRewardCell(days.transform, "DayCell");

        var play = UIBlocks.PrimaryButton(root.transform, "PlayBtn", "", new Vector2(480, 140));
        // Spans 25 to 165 above the list's lower edge, which is the limit for the scroll above it.
        UIBlocks.Place(play.gameObject, new Vector2(0.5f, 0f), new Vector2(480, 140), new Vector2(0, 95));

        // Fields are set before the component wakes, so its buttons are wired in Awake.
        root.SetActive(false);
        // The templates below the root have had their own off and on switch by now. Turning the
        // root on again does not repeat their Awake, but it can run their OnEnable once more.
        var list = root.AddComponent<DailyTaskList>();
        list._taskTemplate = row;
        list._taskNode = tasks.transform;
        list._rewardNode = days.transform;
        list._content = contentRect;
        list._scroll = view;
        list._headIconRunning = running.gameObject;
        list._headIconComplete = complete.gameObject;
        list._txtDay = dayTitle;
        list._txtResetTime = resetTime;
        list._curReward = today;
        list._cellTemplate = cell;
        list._btnPlay = play;
        // Passing true also finds a caption on an inactive object, so the lookup does not depend
        // on what is switched on at this point.
        list._txtPlayGame = play.GetComponentInChildren<Text>(true);
        list._cdNode = countdown;
        root.SetActive(true);
    }

    /// <summary>
    /// Builds one 900 by 170 row. Unlock holds the claim button, the waiting tag and the check
    /// mark, while Locked is a cover over the whole row, and DailyTaskInfoItem gets both nodes to
    /// switch between.
    /// </summary>
    private static DailyTaskInfoItem TaskRow(Transform parent)
    {
        var row = UIBlocks.Panel(parent, "TaskItem", new Vector2(inner - 20, 170));
        var icon = UIBlocks.Sprite(row.transform, "Icon", "DailyTask/quest1");
        UIBlocks.Place(icon, new Vector2(0f, 0.5f), new Vector2(120, 120), new Vector2(80, 0));
        // The text column runs from the icon to a margin before the reward caption and icons of "Controls"; a long
        // task text shrinks (and wraps) inside it.
        var content = UIBlocks.Node("Content", row.transform);
        // The offset is to the column's centre, so it runs from 160 to 530. Controls starts at 900
        // - 350 = 550, which leaves the 20 that textWidth promises.
        UIBlocks.Place(content, new Vector2(0f, 0.5f), new Vector2(textWidth, 150), new Vector2(160 + textWidth / 2, 0));
        var desc = UIBlocks.Label(content.transform, "Desc", "", UIBlocks.CaptionSize + 4, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(desc, new Vector2(0.5f, 0.68f), new Vector2(textWidth, 70));
        // Best fit picks a font size between the two bounds below. The upper one equals the
        // label's normal size, so short texts look unchanged and long ones shrink.
        desc.resizeTextForBestFit = true;
        desc.resizeTextMinSize = UIBlocks.CaptionSize - 6;
        desc.resizeTextMaxSize = UIBlocks.CaptionSize + 4;
        var progress = UIBlocks.Label(content.transform, "Progress", "", UIBlocks.CaptionSize, UIPalette.Secondary, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(progress, new Vector2(0.5f, 0.26f), new Vector2(textWidth, 50));

        var controls = UIBlocks.Node("Controls", row.transform);
        UIBlocks.Place(controls, new Vector2(1f, 0.5f), new Vector2(340, 160), new Vector2(-180, 0));
        var rewardLabel = UIBlocks.Label(controls.transform, "RewardLabel", "", UIBlocks.CaptionSize - 8, UIPalette.Slate);
        UIBlocks.Place(rewardLabel, new Vector2(0.2f, 0.85f), new Vector2(140, 30));
        var reward1 = RewardInfo(controls.transform, "Reward1", new Vector2(0.12f, 0.45f));
        // Rewards at 0.12 and 0.33 of the 340 width end near 152, and Unlock, centred at 0.74,
        // begins near 167. Even the 180-wide waiting tag stays clear of them.
        var reward2 = RewardInfo(controls.transform, "Reward2", new Vector2(0.33f, 0.45f));

        var unlock = UIBlocks.Node("Unlock", controls.transform);
        UIBlocks.Place(unlock, new Vector2(0.74f, 0.5f), new Vector2(170, 100));
        var claim = UIBlocks.PrimaryButton(unlock.transform, "ClaimBtn", "", new Vector2(170, 90));
        var claimText = claim.GetComponentInChildren<Text>(true);
        // The caption may be missing, in which case the size is left alone and null is handed on
        // to the item.
        if (claimText is not null) claimText.fontSize = UIBlocks.CaptionSize;
        var waiting = InProgress(unlock.transform, new Vector2(0.5f, 0.5f), out var waitingText);
        var check = UIBlocks.Sprite(unlock.transform, "Check", "UI/check");
        UIBlocks.Place(check, new Vector2(0.5f, 0.5f), new Vector2(80, 80));

        // Created last so that it paints over the icon, texts and controls. At 85% opacity the
        // task still shows faintly through it.
        var locked = UIBlocks.Solid(row.transform, "Locked", new Color(0.93f, 0.95f, 0.97f, 0.85f));
        ((RectTransform)locked.transform).Stretch();
        // The group lets the cover, its lock and its caption be faded as one through a single
        // alpha.
        var group = locked.gameObject.AddComponent<CanvasGroup>();
        UIBlocks.Place(UIBlocks.Sprite(locked.transform, "Lock", "Icons/lock"), new Vector2(1f, 0.5f), new Vector2(80, 80), new Vector2(-250, 0));
        var lockedText = UIBlocks.Label(locked.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(lockedText, new Vector2(1f, 0.5f), new Vector2(160, 60), new Vector2(-120, 0));

        // Fields are set before the component wakes, so its buttons are wired in Awake.
        row.gameObject.SetActive(false);
        var item = row.gameObject.AddComponent<DailyTaskInfoItem>();
        item._taskIcon = icon;
        item._txtTaskDesc = desc;
        item._txtReward = rewardLabel;
        item._txtProgress = progress;
        item._btnClaim = claim;
        item._cannotClaim = waiting.gameObject;
        item._txtInProgress = waitingText;
        item._checkMark = check.gameObject;
        item._lockedGroup = group;
        // From here the item can swap the whole of Unlock against Locked without touching the
        // widgets inside either.
        item._unlockNode = unlock;
        item._lockedNode = locked.gameObject;
        item._txtLocked = lockedText;
        item._txtClaim1 = claimText;
        item._content = content;
        item._controls = controls.transform;
        item._rewardInfo1 = reward1;
        item._rewardInfo2 = reward2;
        row.gameObject.SetActive(true);
        return item;
    }

    // What stands where the claim button will be while the item is not done: a flat tag that says so, so it never
    // reads as a button without a word.
    private static Image InProgress(Transform parent, Vector2 at, out Text label)
    {
        var tag = UIBlocks.Sprite(parent, "InProgress", "UI/list_row", inProgressColour);
        UIBlocks.Place(tag, at, new Vector2(180, 64));
        // The tag's image does not catch pointer input, so it cannot take a press meant for
        // something behind it.
        tag.raycastTarget = false;
        label = UIBlocks.Label(tag.transform, "Text", "", UIBlocks.CaptionSize - 6, UIPalette.Slate);
        UIBlocks.Place(label, new Vector2(0.5f, 0.5f), new Vector2(164, 56));
        // The label has 164 by 56 inside the 180 by 64 tag. A longer wording shrinks by at most 6
        // sizes to stay within it.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = UIBlocks.CaptionSize - 12;
        label.resizeTextMaxSize = UIBlocks.CaptionSize - 6;
        return tag;
    }

    /// <summary>
    /// Serves both the task row and the reward cell, which place it by an anchor fraction of their
    /// own parent.
    /// </summary>
    private static DailyTaskRewardInfo RewardInfo(Transform parent, string name, Vector2 at)
    {
        var node = UIBlocks.Node(name, parent);
        UIBlocks.Place(node, at, new Vector2(80, 100));
        var icon = UIBlocks.Sprite(node.transform, "Icon", "Icons/coin");
        UIBlocks.Place(icon, new Vector2(0.5f, 0.62f), new Vector2(50, 50));
        var num = UIBlocks.Label(node.transform, "Num", "", UIBlocks.CaptionSize - 2, UIPalette.Slate);
        UIBlocks.Place(num, new Vector2(0.5f, 0.15f), new Vector2(90, 40));
        // Added while the node is still on, so the component's Awake must not count on the icon
        // and the number being set.
        var info = node.AddComponent<DailyTaskRewardInfo>();
        info._icon = icon;
        info._txtNum = num;
        return info;
    }

    /// <summary>
    /// Used for today's reward in the header and as the template for coming days. The parts for the
    /// different states are stacked in the same places, and DailyTaskFinalReward receives them to
    /// show the ones that apply.
    /// </summary>
    private static DailyTaskFinalReward FinalRewardCell(Transform parent, string name)
    {
        var cell = UIBlocks.Node(name, parent);
        ((RectTransform)cell.transform).sizeDelta = new Vector2(210, 250);
        var normal = UIBlocks.Panel(cell.transform, "BgNormal", new Vector2(210, 250));
        ((RectTransform)normal.transform).Stretch();
        // Lies over the normal background at the same size, so it hides that one when both are on.
        var today = UIBlocks.Sprite(cell.transform, "BgToday", "UI/panel", new Color(1f, 0.93f, 0.7f, 1f));
        ((RectTransform)today.transform).Stretch();
        var dayIcon = UIBlocks.Sprite(cell.transform, "DayIcon", "Icons/calendar");
        UIBlocks.Place(dayIcon, new Vector2(0.5f, 0.8f), new Vector2(76, 76));
        // A child of the calendar icon, so hiding the icon hides the day number with it.
        var dayText = UIBlocks.Label(dayIcon.transform, "Day", "", UIBlocks.CaptionSize - 4, UIPalette.Slate);
        UIBlocks.Place(dayText, new Vector2(0.5f, 0.4f), new Vector2(70, 40));
        var progress = UIBlocks.Label(cell.transform, "Progress", "", UIBlocks.BodySize, UIPalette.Slate);
        // Takes nearly the same place as the calendar icon, so the progress text and the icon are
        // alternatives.
        UIBlocks.Place(progress, new Vector2(0.5f, 0.82f), new Vector2(190, 56));
        // The order matters to whoever indexes the array: slot 0 is the left reward, slot 1 the
        // right one.
        var slots = new[]
        {
            RewardInfo(cell.transform, "Reward1", new Vector2(0.3f, 0.5f)),
            RewardInfo(cell.transform, "Reward2", new Vector2(0.7f, 0.5f)),
        };
        // Shared by the lock, check mark, waiting tag, claim button and next-time text, so showing
        // two at once overlaps them. In a 250-high cell it is 35 above the lower edge, just enough
        // for the 70-high button.
        var bottom = new Vector2(0.5f, 0.14f);
        var lockIcon = UIBlocks.Sprite(cell.transform, "Lock", "Icons/lock");
        UIBlocks.Place(lockIcon, bottom, new Vector2(56, 56));
        var check = UIBlocks.Sprite(cell.transform, "Check", "UI/check");
        UIBlocks.Place(check, bottom, new Vector2(64, 64));
        var cannot = InProgress(cell.transform, bottom, out var cannotText);
        var claim = UIBlocks.PrimaryButton(cell.transform, "ClaimBtn", "", new Vector2(170, 70));
        UIBlocks.Place(claim.gameObject, bottom, new Vector2(170, 70));
        var claimText = claim.GetComponentInChildren<Text>(true);
        if (claimText is not null) claimText.fontSize = UIBlocks.CaptionSize;
        var next = UIBlocks.Label(cell.transform, "NextTime", "", UIBlocks.CaptionSize - 4, UIPalette.Secondary);
        UIBlocks.Place(next, bottom, new Vector2(200, 70));

        // Fields are set before the component wakes, so its buttons are wired in Awake.
        cell.SetActive(false);
        var reward = cell.AddComponent<DailyTaskFinalReward>();
        reward._dayIcon = dayIcon.gameObject;
        reward._txtDay = dayText;
        reward._txtProgress = progress;
        reward._iconLock = lockIcon.gameObject;
        reward._iconCheckMark = check.gameObject;
        reward._dayCannotClaim = cannot.gameObject;
        reward._txtCannotClaim = cannotText;
        reward._btnClaim = claim;
        reward._txtClaim1 = claimText;
        reward._rewardInfos = slots;
        reward._bgNormal = normal.gameObject;
        reward._bgToday = today.gameObject;
        reward._txtNextTime = next;
        cell.SetActive(true);
        return reward;
    }
}
