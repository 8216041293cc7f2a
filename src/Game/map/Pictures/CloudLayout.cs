/*
 * Builds the cloud object that MapItem lays over a chapter ahead of the player: a root under the
 * given parent, a pale veil, then puffs that each drift through their own CloudTween.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Pictures;

/// <summary>The cloud over a chapter still ahead: a pale veil over the whole picture and drifting cloud puffs.</summary>
public sealed class CloudLayout : IUILayout
{
    /// <summary>
    /// Scale multiplies a base size of 260 by 140, so the first puff, at 2.2, measures 572 by 308.
    /// </summary>
    private static readonly (float X, float Y, float Scale)[] puffs =
    [
        (0.22f, 0.88f, 2.2f), (0.72f, 0.8f, 2.6f), (0.35f, 0.64f, 2.4f), (0.8f, 0.52f, 2.0f),
        (0.2f, 0.4f, 2.6f), (0.62f, 0.3f, 2.3f), (0.3f, 0.14f, 2.1f), (0.82f, 0.1f, 2.4f),
    ];

    public string Path => GameDefine.CloudObj;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Fill("Cloud", parent);
        var veil = UIBlocks.Solid(root.transform, "Veil", new Color(0.93f, 0.96f, 1f, 0.72f));
        ((RectTransform)veil.transform).Stretch();
        // Keeps the veil from catching taps meant for the picture beneath; each puff does the
        // same.
        veil.raycastTarget = false;
        for (var i = 0; i < puffs.Length; i++)
        {
            var (x, y, scale) = puffs[i];
            var puff = UIBlocks.Sprite(root.transform, "Puff" + i, "UI/cloud");
            UIBlocks.Place(puff, new Vector2(x, y), new Vector2(260 * scale, 140 * scale));
            puff.raycastTarget = false;
            puff.gameObject.AddComponent<CloudTween>();
        }
        return root;
    }
}
