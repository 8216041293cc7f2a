/*
 * Builds the node tree of the grade-up popup in code. LevelUpView finds its buttons and labels by
 * path, so node names and nesting here must change together with the paths in its Awake. Texts
 * given here are only starting values that the page overwrites.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelUpView"/>: a popup with the title ribbon, the medal with the new grade,
/// the reward line and Collect.</summary>
public sealed class LevelUpViewLayout : IUILayout
{
    /// <summary>
    /// The page's uiPath with "Prefabs/" in front; the two must stay in step.
    /// </summary>
    public string Path => "Prefabs/UIPrefab/LevelUpView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelUpView", parent);
        UIBlocks.Shade(root.transform);
        var canvas = UIBlocks.Fill("Canvas", root.transform);
        // The frame's own title stays empty; the visible one is the "Text" label under "TitleBg".
        var middle = UIBlocks.PopupFrame(canvas.transform, "Middle", new Vector2(900, 1000), "", titleName: "Title");
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), new Vector2(900, 1000));
        // A child of Canvas and not of Middle, because the page looks for it there. The frame
        // reaches 450 and 500 from the centre, so the offset (400, 460) puts the button just
        // inside its top right corner.
        UIBlocks.Place(UIBlocks.CloseButton(canvas.transform), new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(400, 460));

        var title = UIBlocks.Node("TitleBg", middle.transform);
        UIBlocks.Place(title, new Vector2(0.5f, 1f), new Vector2(700, 130), new Vector2(0, -4));
        UIBlocks.Place(UIBlocks.Label(title.transform, "Text", "", 60, UIPalette.White, outline: true), new Vector2(0.5f, 0.5f), new Vector2(700, 130));

        var medal = UIBlocks.Sprite(middle.transform, "LevelBg", "Icons/medal_gold");
        UIBlocks.Place(medal, new Vector2(0.5f, 0.68f), new Vector2(300, 300));
        // The page replaces "1" with the player's grade.
        UIBlocks.Place(UIBlocks.Label(medal.transform, "Text", "1", 96, UIPalette.White, outline: true), new Vector2(0.5f, 0.45f), new Vector2(200, 140));

        var body = UIBlocks.Node("MiddleBg", middle.transform);
        UIBlocks.Place(body, new Vector2(0.5f, 0.36f), new Vector2(800, 260));
        UIBlocks.Place(UIBlocks.Label(body.transform, "Medal", "", UIBlocks.BodySize, UIPalette.Slate), new Vector2(0.5f, 0.85f), new Vector2(780, 60));
        UIBlocks.Place(UIBlocks.Label(body.transform, "RewardInfo", "", UIBlocks.CaptionSize, UIPalette.Slate), new Vector2(0.5f, 0.55f), new Vector2(780, 50));
        UIBlocks.Place(UIBlocks.Sprite(body.transform, "RewardIcon", "Icons/coin"), new Vector2(0.4f, 0.2f), new Vector2(90, 90));
        UIBlocks.Place(UIBlocks.Label(body.transform, "RewardTex", "0", UIBlocks.TitleSize, UIPalette.Slate), new Vector2(0.58f, 0.2f), new Vector2(220, 90));

        // ResetLanguage replaces "Claim" through the button's "Text" child.
        UIBlocks.Place(UIBlocks.PrimaryButton(middle.transform, "CollectBtn", "Claim"), new Vector2(0.5f, 0.1f), new Vector2(520, 150));
        return root;
    }
}
