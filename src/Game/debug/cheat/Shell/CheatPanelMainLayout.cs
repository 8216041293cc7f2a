/*
 * Builds the main debug panel in code: it makes the node tree, then stores the parts that
 * CheatPanelMain and its base class work with in the panel's public fields. The base class clones
 * the category button, and CheatPanelMain clones the row and control templates at run time. Both
 * find children by node name, such as "_bg", "_text", "_title" and "CheatObjects", so a renamed
 * node must be renamed in those lookups too. The private helpers each build one template and
 * return its top node.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.DebugTools.Cheat.Shell;

/// <summary>The main debug panel: category buttons along the top, the close button, and a scrolling grid of rows; the
/// row and control templates wait hidden under "Templates".</summary>
public sealed class CheatPanelMainLayout : IUILayout
{
    /// <summary>
    /// Controls are made 20 lower than this, 100 in all, which matches the inset of 10 above and
    /// below them in the row's control holder.
    /// </summary>
    public const float RowHeight = 120;
    /// <summary>
    /// The category band and the top edge of the scroll area are both worked out from two rows of
    /// this height, so a change moves them together.
    /// </summary>
    public const float CategoryHeight = 84;

    /// <summary>The band under the rows that the log viewer's keys move into while the panel is open.</summary>
    public const float FooterHeight = 96;
    private static readonly Color Ink = UIPalette.White;
    private static readonly Color Field = new(0.95f, 0.97f, 1f, 1f);

    public string Path => Core.CheatManager.MainPanelCheatPath;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("PanelMainCheat", parent);
        var rect = (RectTransform)root.transform;
        rect.sizeDelta = new Vector2(1080, 1920);
        var panel = root.AddComponent<CheatPanelMain>();
        var background = UIBlocks.Solid(root.transform, "ImageBackGround", new Color(0.08f, 0.1f, 0.14f, 0.94f));
        background.rectTransform.Stretch();
        panel.ImageBackGround = background;

        // Category buttons wrap in rows of five at the top.
        var categories = UIBlocks.Node("Categories", root.transform);
        var catRect = (RectTransform)categories.transform;
        catRect.anchorMin = new Vector2(0, 1);
        catRect.anchorMax = new Vector2(1, 1);
        catRect.pivot = new Vector2(0.5f, 1);
        // The anchors span the parent's width, so -140 means 140 narrower than the panel. On a
        // width of 1080 the band is 940 wide: five buttons need 5 * 176 + 4 * 8 = 912, and a sixth
        // would not fit. With the shift of -60 it runs from 10 to 950, leaving the right end to
        // the close button. The height of 198 holds two rows, 2 * 84 + 10 = 178.
        catRect.sizeDelta = new Vector2(-140, 2 * CategoryHeight + 30);
        catRect.anchoredPosition = new Vector2(-60, -16);
        var catGrid = categories.AddComponent<GridLayoutGroup>();
        catGrid.cellSize = new Vector2(176, CategoryHeight);
        catGrid.spacing = new Vector2(8, 10);
        var catButton = UIBlocks.Node("ButtonCategory", categories.transform);
        // This invisible image takes the presses, since the visible "_bg" has its raycast target
        // off. It is also the button's target graphic, which leaves the colour of "_bg" to
        // RefreshCategoryButton alone.
        var hit = catButton.AddComponent<Image>();
        hit.color = Color.clear;
        var catBg = UIBlocks.Solid(catButton.transform, "_bg", CheatPanelParent.COLOR_CATEGORY_DARK);
        catBg.rectTransform.Stretch();
        catBg.raycastTarget = false;
        var catText = UIBlocks.Label(catButton.transform, "_text", "", UIBlocks.CaptionSize, UIPalette.Slate);
        catText.rectTransform.Stretch();
        var catPress = catButton.AddComponent<Button>();
        catPress.targetGraphic = hit;
        // The template is still active here; InitWindow hides it before making the copies.
        panel.ButtonCategoryTemplate = catPress;

        var close = UIBlocks.CloseButton(root.transform, "ButtonClose");
        UIBlocks.Place(close.gameObject, new Vector2(1, 1), new Vector2(100, 100), new Vector2(-66, -66));
        panel.ButtonClose = close;

        // The rows scroll below the categories.
        var scroll = UIBlocks.Node("Scroll View", root.transform);
        var scrollRect = (RectTransform)scroll.transform;
        scrollRect.anchorMin = Vector2.zero;
        scrollRect.anchorMax = Vector2.one;
        // The bottom edge stays above the footer band, and the top edge lies 2 * 84 + 60 = 228
        // below the panel's top. At a height of 1920 this leaves 1920 - 96 - 228 = 1596 for the
        // rows.
        scrollRect.offsetMin = new Vector2(0, FooterHeight);
        scrollRect.offsetMax = new Vector2(0, -(2 * CategoryHeight + 60));
        var contentRect = UIBlocks.ClippedContent(scroll.transform, out var viewport);
        var content = contentRect.gameObject;
        var grid = content.AddComponent<GridLayoutGroup>();
        // The width is only a starting value: CheatPanelMain.Start replaces it with the canvas
        // width and keeps the height.
        grid.cellSize = new Vector2(1080, RowHeight);
        grid.spacing = new Vector2(0, 4);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 1;
        // The content grows with its rows, which gives the scroll view its range. With 4 between
        // rows, 12 rows take 12 * 120 + 11 * 4 = 1484 and fit into 1596, while 13 take 1608 and
        // scroll.
        content.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroller = scroll.AddComponent<ScrollRect>();
        scroller.content = contentRect;
        scroller.viewport = viewport;
        scroller.horizontal = false;
        panel.GridCheatTaskContent = grid;

        // The row template must be a child of the grid's content, because CheatPanelMain puts the
        // clones under the template's own parent.
        panel.CheatTaskTemplate = Row(content.transform);
        var templates = UIBlocks.Node("Templates", root.transform);
        // The inactive parent hides all the control templates at once; their clones are placed in
        // a row's holder instead.
        templates.SetActive(false);
        panel.LabelTemplate = LabelControl(templates.transform);
        panel.ButtonTemplate = ButtonControl(templates.transform);
        panel.InputTemplate = InputControl(templates.transform);
        panel.DropDownTemplate = DropDownControl(templates.transform);
        panel.ToggleTemplate = ToggleControl(templates.transform);
        panel.SliderTemplate = SliderControl(templates.transform);
        // Comes last, when the whole tree exists, so that the labels of the templates are
        // included.
        DebugFont.Apply(root);
        return root;
    }

    private static GameObject Row(Transform content)
    {
        var row = UIBlocks.Node("CheatTask", content);
        var bg = UIBlocks.Solid(row.transform, "_bg", new Color(1, 1, 1, 0.08f));
        bg.rectTransform.Stretch();
        bg.raycastTarget = false;
        var title = UIBlocks.Label(row.transform, "_title", "", UIBlocks.CaptionSize, Ink, align: TextAnchor.MiddleLeft);
        var titleRect = title.rectTransform;
        titleRect.anchorMin = new Vector2(0, 0);
        titleRect.anchorMax = new Vector2(0, 1);
        titleRect.pivot = new Vector2(0, 0.5f);
        // The title runs from 16 to 276, which ends short of the controls, whose holder starts at
        // 290.
        titleRect.sizeDelta = new Vector2(260, 0);
        titleRect.anchoredPosition = new Vector2(16, 0);
        var objects = UIBlocks.Node("CheatObjects", row.transform);
        var objectsRect = (RectTransform)objects.transform;
        objectsRect.anchorMin = Vector2.zero;
        objectsRect.anchorMax = Vector2.one;
        // On a row 1080 wide the insets leave 1080 - 290 - 10 = 780 for the controls.
        objectsRect.offsetMin = new Vector2(290, 10);
        objectsRect.offsetMax = new Vector2(-10, -10);
        var line = objects.AddComponent<HorizontalLayoutGroup>();
        line.spacing = 10;
        // The group sets the children's widths from their LayoutElement values. As expanding is
        // off for the width, spare room stays empty at the right instead of stretching the
        // controls.
        line.childControlWidth = true;
        line.childControlHeight = true;
        line.childForceExpandWidth = false;
        line.childForceExpandHeight = true;
        line.childAlignment = TextAnchor.MiddleLeft;
        row.SetActive(false);
        return row;
    }

    // A control takes its width when the row has room and gives up to a share of it in a row of many controls (four
    // buttons and a note), so that the last one stays inside the panel.
    private static GameObject Control(Transform parent, string name, float width, float minWidth = 0)
    {
        var go = UIBlocks.Node(name, parent);
        ((RectTransform)go.transform).sizeDelta = new Vector2(width, RowHeight - 20);
        var element = go.AddComponent<LayoutElement>();
        element.preferredWidth = width;
        // Without a minimum of its own a control keeps its full width. Four buttons and a label
        // prefer 4 * 170 + 250 + 4 * 10 = 970, more than the 780 of a row 1080 wide, but their
        // minimums need only 4 * 110 + 150 + 40 = 630, so they shrink to fit.
        element.minWidth = minWidth > 0 ? minWidth : width;
        return go;
    }

    private static GameObject LabelControl(Transform parent)
    {
        var go = Control(parent, "Label", 250, 150);
        UIBlocks.Label(go.transform, "_title", "", UIBlocks.CaptionSize - 4, new Color(0.75f, 0.95f, 1f, 1f)).rectTransform.Stretch();
        return go;
    }

    private static GameObject ButtonControl(Transform parent)
    {
        var go = Control(parent, "Button", 170, 110);
        var image = go.AddComponent<Image>();
        image.color = UIPalette.Secondary;
        UIBlocks.Label(go.transform, "_title", "", UIBlocks.CaptionSize - 6, Ink).rectTransform.Stretch();
        UIBlocks.Pressable(image);
        return go;
    }

    private static GameObject InputControl(Transform parent)
    {
        // No minimum is passed, so the field stays 240 wide even in a crowded row.
        var go = Control(parent, "Input", 240);
        go.AddComponent<Image>().color = Field;
        var field = go.AddComponent<InputField>();
        var text = UIBlocks.Label(go.transform, "Text", "", UIBlocks.CaptionSize - 4, UIPalette.Slate);
        text.rectTransform.Stretch();
        field.textComponent = text;
        return go;
    }

    private static GameObject DropDownControl(Transform parent)
    {
        var go = Control(parent, "DropDown", 380);
        var image = go.AddComponent<Image>();
        image.color = Field;
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.targetGraphic = image;
        var caption = UIBlocks.Label(go.transform, "Label", "", UIBlocks.CaptionSize - 6, UIPalette.Slate);
        caption.rectTransform.Stretch();
        dropdown.captionText = caption;
        var template = UIBlocks.Node("Template", go.transform);
        var templateRect = (RectTransform)template.transform;
        templateRect.anchorMin = new Vector2(0, 0);
        templateRect.anchorMax = new Vector2(1, 0);
        // With the pivot on its top edge and the anchors on the control's bottom edge, the option
        // list hangs below the control.
        templateRect.pivot = new Vector2(0.5f, 1);
        templateRect.sizeDelta = new Vector2(0, 60);
        template.AddComponent<Image>().color = new Color(0.2f, 0.24f, 0.3f, 1f);
        var item = UIBlocks.Node("Item", template.transform);
        var itemRect = (RectTransform)item.transform;
        itemRect.anchorMin = new Vector2(0, 1);
        itemRect.anchorMax = new Vector2(1, 1);
        itemRect.pivot = new Vector2(0.5f, 1);
        itemRect.sizeDelta = new Vector2(0, 44);
        var itemBg = item.AddComponent<Image>();
        itemBg.color = new Color(0.2f, 0.24f, 0.3f, 1f);
        // The item is the pattern for one option: the toggle makes it selectable, and the label
        // assigned to itemText shows the option's text.
        var toggle = item.AddComponent<Toggle>();
        toggle.targetGraphic = itemBg;
        var itemLabel = UIBlocks.Label(item.transform, "Item Label", "", UIBlocks.CaptionSize - 10, Ink);
        itemLabel.rectTransform.Stretch();
        dropdown.itemText = itemLabel;
        dropdown.template = templateRect;
        // Hidden once wired, so that the list does not show while the dropdown is closed.
        template.SetActive(false);
        return go;
    }

    private static GameObject ToggleControl(Transform parent)
    {
        var go = Control(parent, "Toggle", 330);
        var bg = UIBlocks.Solid(go.transform, "_bg", new Color(1, 1, 1, 0.12f));
        bg.rectTransform.Stretch();
        var box = UIBlocks.Solid(bg.transform, "Box", Field);
        UIBlocks.Place(box, new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(40, 0));
        // The box and the check mark take no raycasts, so a press on them reaches "_bg", the
        // toggle's target graphic.
        box.raycastTarget = false;
        var check = UIBlocks.Solid(box.transform, "Checkmark", UIPalette.Primary);
        UIBlocks.Place(check, new Vector2(0.5f, 0.5f), new Vector2(40, 40));
        check.raycastTarget = false;
        var title = UIBlocks.Label(bg.transform, "_title", "", UIBlocks.CaptionSize - 6, Ink, align: TextAnchor.MiddleLeft);
        title.rectTransform.Stretch();
        // The caption starts 80 from the left, which keeps that strip for the box.
        title.rectTransform.offsetMin = new Vector2(80, 0);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = bg;
        // The toggle shows this graphic only while it is on; the box around it stays visible.
        toggle.graphic = check;
        return go;
    }

    private static GameObject SliderControl(Transform parent)
    {
        var go = Control(parent, "Slider", 420);
        var sliderGo = UIBlocks.Node("Slider", go.transform);
        var sliderRect = (RectTransform)sliderGo.transform;
        sliderRect.anchorMin = new Vector2(0, 0.5f);
        sliderRect.anchorMax = new Vector2(1, 0.5f);
        sliderRect.offsetMin = new Vector2(10, -14);
        // In a control 420 wide the track runs from 10 to 300, and the 120 at the right are kept
        // for the value text.
        sliderRect.offsetMax = new Vector2(-120, 14);
        var track = sliderGo.AddComponent<Image>();
        track.color = new Color(1, 1, 1, 0.25f);
        var fillArea = UIBlocks.Fill("Fill Area", sliderGo.transform);
        var fill = UIBlocks.Solid(fillArea.transform, "Fill", UIPalette.Primary);
        fill.rectTransform.Stretch();
        fill.raycastTarget = false;
        var handleArea = UIBlocks.Fill("Handle Slide Area", sliderGo.transform);
        var handle = UIBlocks.Solid(handleArea.transform, "Handle", UIPalette.Gold);
        handle.rectTransform.sizeDelta = new Vector2(36, 50);
        var slider = sliderGo.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        var value = UIBlocks.Label(go.transform, "Value", "", UIBlocks.CaptionSize - 6, Ink);
        UIBlocks.Place(value, new Vector2(1, 0.5f), new Vector2(110, 60), new Vector2(-55, 0));
        // The getter needs its slider before its Start runs, as that is when it subscribes and
        // writes the first value.
        value.gameObject.AddComponent<SliderValueGetter>().TargetSlider = slider;
        return go;
    }
}
