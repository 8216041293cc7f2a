using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Pages;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The first magnifier offer's template: a dim veil with the start page's magnifier row raised in its own
/// place and a dialog line above it.</summary>
public sealed class GuideFangDaJingViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/GuideFangDaJingView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("GuideFangDaJingView", parent);
        root.AddComponent<CanvasGroup>().alpha = 0;
        // The veil only dims: the start page's own buttons stay pressable through it.
        UIBlocks.Shade(root.transform, alpha: 0.6f).raycastTarget = false;
        // The panel has the start page's frame size, so the raised row lands on the start page's own row.
        var panel = UIBlocks.Node("Panel", root.transform);
        UIBlocks.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(960, 1380));
        var infos = UIBlocks.Fill("StartInfos", panel.transform);
        LevelStartViewLayout.BuildMagnifierRow(infos.transform);
        var dialog = UIBlocks.Place(UIBlocks.Panel(panel.transform, "DialogBox", new Vector2(860, 200)), new Vector2(0.5f, 0.58f), new Vector2(860, 200));
        dialog.raycastTarget = false;
        var text = UIBlocks.Label(dialog.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(text, new Vector2(0.5f, 0.5f), new Vector2(800, 180));
        return root;
    }
}
