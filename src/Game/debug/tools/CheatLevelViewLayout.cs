/*
 * Builds the picture review page as a tree of objects in code and returns its root. Build adds the
 * parts from back to front, because later siblings are drawn over earlier ones: background, top
 * band, boards, bottom band, then the sliding name list. The private helpers each add one named
 * child and place it by a fraction of its parent. Only the starting state is set here: Build
 * attaches no press handlers, and the list's two slide positions come from CheatLevelView, so the
 * widths here follow that class.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.DebugTools.Tools;

/// <summary>The picture review page: the picture's name, count and index with Next/Last and the two toggles along the
/// top, the two boards in the middle, status, index entry, download-all, upload address and time at the bottom, and the
/// sliding list of names at the side.</summary>
public sealed class CheatLevelViewLayout : IUILayout
{
    private static readonly Color Ink = UIPalette.White;

    // Width of the name list that stays on the screen when it is slid back.
    private const float ListHandle = CheatLevelView.BtnListHiddenX;

    public string Path => "Prefabs/UIPrefab/CheatLevelView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("CheatLevelView", parent);
        UIBlocks.Solid(root.transform, "Bg", new Color(0.1f, 0.12f, 0.16f, 1f)).rectTransform.Stretch();
        var canvas = UIBlocks.Fill("Canvas", root.transform);

        var top = Band(canvas.transform, "AcrTop", 1, 260);
        Text(top, "TxtLevelName", new Vector2(0.3f, 0.8f), new Vector2(560, 60));
        Text(top, "TxtDiffCount", new Vector2(0.75f, 0.8f), new Vector2(300, 60));
        Text(top, "TxtLevelIndex", new Vector2(0.5f, 0.5f), new Vector2(240, 60));
        Button(top, "Last", "Last", new Vector2(0.22f, 0.5f));
        Button(top, "Next", "Next", new Vector2(0.78f, 0.5f));
        Text(top, "TxtRelease", new Vector2(0.2f, 0.2f), new Vector2(360, 50)).text = "Android 发布资源";
        Toggle(top, "ToggleCal", "计时", new Vector2(0.55f, 0.2f));
        Toggle(top, "ToggleTestLevel", "测试图", new Vector2(0.8f, 0.2f));

        // The boards keep clear of the name list's handle at the left edge.
        var level = UIBlocks.Node("AcrLevel", canvas.transform);
        // With a parent 1080 wide, the area runs from ListHandle + 10 to 1060: the width gives up
        // the handle and 30 units, and the shift of (ListHandle - 10) / 2 splits those 30 into 10
        // on the left and 20 on the right.
        UIBlocks.Place(level, new Vector2(0.5f, 0.52f), new Vector2(1080 - ListHandle - 30, 1380), new Vector2((ListHandle - 10) / 2, 0));
        var frame = UIBlocks.Solid(level.transform, "ImgFrame", new Color(1, 1, 1, 0.1f));
        frame.rectTransform.Stretch();
        var mask = UIBlocks.Fill("Mask", frame.transform);
        Board(mask.transform, "origin", 0.75f);
        Board(mask.transform, "origin_mix", 0.27f);
        // Added after both boards so that it covers them while it is active.
        var wait = UIBlocks.Solid(mask.transform, "ImgShowWait", new Color(0, 0, 0, 0.6f));
        wait.rectTransform.Stretch();
        var waitText = UIBlocks.Label(wait.transform, "Text", "Loading...", UIBlocks.BodySize, Ink);
        waitText.rectTransform.Stretch();
        var petals = UIBlocks.Node("PetalParent", frame.transform);
        // 0.51 of the 1380 height is about 704, the middle of the narrow gap between the boards,
        // which ends at about 698 below and 710 above. Moving a board means moving this row too.
        UIBlocks.Place(petals, new Vector2(0.5f, 0.51f), new Vector2(1000, 60));
        var row = petals.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 8;
        row.childAlignment = TextAnchor.MiddleCenter;
        // Petals keep the size they come with; the row only spaces and centres them.
        row.childControlWidth = false;
        row.childControlHeight = false;

        var bottom = Band(canvas.transform, "AcrBom", 0, 260);
        Text(bottom, "TxtStatus", new Vector2(0.25f, 0.85f), new Vector2(520, 50));
        Text(bottom, "TxtLevelTime", new Vector2(0.75f, 0.85f), new Vector2(460, 50)).text = "LevelTime : ";
        Field(bottom, "InputField", new Vector2(0.15f, 0.5f), new Vector2(260, 80));
        Button(bottom, "BtnClaim", "Go", new Vector2(0.37f, 0.5f));
        Button(bottom, "BtnDownloadAll", "全部下载", new Vector2(0.7f, 0.5f));
        Field(bottom, "IFUploadUrl", new Vector2(0.35f, 0.17f), new Vector2(700, 80));
        Button(bottom, "BtnUpload", "上传", new Vector2(0.85f, 0.17f));

        var list = UIBlocks.Solid(canvas.transform, "BtnList", new Color(0.15f, 0.18f, 0.24f, 0.95f));
        var listRect = list.rectTransform;
        // Hung by its right edge from the screen's left edge: slid back, only its handle shows; a tap slides it out.
        listRect.anchorMin = new Vector2(0, 0.5f);
        listRect.anchorMax = new Vector2(0, 0.5f);
        listRect.pivot = new Vector2(1, 0.5f);
        // As wide as the shown position, so with the right edge at BtnListShownX the left edge
        // meets the screen's left edge exactly.
        listRect.sizeDelta = new Vector2(CheatLevelView.BtnListShownX, 1200);
        listRect.anchoredPosition = new Vector2(CheatLevelView.BtnListHiddenX, 0);
        UIBlocks.Pressable(list);
        var handle = UIBlocks.Label(list.transform, "Handle", "List", UIBlocks.CaptionSize - 4, Ink);
        // Centred half its width inside the right edge, the label fills exactly the strip that
        // stays visible.
        UIBlocks.Place(handle, new Vector2(1, 0.5f), new Vector2(ListHandle, 80), new Vector2(-ListHandle / 2, 0));
        // Lets a tap on the caption fall through to the list image, which carries the button.
        handle.raycastTarget = false;
        var scroll = UIBlocks.Node("Scroll View", list.transform);
        var scrollRect = (RectTransform)scroll.transform;
        scrollRect.Stretch();
        // Stops the scroll area short of the handle; otherwise its viewport would lie over the
        // strip and take the taps meant for the list button.
        scrollRect.offsetMax = new Vector2(-ListHandle, 0);
        var contentRect = UIBlocks.ClippedContent(scroll.transform, out var viewport);
        var content = contentRect.gameObject;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = true;
        // Rows are stretched to the column's width but keep their own height, so a row needs a
        // height of its own.
        column.childControlHeight = false;
        column.childForceExpandHeight = false;
        // Grows the content with its rows, which gives the scroll view its range: ten rows of 64
        // make it 640 tall.
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroller = scroll.AddComponent<ScrollRect>();
        scroller.content = contentRect;
        scroller.viewport = viewport;
        scroller.horizontal = false;

        // The list entry sits under the canvas, outside the scroll content, and starts with no
        // text.
        var item = UIBlocks.Label(canvas.transform, "TxtLevelItem", "", UIBlocks.CaptionSize, Ink);
        // The label is the button's only graphic, so it has to receive the taps itself.
        item.raycastTarget = true;
        item.rectTransform.sizeDelta = new Vector2(440, 64);
        item.gameObject.AddComponent<Button>().targetGraphic = item;
        // Runs last, when all the labels above are already in the tree.
        DebugFont.Apply(root);
        return root;
    }

    /// <summary>
    /// Uses y as both anchor and pivot, so the band hangs inward from its edge: 1 puts it below the
    /// top edge, 0 above the bottom one. The zero width in sizeDelta means exactly as wide as the
    /// parent.
    /// </summary>
    private static Transform Band(Transform parent, string name, float y, float height)
    {
        var band = UIBlocks.Node(name, parent);
        var rect = (RectTransform)band.transform;
        rect.anchorMin = new Vector2(0, y);
        rect.anchorMax = new Vector2(1, y);
        rect.pivot = new Vector2(0.5f, y);
        rect.sizeDelta = new Vector2(0, height);
        return band.transform;
    }

    /// <summary>
    /// Starts empty and is returned so the caller can set a fixed caption. The position is a
    /// fraction of the parent: y 0.8 in a band 260 high is 208 above its bottom.
    /// </summary>
    private static Text Text(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var text = UIBlocks.Label(parent, name, "", UIBlocks.CaptionSize, Ink);
        UIBlocks.Place(text, at, size);
        return text;
    }

    /// <summary>
    /// Shares its name with the component type, as Text and Toggle do; in a type position such as
    /// AddComponent&lt;Button&gt;() the compiler still picks the type.
    /// </summary>
    private static void Button(Transform parent, string name, string caption, Vector2 at)
    {
        var image = UIBlocks.Solid(parent, name, UIPalette.Secondary);
        UIBlocks.Place(image, at, new Vector2(200, 80));
        UIBlocks.Label(image.transform, "Text", caption, UIBlocks.CaptionSize, Ink).rectTransform.Stretch();
        UIBlocks.Pressable(image);
    }

    private static void Field(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var box = UIBlocks.Solid(parent, name, new Color(0.95f, 0.97f, 1f, 1f));
        UIBlocks.Place(box, at, size);
        var field = box.gameObject.AddComponent<InputField>();
        var text = UIBlocks.Label(box.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.Slate);
        text.rectTransform.Stretch();
        // The input field draws what is typed through this label, so it must be assigned.
        field.textComponent = text;
    }

    private static void Toggle(Transform parent, string name, string caption, Vector2 at)
    {
        var bg = UIBlocks.Solid(parent, name, new Color(1, 1, 1, 0.12f));
        UIBlocks.Place(bg, at, new Vector2(220, 60));
        var check = UIBlocks.Solid(bg.transform, "Checkmark", UIPalette.Primary);
        // The mark spans 13 to 53 of the 220 width and the caption about 61 to 211, so the two
        // don't overlap.
        UIBlocks.Place(check, new Vector2(0.15f, 0.5f), new Vector2(40, 40));
        check.raycastTarget = false;
        var label = UIBlocks.Label(bg.transform, "Label", caption, UIBlocks.CaptionSize - 4, Ink);
        UIBlocks.Place(label, new Vector2(0.62f, 0.5f), new Vector2(150, 60));
        var toggle = bg.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        toggle.graphic = check;
        // Both toggles start switched on, before any listener is attached.
        toggle.isOn = true;
    }

    // A board of the picture's own size, scaled by the page to fit the frame.
    private static void Board(Transform parent, string name, float y)
    {
        var board = UIBlocks.Solid(parent, name, Color.white);
        UIBlocks.Place(board, new Vector2(0.5f, y), new Vector2(1500, 1000));
        // Scaling leaves the layout size at 1500 by 1000 but shows 975 by 650, so two boards fit
        // one above the other in the 1380 height.
        board.rectTransform.localScale = new Vector3(0.65f, 0.65f, 1);
    }
}
