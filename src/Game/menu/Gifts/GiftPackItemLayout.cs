using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Gifts;

/// <summary>A gift-pack reward: icon over its count.</summary>
public sealed class GiftPackItemLayout : IUILayout
{
    public const float Width = 176;

    public string Path => "Prefabs/UIItem/GiftPackItem";

    public GameObject Build(Transform parent)
    {
        // Four cells and their gaps fit the page's 780-wide row; the widest icon (dice, 150) fits a cell.
        var cell = UIBlocks.Panel(parent, "GiftPackItem", new Vector2(Width, 220));
        var icon = UIBlocks.Sprite(cell.transform, "Icon", "Prop/coinicon");
        UIBlocks.Place(icon, new Vector2(0.5f, 0.6f), new Vector2(100, 100));
        var count = UIBlocks.Label(cell.transform, "Count", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(count, new Vector2(0.5f, 0.16f), new Vector2(Width - 10, 60));
        // Long counts ("x90mins") shrink to the cell instead of losing their end.
        count.resizeTextForBestFit = true;
        count.resizeTextMinSize = UIBlocks.CaptionSize - 8;
        count.resizeTextMaxSize = UIBlocks.BodySize;
        var item = cell.gameObject.AddComponent<GiftPackItem>();
        item.rewardIconImg = icon;
        item.rewardCountTex = count;
        return cell.gameObject;
    }
}
