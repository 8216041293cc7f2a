using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Blocks;

public static partial class UIBlocks
{
    /// <summary>A tab strip: one toggle per title in a group, the first selected; tab i is the child "Tab{i}".</summary>
    public static GameObject TabStrip(Transform parent, string name, float width, params string[] titles)
    {
        var strip = Node(name, parent);
        ((RectTransform)strip.transform).sizeDelta = new Vector2(width, 120);
        var group = strip.AddComponent<ToggleGroup>();
        var tabWidth = width / Math.Max(1, titles.Length);
        for (var i = 0; i < titles.Length; i++)
        {
            var tab = Sprite(strip.transform, "Tab" + i, "UI/tab");
            Place(tab, new Vector2(0, 0.5f), new Vector2(tabWidth - 12, 110), new Vector2(tabWidth * (i + 0.5f), 0));
            var selected = Sprite(tab.transform, "Selected", "UI/tab_selected");
            ((RectTransform)selected.transform).Stretch();
            var label = Label(tab.transform, "Text", titles[i], CaptionSize + 4, UIPalette.White, outline: true);
            ((RectTransform)label.transform).Stretch();
            var toggle = tab.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = tab;
            toggle.graphic = selected;
            toggle.group = group;
            toggle.isOn = i == 0;
        }
        return strip;
    }

    /// <summary>A toggle switch: the off track, the on track as its graphic, and the knob ("Knob").</summary>
    public static Toggle ToggleSwitch(Transform parent, string name, bool isOn)
    {
        var track = Sprite(parent, name, "UI/toggle_off");
        ((RectTransform)track.transform).sizeDelta = new Vector2(150, 80);
        var on = Sprite(track.transform, "On", "UI/toggle_on");
        ((RectTransform)on.transform).Stretch();
        var knob = Sprite(track.transform, "Knob", "UI/toggle_knob");
        Place(knob, new Vector2(isOn ? 0.73f : 0.27f, 0.5f), new Vector2(66, 66));
        var toggle = track.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        toggle.graphic = on;
        toggle.isOn = isOn;
        toggle.onValueChanged.AddListener(value =>
        {
            var r = (RectTransform)knob.transform;
            r.anchorMin = r.anchorMax = new Vector2(value ? 0.73f : 0.27f, 0.5f);
        });
        return toggle;
    }

    /// <summary>A clipped "Viewport" filling <paramref name="view"/> (it takes drags over its gaps) with a "Content"
    /// anchored at its top, for a scroll view to move; the content's height is its layout's to set.</summary>
    public static RectTransform ClippedContent(Transform view, out RectTransform viewport)
    {
        var port = Fill("Viewport", view);
        port.AddComponent<Image>().color = new Color(1, 1, 1, 0.01f);
        port.AddComponent<RectMask2D>();
        var content = Node("Content", port.transform);
        var rect = (RectTransform)content.transform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = Vector2.zero;
        viewport = (RectTransform)port.transform;
        return rect;
    }
}
