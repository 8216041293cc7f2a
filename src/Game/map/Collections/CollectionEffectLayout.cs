using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Map.Collections;

/// <summary>The paste effect: a golden star burst with sparkles where a piece lands.</summary>
/// <remarks>The burst is drawn behind the landing piece, so it is made well larger than a piece: its rays stand out
/// around it.</remarks>
public sealed class CollectionEffectLayout : IUILayout
{
    /// <summary>Across the burst: about twice a piece's size.</summary>
    public const float BurstSize = 560;

    public string Path => GameDefine.CollectEffect;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node("CollectionEffect", parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(BurstSize, BurstSize);
        var star = UIBlocks.Sprite(root.transform, "Star", "Icons/star", new Color(1f, 0.9f, 0.4f, 0.85f));
        UIBlocks.Place(star, new Vector2(0.5f, 0.5f), new Vector2(BurstSize, BurstSize));
        star.raycastTarget = false;
        var sparkles = root.AddComponent<UIParticleSystem>();
        sparkles.duration = 1.2f;
        sparkles.rateOverTime = 40;
        sparkles.startLifetime = 0.9f;
        sparkles.startSpeed = 260;
        sparkles.startSize = 18;
        sparkles.startColor = UIPalette.Gold;
        return root;
    }
}
