/*
 * Builds the template of an advertisement row: a heart, a description, and the lock, tick and
 * video button sharing one spot at the right. Nothing here picks between those three;
 * AdPhysicalItem finds them by name and shows the ones that fit its state.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Shop;

/// <summary>A free-life row: the description ("DescTex") and, at its right, the lock, the claimed tick, or the video
/// button ("BuyImg" with "ADImg").</summary>
public sealed class AdPhysicalItemLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/AdPhysicalItem";

    public GameObject Build(Transform parent)
    {
        var row = UIBlocks.Panel(parent, "AdPhysicalItem", new Vector2(920, 160));
        // ADPart places rows by a negative offset from the top of the content, which needs the
        // anchor and pivot at the top centre.
        NormalPhysicalItemLayout.TopCentre(row.rectTransform);
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "Heart", "Icons/heart"), new Vector2(0.08f, 0.5f), new Vector2(100, 100));
        var desc = UIBlocks.Label(row.transform, "DescTex", "", UIBlocks.BodySize - 4, UIPalette.Slate, align: Twinsight.Engine.UI.TextAnchor.MiddleLeft);
        // Horizontal anchors are fractions of the 920 width. The text is centred near 396 and
        // covers about 136 to 656, between the heart, which ends near 124, and the button, which
        // starts near 691.
        UIBlocks.Place(desc, new Vector2(0.43f, 0.5f), new Vector2(520, 120));
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "LockImg", "Icons/lock"), new Vector2(0.86f, 0.5f), new Vector2(90, 90));
        UIBlocks.Place(UIBlocks.Sprite(row.transform, "SuccessImg", "UI/check"), new Vector2(0.86f, 0.5f), new Vector2(90, 90));
        var buy = UIBlocks.Sprite(row.transform, "BuyImg", "UI/button_primary");
        UIBlocks.Place(buy, new Vector2(0.86f, 0.5f), new Vector2(200, 110));
        // A child of the button, so it is hidden along with it.
        UIBlocks.Place(UIBlocks.Sprite(buy.transform, "ADImg", "Icons/video"), new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        return row.gameObject;
    }
}
