/*
 * Builds the two trails and the curve's control point under one filling root, and hands them to
 * LevelHintTrails, which moves them when a hint flies. The trail nodes rest at the centre and stay
 * inactive until a flight switches them on.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Effects;

/// <summary>The hint flight: the curve's middle control point and two gold trails resting at the board's centre.</summary>
public sealed class LevelHintTrailsLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Level/LevelHintTrails";

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Fill("LevelHintTrails", parent);
        var trails = root.AddComponent<LevelHintTrails>();
        // Left of the centre, at 15% of the width and half the height; LevelHintTrails bends both
        // flights through this one point's world position.
        trails.CtrlPos1 = UIBlocks.Place(UIBlocks.Node("CtrlPos1", root.transform), new Vector2(0.15f, 0.5f), Vector2.zero).transform;
        trails.Trail1 = Trail(root.transform, "Trail1");
        trails.Trail2 = Trail(root.transform, "Trail2");
        return root;
    }

    private static TrailRenderer Trail(Transform parent, string name)
    {
        var node = UIBlocks.Place(UIBlocks.Node(name, parent), new Vector2(0.5f, 0.5f), Vector2.zero);
        var trail = node.AddComponent<TrailRenderer>();
        trail.startColor = UIPalette.Gold;
        // Keeps gold's own red, green and blue and drops only the alpha, so the tail fades without
        // shifting colour.
        trail.endColor = new Color(UIPalette.Gold.r, UIPalette.Gold.g, UIPalette.Gold.b, 0);
        trail.startWidth = 24;
        trail.time = 0.4f;
        node.SetActive(false);
        return trail;
    }
}
