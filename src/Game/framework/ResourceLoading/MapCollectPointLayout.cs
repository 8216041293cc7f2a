using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Framework.ResourceLoading;

/// <summary>The floating collection-piece image: one UI image that the map and the fly icons give a sprite.</summary>
public sealed class MapCollectPointLayout : IUILayout
{
    public string Path => "Prefabs/MapCollect/MapCollectPoint";

    public GameObject Build(Transform parent)
    {
        var image = UIBlocks.Sprite(parent, "MapCollectPoint", "Icons/star");
        ((RectTransform)image.transform).sizeDelta = new Vector2(128, 128);
        image.raycastTarget = false;
        return image.gameObject;
    }
}
