/*
 * Builds the two curtain halves that CurtainAnimator slides and CurtainView shows and hides. The
 * canvas group and the animator must sit on the root, since CurtainView fetches both from the page
 * object itself. The layout leaves the halves in the closed position; the animator moves them from
 * there by their own width.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>The curtain: two velvet halves ("Curtain1" left, "Curtain2" right) under a canvas group and their animator.</summary>
public sealed class CurtainViewLayout : IUILayout
{
    private static readonly Color velvet = Color.Hex("#B3202A");
    private static readonly Color velvetDark = Color.Hex("#6E0F16");

    public string Path => "Prefabs/UIPrefab/CurtainView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("CurtainView", parent);
        root.AddComponent<CanvasGroup>();
        var left = Half(root.transform, "Curtain1", 0f);
        var right = Half(root.transform, "Curtain2", 0.5f);
        var animator = root.AddComponent<CurtainAnimator>();
        animator.left = left;
        animator.right = right;
        return root;
    }

    /// <summary>
    /// The value of from is the half's left anchor and also tells the sides apart: 0 spans 0 to 0.5
    /// of the parent's width, 0.5 spans 0.5 to 1.
    /// </summary>
    private static RectTransform Half(Transform parent, string name, float from)
    {
        var half = UIBlocks.Solid(parent, name, Color.white);
        var rect = (RectTransform)half.transform;
        rect.anchorMin = new Vector2(from, 0);
        rect.anchorMax = new Vector2(from + 0.5f, 1);
        rect.sizeDelta = Vector2.zero;
        // Zero is the closed position CurtainAnimator slides back to, so another offset here would
        // be lost on the first play.
        rect.anchoredPosition = Vector2.zero;
        var folds = half.gameObject.AddComponent<UIGradient>();
        // The colours swap between the halves, so their shading mirrors at the seam.
        folds.color1 = from == 0 ? velvetDark : velvet;
        folds.color2 = from == 0 ? velvet : velvetDark;
        folds.angle = 0;
        var trim = UIBlocks.Solid(half.transform, "Trim", UIPalette.Gold);
        var t = (RectTransform)trim.transform;
        // The trim takes 4% of the half's width at its inner edge, so the two strips meet when the
        // curtain is closed.
        t.anchorMin = new Vector2(from == 0 ? 0.96f : 0f, 0);
        t.anchorMax = new Vector2(from == 0 ? 1f : 0.04f, 1);
        t.sizeDelta = Vector2.zero;
        return rect;
    }
}
