using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.EventSystems;

/// <summary>Builds small screen-space UIs for input tests: canvases with raycasters and boxes placed in screen pixels.</summary>
public static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child rect whose lower-left corner sits at <paramref name="area"/>.position inside its parent's rect.</summary>
    public static RectTransform Rect(Component parent, Rect area, string name = "Rect")
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = go.rectTransform!;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.sizeDelta = area.size;
        rt.anchoredPosition = area.position;
        return rt;
    }

    /// <summary>An image over <paramref name="area"/> of its parent.</summary>
    public static Image Box(Component parent, Rect area, string name = "Box")
    {
        var rt = Rect(parent, area, name);
        return rt.gameObject.AddComponent<Image>();
    }

    public static T With<T>(this Component c) where T : Component, new() => c.gameObject.AddComponent<T>();

    public static Vector2 Centre(this Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }
}
