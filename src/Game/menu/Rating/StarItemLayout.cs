/*
 * Builds one star as two stacked pictures, of which StarItem switches only the upper one, so the
 * empty star shows through when it is off.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Rating;

/// <summary>One rating star: the empty star with the lit one ("Image") over it.</summary>
public sealed class StarItemLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/StarItem";

    public GameObject Build(Transform parent)
    {
        var star = UIBlocks.Sprite(parent, "StarItem", "Icons/star_empty");
        ((RectTransform)star.transform).sizeDelta = new Vector2(130, 130);
        var lit = UIBlocks.Sprite(star.transform, "Image", "Icons/star");
        ((RectTransform)lit.transform).Stretch();
        // Lets a press pass through the lit picture to the star beneath.
        lit.raycastTarget = false;
        star.gameObject.AddComponent<StarItem>();
        return star.gameObject;
    }
}
