using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Blocks;

public static partial class UIBlocks
{
    /// <summary>A white 9-sliced rounded panel with a soft shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size)
    {
        var panel = Sprite(parent, name, "UI/panel");
        ((RectTransform)panel.transform).sizeDelta = size;
        var shadow = panel.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0, 0, 0, 0.25f);
        shadow.effectDistance = new Vector2(0, -10);
        return panel;
    }

    /// <summary>A popup frame with a title ribbon across its top edge; the title is the frame's child "Title".</summary>
    public static Image PopupFrame(Transform parent, string name, Vector2 size, string title, string titleName = "Title")
    {
        var frame = Sprite(parent, name, "UI/popup_frame");
        ((RectTransform)frame.transform).sizeDelta = size;
        var ribbonSize = new Vector2(Math.Min(size.x * 0.8f, 760), 130);
        Place(Sprite(frame.transform, "Ribbon", "UI/ribbon"), new Vector2(0.5f, 1f), ribbonSize, new Vector2(0, -10));
        // The title sits on the frame itself, drawn over the ribbon.
        Place(Label(frame.transform, titleName, title, 60, UIPalette.White, outline: true), new Vector2(0.5f, 1f), ribbonSize, new Vector2(0, -4));
        return frame;
    }

    /// <summary>A toast: a rounded dark strip with a white caption ("TitleText").</summary>
    public static Image Toast(Transform parent, string name, string text, string labelName = "TitleText")
    {
        var toast = Sprite(parent, name, "UI/toast");
        ((RectTransform)toast.transform).sizeDelta = new Vector2(820, 130);
        var label = Label(toast.transform, labelName, text, BodySize, UIPalette.White, outline: true);
        ((RectTransform)label.transform).Stretch();
        return toast;
    }

    /// <summary>A list row: a stretchable strip with a left title and a right value.</summary>
    public static Image ListRow(Transform parent, string name, string title, string value, float height = 140)
    {
        var row = Sprite(parent, name, "UI/list_row");
        ((RectTransform)row.transform).sizeDelta = new Vector2(900, height);
        var left = Label(row.transform, "Title", title, BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        Place(left, new Vector2(0.3f, 0.5f), new Vector2(480, height));
        var right = Label(row.transform, "Value", value, BodySize, UIPalette.Slate, align: TextAnchor.MiddleRight);
        Place(right, new Vector2(0.78f, 0.5f), new Vector2(320, height));
        return row;
    }
}
