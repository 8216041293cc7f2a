using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Tests.Support;

/// <summary>Builders for small UI trees in tests: screen canvases (world units are screen pixels) and rects in them.</summary>
public static class TestUi
{
    /// <summary>A root screen-space canvas at scale 1, without a raycaster.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A root screen-space canvas whose graphics the event system finds through a <typeparamref name="TRaycaster"/>.</summary>
    public static Canvas Canvas<TRaycaster>(string name = "Canvas", int sortingOrder = 0) where TRaycaster : Component, new()
    {
        var canvas = Canvas(name, sortingOrder);
        canvas.gameObject.AddComponent<TRaycaster>();
        return canvas;
    }

    /// <summary>A child rect whose lower-left corner sits at <paramref name="area"/>.position inside its parent's rect.</summary>
    public static RectTransform Rect(Component parent, Rect area, string name = "Rect")
    {
        var rt = Child(parent, name);
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = Vector2.zero;
        rt.sizeDelta = area.size;
        rt.anchoredPosition = area.position;
        return rt;
    }

    /// <summary>A child rect of <paramref name="size"/> on the default centre anchors, moved by <paramref name="anchoredPosition"/>.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 size, Vector2? anchoredPosition = null, Vector2? pivot = null)
    {
        var rt = Child(parent, name);
        if (pivot is { } p) rt.pivot = p;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition ?? Vector2.zero;
        return rt;
    }

    /// <summary>A component on a new rect over <paramref name="area"/> of its parent.</summary>
    public static T Add<T>(Component parent, Rect area, string name) where T : Component, new() =>
        Rect(parent, area, name).gameObject.AddComponent<T>();

    /// <summary>A component on a new centred rect of <paramref name="size"/>.</summary>
    public static T Add<T>(Component parent, string name, Vector2 size, Vector2? anchoredPosition = null) where T : Component, new() =>
        Rect(parent, name, size, anchoredPosition).gameObject.AddComponent<T>();

    /// <summary>An image over <paramref name="area"/> of its parent.</summary>
    public static Image Box(Component parent, Rect area, string name = "Box") => Add<Image>(parent, area, name);

    /// <summary>Adds a component to the object of <paramref name="c"/>.</summary>
    public static T With<T>(this Component c) where T : Component, new() => c.gameObject.AddComponent<T>();

    /// <summary>The centre of a rect in world units, which on these canvases are screen pixels.</summary>
    public static Vector2 Centre(this Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    private static RectTransform Child(Component parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = go.rectTransform!;
        rt.SetParent(parent.transform, false);
        return rt;
    }
}
