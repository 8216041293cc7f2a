using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Level.Pages;

/// <summary>The plain frame the level pages stand on until their own layouts are built: a shade and the level number.</summary>
internal static class LevelPageLayout
{
    public const string LevelText = "TxtLevel";

    public static GameObject Build(Transform parent, string name)
    {
        var root = UIBlocks.Page(name, parent);
        UIBlocks.Shade(root.transform);
        var level = UIBlocks.Label(root.transform, LevelText, "", UIBlocks.TitleSize, UIPalette.White, outline: true);
        UIBlocks.Place(level, new Vector2(0.5f, 0.9f), new Vector2(900, 140));
        return root;
    }
}
