/*
 * Builds the miss marker as a cross placed at MissClick.RestPosition and gives its rect to the
 * MissClick that moves and scales it.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Effects;

/// <summary>The miss marker: a red cross that waits, shrunk to nothing, out of sight.</summary>
public sealed class MissClickLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Level/MissClick";

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var image = UIBlocks.Place(UIBlocks.Sprite(parent, "MissClick", "UI/miss"), new Vector2(0.5f, 0.5f), new Vector2(120, 120), MissClick.RestPosition);
        image.raycastTarget = false;
        // Scale 0 is also where the pop ends, so the first pop grows from nothing just like one
        // after a finished pop.
        image.transform.localScale = Vector3.zero;
        var miss = image.gameObject.AddComponent<MissClick>();
        miss.Rect = image.rectTransform;
        return image.gameObject;
    }
}
