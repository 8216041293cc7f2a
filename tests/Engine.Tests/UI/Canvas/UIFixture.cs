using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>Small builders for UI trees in tests: a screen canvas, rect children, sprites over plain textures.</summary>
public static class UIFixture
{
    public static EngineHost Host(int width = 1080, int height = 1920) =>
        EngineHost.CreateHeadless(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });

    /// <summary>A root screen-space canvas at scale 1 (world units are screen pixels).</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 size, Vector2? anchoredPosition = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = go.rectTransform!;
        rt.SetParent(parent.transform, false);
        if (pivot is { } p) rt.pivot = p;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition ?? Vector2.zero;
        return rt;
    }

    public static T Add<T>(Component parent, string name, Vector2 size, Vector2? anchoredPosition = null) where T : Component, new() =>
        Rect(parent, name, size, anchoredPosition).gameObject.AddComponent<T>();

    /// <summary>A sprite over a whole texture of the given size, with optional 9-slice borders (left, bottom, right, top).</summary>
    public static Sprite Sprite(int width, int height, Vector4 border = default)
    {
        var t = new Texture2D(width, height);
        return Engine.Sprite.Create(t, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, 0, 0, border);
    }

    public static DrawBatch BatchFrom(EngineHost host, string source) =>
        host.LastFrame.Batches.Single(b => b.Source == source);
}
