/*
 * Builds the coin price face that NormalPhysicalItem loads under its "PriceTran" and fills through
 * "PriceTex". It stretches over its parent, so the parent alone decides its size.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Shop;

/// <summary>A coin price: the green button face with a coin and the price ("PriceTex").</summary>
public sealed class NormalPIHorizontalLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/NormalPIHorizontal";

    public GameObject Build(Transform parent)
    {
        var face = UIBlocks.Sprite(parent, "NormalPIHorizontal", "UI/button_primary");
        ((RectTransform)face.transform).Stretch();
        // Anchors are fractions of the face: in the 300-wide "PriceTran" the coin is centred at 66
        // and the price at 180.
        UIBlocks.Place(UIBlocks.Sprite(face.transform, "Coin", "Icons/coin"), new Vector2(0.22f, 0.5f), new Vector2(70, 70));
        UIBlocks.Place(UIBlocks.Label(face.transform, "PriceTex", "", UIBlocks.BodySize, UIPalette.White, outline: true), new Vector2(0.6f, 0.5f), new Vector2(170, 80));
        return face.gameObject;
    }
}
