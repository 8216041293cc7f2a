using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Chapters;

/// <summary>A chapter placeholder: an empty rectangle the size of its chapter, holding the chapter picture while bound.</summary>
public sealed class MapInfoItemLayout : IUILayout
{
    public string Path => MapMaker.PlaceholderTemplate;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("MapInfoItem", parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(1080, 1920);
        root.AddComponent<MapInfoItem>();
        return root;
    }
}
