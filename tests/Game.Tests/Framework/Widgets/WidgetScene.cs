using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Tests.Framework.Widgets;

/// <summary>Small screen-space UIs for widget tests: a canvas with the game's raycaster and rects placed in screen pixels.</summary>
internal static class WidgetScene
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<WBGraphicRaycaster>();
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

    public static T Add<T>(Component parent, Rect area, string name) where T : Component, new() =>
        Rect(parent, area, name).gameObject.AddComponent<T>();

    public static Vector2 Centre(this Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return (corners[0] + corners[2]) * 0.5f;
    }

    public static void Frames(this EngineHost host, int count, float dt = 1 / 60f)
    {
        for (var i = 0; i < count; i++) host.Step(dt);
    }
}
