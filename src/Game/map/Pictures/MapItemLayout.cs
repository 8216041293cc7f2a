using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Curves;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Map.Pictures;

/// <summary>A chapter picture: the background image (which also takes the drags for the scroll view), the chapter curve
/// and the picture component with its level point template.</summary>
public sealed class MapItemLayout : IUILayout
{
    public string Path => MapMaker.PictureTemplate;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("MapItem", parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(1080, 1920);
        var background = root.AddComponent<Image>();
        background.color = Color.white;
        // A light haze on both edges softens the joint where two chapter pictures meet; it lies under the points, the
        // holes and the lock, which are added over it.
        Seam(root.transform, "SeamTop", top: true);
        Seam(root.transform, "SeamBottom", top: false);
        root.AddComponent<SceneCurve>();
        var item = root.AddComponent<MapItem>();
        item._levelBgImg = background;
        item.LevelPointTemplate = ResourceMgr.LoadPrefab(LevelPointLayout.TemplatePath, null, false);
        return root;
    }

    /// <summary>Height of the haze over each edge of a chapter picture.</summary>
    public const float SeamHeight = 110;

    private static readonly Color Haze = new(1, 1, 1, 0.5f);

    private static void Seam(Transform picture, string name, bool top)
    {
        var band = UIBlocks.Solid(picture, name, Color.white);
        band.raycastTarget = false;
        var rect = band.rectTransform;
        rect.anchorMin = new Vector2(0, top ? 1 : 0);
        rect.anchorMax = new Vector2(1, top ? 1 : 0);
        rect.pivot = new Vector2(0.5f, top ? 1 : 0);
        rect.sizeDelta = new Vector2(0, SeamHeight);
        rect.anchoredPosition = Vector2.zero;
        var fade = band.gameObject.AddComponent<UIGradient>();
        fade.color1 = top ? Haze : new Color(1, 1, 1, 0);
        fade.color2 = top ? new Color(1, 1, 1, 0) : Haze;
        fade.angle = -90;
    }
}
