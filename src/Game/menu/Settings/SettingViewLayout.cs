/*
 * Builds the settings page's object tree in code. Build takes the notice frame from MenuLayout,
 * adds three rows through Switch, then a scrolling list, two caption lines and a text for links,
 * and returns the root. It only creates and places objects: switch labels start empty, and no
 * switch state is read here. The knob offset and the starting track colour come from SettingView,
 * so a change there moves or recolours what is built here.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Widgets.Links;

namespace Twinsight.Game.Menu.Settings;

/// <summary>The settings page's template: under "Canvas/Middle" the three switches ("SetArea"), the language list
/// ("MiddleBg/ScrollView"), the build text, the player id and the policy line; the close button beside the body.</summary>
public sealed class SettingViewLayout : IUILayout
{
    public static readonly Vector2 BodySize = new(940, 1500);
    public static readonly Vector2 ListSize = new(800, 380);

    public string Path => "Prefabs/UIPrefab/SettingView";

    public GameObject Build(Transform parent)
    {
        var (root, middle, frame) = MenuLayout.Notice(parent, "SettingView", "", BodySize);
        var area = UIBlocks.Node("SetArea", middle);
        // The height of 420 holds the three rows of Switch, which sit 140 apart.
        UIBlocks.Place(area, new Vector2(0.5f, 1), new Vector2(800, 420), new Vector2(0, -390));
        Switch(area.transform, "Music", "Icons/music", 0);
        Switch(area.transform, "Sound", "Icons/sound", 1);
        Switch(area.transform, "Vibration", "Icons/heart", 2);

        var list = MenuLayout.ScrollView(frame, "ScrollView", new Vector2(0.5f, 0.5f), ListSize);
        ((RectTransform)list.transform).anchoredPosition = new Vector2(0, -160);
        var listBg = list.gameObject.AddComponent<Image>();
        listBg.color = new Color(0.92f, 0.95f, 0.98f, 1);
        // The group stacks the rows from the top, centred. With control and expansion off, each
        // row keeps its own size and spare room is not shared out between rows.
        var rows = list.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.childAlignment = TextAnchor.UpperCenter;
        rows.childControlWidth = false;
        rows.childControlHeight = false;
        rows.childForceExpandWidth = false;
        rows.childForceExpandHeight = false;

        // This line and the two below it hang from the bottom edge at 250, 185 and 110. With
        // centred pivots they cover 220 to 280, 155 to 215 and 75 to 145, so a taller line needs
        // its neighbours moved.
        var info = MenuLayout.Text(middle, "ApplicationInfo", 0, new Vector2(800, 60), UIBlocks.CaptionSize);
        UIBlocks.Place(info, new Vector2(0.5f, 0), new Vector2(800, 60), new Vector2(0, 250));
        // A Button is pressed through a graphic that takes raycasts, so the text must be a raycast
        // target for the Button added next to work.
        info.raycastTarget = true;
        info.gameObject.AddComponent<Button>();
        var uuid = MenuLayout.Text(middle, "Uuid", 0, new Vector2(800, 60), UIBlocks.CaptionSize);
        UIBlocks.Place(uuid, new Vector2(0.5f, 0), new Vector2(800, 60), new Vector2(0, 185));

        var links = UIBlocks.Node("URL", middle).AddComponent<UIText>();
        // The font is borrowed from the player id line, so that line must be built first.
        links.font = uuid.font;
        links.fontSize = UIBlocks.CaptionSize;
        links.color = UIPalette.Secondary;
        links.alignment = TextAnchor.MiddleCenter;
        UIBlocks.Place(links, new Vector2(0.5f, 0), new Vector2(800, 70), new Vector2(0, 110));
        return root;
    }

    // A switch row: icon, label ("Text") and the switch ("Toggle") with its two knobs "off" and "on".
    private static void Switch(Transform area, string name, string icon, int index)
    {
        var row = UIBlocks.Sprite(area, name, "UI/list_row");
        // The index sets the row's depth: 0, 1 and 2 give -62, -202 and -342. At 124 high that
        // leaves 16 between rows, and the last one ends at -404, inside the area's 420.
        UIBlocks.Place(row, new Vector2(0.5f, 1), new Vector2(800, 124), new Vector2(0, -62 - index * 140));
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "Icon", icon), new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(80, 0));
        var label = UIBlocks.Label(row.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(label, new Vector2(0, 0.5f), new Vector2(440, 100), new Vector2(360, 0));

        // The button is a clear hit area over a knobless pill ("Track") that the page colours by the switch's state, so
        // only the sliding knob of the current state shows.
        var track = UIBlocks.Sprite(row.transform, "Toggle", "UI/panel", new Color(1, 1, 1, 0.01f));
        UIBlocks.Place(track, new Vector2(1, 0.5f), new Vector2(170, 84), new Vector2(-120, 0));
        UIBlocks.Pressable(track);
        var pill = UIBlocks.Node("Track", track.transform).AddComponent<RoundedRect>();
        pill.rectTransform.Stretch();
        // Half of the track's height of 84, which makes both ends full half circles; change the
        // two together.
        pill.radius = 42;
        pill.color = SettingView.TrackOff;
        // The pill and both knobs lie over the track, so they let taps through to it; the track is
        // the object made pressable.
        pill.raycastTarget = false;
        // The knobs mirror each other around the middle, at -KnobX and +KnobX. Both are created
        // here and neither is hidden.
        var off = UIBlocks.Sprite(track.transform, "off", "UI/toggle_knob");
        UIBlocks.Place(off, new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(-SettingView.KnobX, 0));
        off.raycastTarget = false;
        var on = UIBlocks.Sprite(track.transform, "on", "UI/toggle_knob");
        UIBlocks.Place(on, new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(SettingView.KnobX, 0));
        on.raycastTarget = false;
    }
}
