/*
 * Builds the matching popup in code: a page root, its shade, a centred 1040 by 1200 frame, and the
 * matching area inside that frame.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelMiddleView"/>: the matching area on a popup frame.</summary>
public sealed class LevelMiddleViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/LevelMiddleView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelMiddleView", parent);
        UIBlocks.Shade(root.transform);
        // The frame's title is named TxtLevel and the matching area's Title, so lookups by name
        // can tell them apart.
        var panel = UIBlocks.PopupFrame(root.transform, "Panel", new Vector2(1040, 1200), "", titleName: "TxtLevel");
        UIBlocks.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(1040, 1200));
        MatchAreaLayout.Build(panel.transform, titleName: "Title");
        return root;
    }
}
