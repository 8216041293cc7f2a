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
        root.AddComponent<SceneCurve>();
        var item = root.AddComponent<MapItem>();
        item._levelBgImg = background;
        item.LevelPointTemplate = ResourceMgr.LoadPrefab(LevelPointLayout.TemplatePath, null, false);
        return root;
    }
}
