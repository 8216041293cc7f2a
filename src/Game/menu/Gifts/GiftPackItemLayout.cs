using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Gifts;

/// <summary>A gift-pack reward: icon over its count.</summary>
public sealed class GiftPackItemLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/GiftPackItem";

    public GameObject Build(Transform parent)
    {
        var cell = UIBlocks.Panel(parent, "GiftPackItem", new Vector2(200, 220));
        var icon = UIBlocks.Sprite(cell.transform, "Icon", "Prop/coinicon");
        UIBlocks.Place(icon, new Vector2(0.5f, 0.6f), new Vector2(100, 100));
        var count = UIBlocks.Label(cell.transform, "Count", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(count, new Vector2(0.5f, 0.16f), new Vector2(190, 60));
        var item = cell.gameObject.AddComponent<GiftPackItem>();
        item.rewardIconImg = icon;
        item.rewardCountTex = count;
        return cell.gameObject;
    }
}
