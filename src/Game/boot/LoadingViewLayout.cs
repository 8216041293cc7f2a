/*
 * Builds the start-up page's object tree in code, under the parent it is given, and returns the
 * root. LoadingView then finds its texts and bar image by child path, such as "ProgressObj/Desc",
 * so renaming or re-parenting those nodes here means changing the lookups in its Awake too.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Boot;

/// <summary>The loading page: the sky, the game's name and, near the bottom, the bar with its percentage and status.</summary>
public sealed class LoadingViewLayout : IUILayout
{
    /// <summary>
    /// LoadingView's uiPath with "Prefabs/" in front; change the two together.
    /// </summary>
    public string Path => "Prefabs/UIPrefab/LoadingView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LoadingView", parent);
        UIBlocks.SkyBackground(root.transform);
        UIBlocks.Place(UIBlocks.Sprite(root.transform, "Cloud", "UI/cloud"), new Vector2(0.3f, 0.8f), new Vector2(390, 210));
        UIBlocks.Place(UIBlocks.Sprite(root.transform, "Cloud2", "UI/cloud"), new Vector2(0.75f, 0.7f), new Vector2(300, 160));
        UIBlocks.Place(UIBlocks.Label(root.transform, "Logo", "Twinsight", 120, UIPalette.White, outline: true), new Vector2(0.5f, 0.6f), new Vector2(1000, 200));
        UIBlocks.Place(UIBlocks.Label(root.transform, "Tagline", "Spot the differences, win the race", UIBlocks.BodySize, UIPalette.White, outline: true),
            new Vector2(0.5f, 0.53f), new Vector2(1000, 80));

        // Shown only while the start waits for space on a full disk.
        var disk = UIBlocks.Label(root.transform, "DiskNotice", "", UIBlocks.BodySize, UIPalette.White, outline: true);
        UIBlocks.Place(disk.gameObject, new Vector2(0.5f, 0.36f), new Vector2(960, 360));
        // Starts hidden and empty: the page writes the text and activates it when space is short,
        // and reports no notice while it is inactive.
        disk.gameObject.SetActive(false);

        var progress = UIBlocks.Node("ProgressObj", root.transform);
        UIBlocks.Place(progress, new Vector2(0.5f, 0.16f), new Vector2(900, 260));
        // The page drives the fill through the Image it looks up at "ProgressObj/Bg/Progress".
        UIBlocks.Place(UIBlocks.ProgressBar(progress.transform, "Bg", new Vector2(860, 64), "UI/bar_fill_gold"), new Vector2(0.5f, 0.5f), new Vector2(860, 64));
        // Same shape as the page's "{0:00.00}%" format, so the first step of 0.009 turns it into
        // "00.90%".
        UIBlocks.Place(UIBlocks.Label(progress.transform, "ProcessTex", "00.00%", UIBlocks.BodySize, UIPalette.White, outline: true),
            new Vector2(0.5f, 0.85f), new Vector2(400, 70));
        UIBlocks.Place(UIBlocks.Label(progress.transform, "Desc", LoadingView.DefaultLoadingText, UIBlocks.CaptionSize, UIPalette.White, outline: true),
            new Vector2(0.5f, 0.15f), new Vector2(860, 60));
        return root;
    }
}
