using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Collections;

/// <summary>A draggable piece icon: its own image shows the piece, the child "Info" is the hint of a piece not yet owned.</summary>
public sealed class MapCollectItemLayout : IUILayout
{
    public string Path => MapCollectItem.Template;

    public GameObject Build(Transform parent)
    {
        var icon = UIBlocks.Sprite(parent, "MapCollectItem", "Icons/star");
        ((RectTransform)icon.transform).sizeDelta = new Vector2(150, 150);
        var hint = UIBlocks.Sprite(icon.transform, "Info", "Icons/lock");
        UIBlocks.Place(hint, new Vector2(0.85f, 0.15f), new Vector2(56, 56));
        hint.raycastTarget = false;
        var item = icon.gameObject.AddComponent<MapCollectItem>();
        item._collectImg = icon;
        item._childInfoImg = hint;
        return icon.gameObject;
    }
}
