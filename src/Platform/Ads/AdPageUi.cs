/*
 * Builds the UI objects of the full-screen pages in code. Image and Label each start from Node,
 * which makes and places the object, then add their own component; Button stacks a Label on a
 * sliced Image. Nothing is kept here, so callers hold whatever they change later.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Platform.Ads;

/// <summary>Small builders for the stand-in pages drawn over the game (the ad video, the review prompt).</summary>
internal static class AdPageUi
{
    public static RectTransform Node(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size, string? sprite, Color color, bool sliced = false)
    {
        var rt = Node(name, parent, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        // A null sprite skips the load and leaves a plain area of colour, as the video page's
        // backdrop uses.
        if (sprite is not null) image.sprite = Resources.Load<Sprite>(sprite);
        // Spelled out because plain Image in an expression here means the method above, not the
        // type.
        if (sliced) image.type = Engine.UI.Image.Type.Sliced;
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var rt = Node(name, parent, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        // Text takes no taps, so a press on a button's caption reaches the button image behind it.
        label.raycastTarget = false;
        return label;
    }

    public static GameObject Button(string name, Transform parent, Vector2 position, Vector2 size, string sprite, string text, int fontSize, Action onClick)
    {
        var image = Image(name, parent, position, size, sprite, Color.white, sliced: true);
        var button = image.gameObject.AddComponent<Engine.UI.Button>();
        // The caption is inset from the button: 520 by 120 leaves 500 by 110 for text.
        Label("Label", image.transform, Vector2.zero, size - new Vector2(20, 10), text, fontSize, Color.white);
        button.onClick.AddListener(() => onClick());
        return image.gameObject;
    }
}
