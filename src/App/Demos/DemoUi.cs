/*
 * Builds UI objects for the demo scenes: Node creates a named object with a RectTransform under a
 * parent, and Image and Label call it, then add and set up their own component. They return that
 * component, so the caller can adjust it further or hang children on its transform.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.App.Demos;

/// <summary>Small builders for the engine demo scenes.</summary>
internal static class DemoUi
{
    public static RectTransform Node(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 pos, Vector2 size, string? sprite, Color color, bool sliced = false)
    {
        var rt = Node(name, parent, pos, size);
        var img = rt.gameObject.AddComponent<Image>();
        // With a null name no sprite is loaded or assigned, and the image is left with just its
        // colour.
        if (sprite is not null) img.sprite = Resources.Load<Sprite>(sprite);
        img.color = color;
        if (sliced) img.type = Engine.UI.Image.Type.Sliced;
        return img;
    }

    public static Text Label(string name, Transform parent, Vector2 pos, Vector2 size, string text, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Node(name, parent, pos, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        // Text stays out of raycasts, so a label lying over a button does not take the tap meant
        // for it.
        t.raycastTarget = false;
        return t;
    }
}
