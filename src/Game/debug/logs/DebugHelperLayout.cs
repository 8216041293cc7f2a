/*
 * Builds the log viewer's node tree in code. Build makes the root with its own screen canvas and
 * the DebugHelper component, then hangs the list, the detail view, the settings and the two keys
 * under it in that order, because later siblings are drawn over earlier ones. Each panel has its
 * own private helper, and Key makes the captioned buttons. No click is wired here: the layout only
 * creates named nodes and leaves their buttons without listeners.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.DebugTools.Logs;

/// <summary>The log viewer's canvas above every page: the "LogButton" and "SettingButton" at the left edge, the log list
/// "LogView" with its row template "log_item_ui", the detail view "LogDetailView" and the settings panel "SettingView".</summary>
public sealed class DebugHelperLayout : IUILayout
{
    /// <summary>Above the testers' floating button and its panels.</summary>
    public const int SortingOrder = 95;
    /// <summary>
    /// Handed to the recycler as its item size; together with the spacing of 2 set in LogList that
    /// is 66 units per row.
    /// </summary>
    public const float RowHeight = 64;
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f, 0.9f);
    private static readonly Color KeyColor = new(0.2f, 0.45f, 0.85f, 0.92f);

    /// <summary>
    /// Both key placements depend on this size: the vertical step of 84 leaves a gap of 12 between
    /// the keys, and the footer step of 134 leaves 14. Change the steps together with it.
    /// </summary>
    private static readonly Vector2 KeySize = new(120, 72);

    public string Path => DebugHelper.TemplatePath;

    /// <summary>Anchor and position of key 0 ("Log") or 1 ("Set"): one above the other at the left edge, beside the list.</summary>
    public static (Vector2 Anchor, Vector2 Position) KeyPlace(int slot) => (new Vector2(0, 0.5f), new Vector2(70, 300 - 84 * slot));

    /// <summary>Anchor and position of a key while the testers' panel is open: side by side in the panel's footer band.</summary>
    public static (Vector2 Anchor, Vector2 Position) FooterKeyPlace(int slot) =>
        (Vector2.zero, new Vector2(70 + 134 * slot, CheatPanelMainLayout.FooterHeight / 2));

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("DebugHelper", parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(UIRoot.DesignWidth, UIRoot.DesignHeight);
        UIRoot.AddScreenCanvas(root, SortingOrder);
        // The component is added before any child exists, so code that runs during this call
        // cannot find the panels yet.
        root.AddComponent<DebugHelper>();

        LogList(root.transform);
        Detail(root.transform);
        Settings(root.transform);
        // The two keys come last so they stay reachable over the open list.
        var (logAnchor, logAt) = KeyPlace(0);
        UIBlocks.Place(Key(root.transform, "LogButton", "Log"), logAnchor, KeySize, logAt);
        var (setAnchor, setAt) = KeyPlace(1);
        UIBlocks.Place(Key(root.transform, "SettingButton", "Set"), setAnchor, KeySize, setAt);
        // Comes after the panels and keys because it is given the root: the whole tree has to be
        // in place when it is called.
        DebugFont.Apply(root);
        return root;
    }

    private static void LogList(Transform parent)
    {
        var list = UIBlocks.Solid(parent, "LogView", Backdrop);
        var rect = list.rectTransform;
        // The list takes the band from 25% to 92% of the parent's height. The 150 units kept free
        // on the left hold the column of keys.
        rect.anchorMin = new Vector2(0, 0.25f);
        rect.anchorMax = new Vector2(1, 0.92f);
        rect.offsetMin = new Vector2(150, 0);
        rect.offsetMax = new Vector2(-20, 0);
        var viewport = UIBlocks.Fill("Viewport", list.transform);
        // RectMask2D clips by rectangle and needs no image, so this nearly invisible one is not
        // there for the mask; it gives the viewport a graphic that a touch between the rows can
        // hit.
        viewport.AddComponent<Image>().color = new Color(1, 1, 1, 0.01f);
        viewport.AddComponent<RectMask2D>();
        var content = UIBlocks.Node("Content", viewport.transform);
        // The scroll rect sits on the list node, not on the content, so content and viewport have
        // to be assigned by hand.
        var scroll = list.gameObject.AddComponent<UIScrollRect>();
        scroll.content = (RectTransform)content.transform;
        scroll.viewport = (RectTransform)viewport.transform;
        scroll.horizontal = false;
        var recycler = list.gameObject.AddComponent<RecyclingListView>();
        recycler.itemSize = RowHeight;
        recycler.spacing = 2;
        recycler.padding = 4;

        // The row template hangs under the list and not under Content, which keeps it out of the
        // scrolled rows.
        var row = UIBlocks.Solid(list.transform, "log_item_ui", new Color(1, 1, 1, 0.06f));
        var label = UIBlocks.Label(row.transform, "Text", "", 26, UIPalette.White, align: TextAnchor.MiddleLeft);
        label.supportRichText = true;
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(12, 0);
        label.rectTransform.offsetMax = new Vector2(-12, 0);
        row.gameObject.AddComponent<Button>().targetGraphic = row;
        // Inactive, so the template itself is not drawn as a stray row.
        row.gameObject.SetActive(false);
        recycler.itemTemplate = row.rectTransform;
    }

    private static void Detail(Transform parent)
    {
        var detail = UIBlocks.Solid(parent, "LogDetailView", Backdrop);
        var rect = detail.rectTransform;
        // Same anchors and offsets as the list, so the open detail view covers it exactly. Change
        // both together.
        rect.anchorMin = new Vector2(0, 0.25f);
        rect.anchorMax = new Vector2(1, 0.92f);
        rect.offsetMin = new Vector2(150, 0);
        rect.offsetMax = new Vector2(-20, 0);
        var viewport = UIBlocks.Fill("Viewport", detail.transform);
        var content = UIBlocks.Fill("Content", viewport.transform);
        var text = UIBlocks.Label(content.transform, "Text", "", 28, UIPalette.White, align: TextAnchor.UpperLeft);
        text.supportRichText = true;
        text.rectTransform.Stretch();
        // The bottom 130 units stay free of text for the button area, which is 100 high and placed
        // at 65.
        text.rectTransform.offsetMin = new Vector2(20, 130);
        text.rectTransform.offsetMax = new Vector2(-20, -20);
        var area = UIBlocks.Node("ButtonArea", content.transform);
        UIBlocks.Place(area, new Vector2(0.5f, 0), new Vector2(600, 100), new Vector2(0, 65));
        // Anchors at a quarter and three quarters of the 600 wide area put the buttons 300 apart;
        // at 240 wide each, 60 units remain between them.
        UIBlocks.Place(Key(area.transform, "BackButton", "Back"), new Vector2(0.25f, 0.5f), new Vector2(240, 90));
        UIBlocks.Place(Key(area.transform, "CopyButton", "Copy"), new Vector2(0.75f, 0.5f), new Vector2(240, 90));
        detail.gameObject.SetActive(false);
    }

    private static void Settings(Transform parent)
    {
        // A tap anywhere on the shade or the panel closes it; only its clear button does something else.
        var shade = UIBlocks.Solid(parent, "SettingView", new Color(0, 0, 0, 0.45f));
        shade.rectTransform.Stretch();
        shade.gameObject.AddComponent<Button>().targetGraphic = shade;
        var viewport = UIBlocks.Solid(shade.transform, "Viewport", Backdrop);
        UIBlocks.Place(viewport, new Vector2(0.5f, 0.5f), new Vector2(640, 320));
        // The panel carries a button of its own besides the shade's, so whoever handles the
        // closing tap has to listen to both.
        viewport.gameObject.AddComponent<Button>().targetGraphic = viewport;
        var content = UIBlocks.Fill("Content", viewport.transform);
        UIBlocks.Place(Key(content.transform, "ClearLog", "Clear log"), new Vector2(0.5f, 1), new Vector2(360, 110), new Vector2(0, -85));
    }

    /// <summary>
    /// Makes a coloured face with a stretched caption child named "Text", and uses the face as the
    /// button's target graphic. It sets neither size nor position, so the caller passes the result
    /// to UIBlocks.Place.
    /// </summary>
    private static Button Key(Transform parent, string name, string caption)
    {
        var face = UIBlocks.Solid(parent, name, KeyColor);
        var label = UIBlocks.Label(face.transform, "Text", caption, UIBlocks.CaptionSize, UIPalette.White);
        label.rectTransform.Stretch();
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        return button;
    }
}
