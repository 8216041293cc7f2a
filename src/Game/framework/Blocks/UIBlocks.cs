using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Framework.Blocks;

/// <summary>The shared building blocks of every layout, so the look stays the same from page to page.</summary>
/// <remarks>Sizes are in units of the 1080x1920 reference canvas.</remarks>
public static partial class UIBlocks
{
    public const int TitleSize = 68;
    public const int BodySize = 42;
    public const int CaptionSize = 32;
    public const int BadgeSize = 36;
    public const float PressScale = 0.85f;

    /// <summary>A page root that fills its layer.</summary>
    public static GameObject Page(string name, Transform parent)
    {
        var go = Node(name, parent);
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>An empty UI object under the parent.</summary>
    public static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform)) { layer = UIRoot.UILayer };
        go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Fill(string name, Transform parent)
    {
        var go = Node(name, parent);
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>Centres the object at a point given as a fraction of its parent, with a fixed size.</summary>
    public static T Place<T>(T target, Vector2 anchor, Vector2 size, Vector2 offset = default) where T : Component
    {
        Place(target.gameObject, anchor, size, offset);
        return target;
    }

    public static GameObject Place(GameObject go, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return go;
    }

    /// <summary>A sprite image; sliced when the sprite has a border.</summary>
    public static Image Sprite(Transform parent, string name, string spritePath, Color? tint = null)
    {
        var image = Node(name, parent).AddComponent<Image>();
        image.sprite = ResourceMgr.LoadSprite(spritePath);
        image.type = image.hasBorder ? Image.Type.Sliced : Image.Type.Simple;
        image.color = tint ?? Color.white;
        return image;
    }

    /// <summary>A flat colour block.</summary>
    public static Image Solid(Transform parent, string name, Color color)
    {
        var image = Node(name, parent).AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A label in the game's font; white text gets a dark outline so it reads on colour.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, bool outline = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Node(name, parent);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.raycastTarget = false;
        if (outline)
        {
            var o = go.AddComponent<Outline>();
            o.effectColor = UIPalette.Outline;
            o.effectDistance = new Vector2(3, -3);
        }
        return label;
    }

    /// <summary>The sky-blue gradient that fills a page.</summary>
    public static Image SkyBackground(Transform parent, string name = "Sky")
    {
        var sky = Solid(parent, name, Color.white);
        ((RectTransform)sky.transform).Stretch();
        var gradient = sky.gameObject.AddComponent<UIGradient>();
        gradient.color1 = UIPalette.SkyTop;
        gradient.color2 = UIPalette.SkyBottom;
        gradient.angle = -90;
        return sky;
    }

    /// <summary>A dark veil that fills the parent and catches the taps behind a dialog.</summary>
    public static Image Shade(Transform parent, string name = "Shade", float alpha = 0.55f)
    {
        var shade = Solid(parent, name, new Color(0, 0, 0, alpha));
        ((RectTransform)shade.transform).Stretch();
        return shade;
    }
}
