/*
 * Builds the leave-level popup in code: a shade, a centred 900 by 760 panel, and the frame, texts
 * and buttons in it. LevelQuitView finds these nodes by paths such as Panel/Bg/Desc, so a changed
 * name or parent must be changed there too.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The template of <see cref="LevelQuitView"/>: a shade and a popup with the title, the explanation, the score,
/// a close button, and the continue and quit buttons.</summary>
public sealed class LevelQuitViewLayout : IUILayout
{
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public string Path => "Prefabs/UIPrefab/LevelQuitView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelQuitView", parent);
        UIBlocks.Shade(root.transform);
        var panel = UIBlocks.Place(UIBlocks.Node("Panel", root.transform), centre, new Vector2(900, 760));
        var bg = UIBlocks.PopupFrame(panel.transform, "Bg", new Vector2(900, 760), "");
        // Stretched to the panel, so the panel's size decides the frame's.
        bg.rectTransform.Stretch();
        UIBlocks.Place(UIBlocks.Label(bg.transform, "Desc", "", UIBlocks.BodySize, UIPalette.Slate), new Vector2(0.5f, 0.64f), new Vector2(780, 200));
        var score = UIBlocks.Place(UIBlocks.Sprite(bg.transform, "ScoreIcon", "Icons/trophy"), new Vector2(0.4f, 0.4f), new Vector2(90, 90));
        score.raycastTarget = false;
        // Reads 0 until the view's Active writes the score.
        UIBlocks.Place(UIBlocks.Label(bg.transform, "RewardTex", "0", UIBlocks.TitleSize, UIPalette.GoldRim, outline: true), new Vector2(0.56f, 0.4f), new Vector2(200, 100));
        // The buttons hang on the panel beside Bg, not inside it, because the view looks for them
        // directly under Panel.
        UIBlocks.Place(UIBlocks.CloseButton(panel.transform, "BtnClose"), new Vector2(0.96f, 0.95f), new Vector2(110, 110));
        UIBlocks.Place(UIBlocks.PrimaryButton(panel.transform, "BtnContinue", "", new Vector2(360, 130)), new Vector2(0.28f, 0.14f), new Vector2(360, 130));
        UIBlocks.Place(UIBlocks.SecondaryButton(panel.transform, "BtnQuit", "", new Vector2(330, 120)), new Vector2(0.72f, 0.14f), new Vector2(330, 120));
        return root;
    }
}
