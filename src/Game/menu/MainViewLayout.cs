using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu;

/// <summary>The main menu's template: the sky background and the game's title.</summary>
public sealed class MainViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/MainView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("MainView", parent);
        UIBlocks.SkyBackground(root.transform);
        var title = UIBlocks.Label(root.transform, "Title", "Twinsight", UIBlocks.TitleSize, UIPalette.White, outline: true);
        UIBlocks.Place(title, new Vector2(0.5f, 0.72f), new Vector2(900, 160));
        return root;
    }
}
