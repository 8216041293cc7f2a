/*
 * Builds the icon's tile, picture and tick and wires them to a CollectionItem, which fills them in
 * when it is given a piece id.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Collections;

/// <summary>The piece icon template: a pale tile with the piece picture and a tick when the piece is held.</summary>
public sealed class CollectItemLayout : IUILayout
{
    public const string TemplateName = "UIItem/CollectItem";

    public string Path => "Prefabs/" + TemplateName;

    public GameObject Build(Transform parent)
    {
        var tile = UIBlocks.Sprite(parent, "CollectItem", "UI/panel", new Color(1, 1, 1, 0.9f));
        ((RectTransform)tile.transform).sizeDelta = new Vector2(170, 170);
        // Repeats the tile's 170 by 170 as preferred size, so a layout group that controls its
        // children's size arrives at the same square.
        var element = tile.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = 170;
        element.preferredHeight = 170;
        // The holder bounds the picture, not the tile: the fitter keeps a piece of ratio 0.5 at 70
        // by 140, leaving a margin inside the tile.
        var holder = UIBlocks.Node("Holder", tile.transform);
        UIBlocks.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(140, 140));
        var picture = UIBlocks.Sprite(holder.transform, "ImgCollection", "Icons/star");
        ((RectTransform)picture.transform).sizeDelta = new Vector2(120, 120);
        var fitter = picture.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectMode = AspectRatioFitter.AspectMode.FitInParent;
        var tick = UIBlocks.Sprite(tile.transform, "ImgHasCollected", "UI/check");
        UIBlocks.Place(tick, new Vector2(0.82f, 0.18f), new Vector2(60, 60));
        // Stays hidden until ChangeCollectionID finds the piece held.
        tick.enabled = false;
        var item = tile.gameObject.AddComponent<CollectionItem>();
        item._imgCollection = picture;
        item._aspectRatio = fitter;
        item._imgHasCollected = tick;
        return tile.gameObject;
    }
}
