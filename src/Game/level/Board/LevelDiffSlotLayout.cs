using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Effects;

namespace Twinsight.Game.Level.Board;

/// <summary>A difference slot: a point at its picture's top-left corner (where the design coordinates start) holding the
/// difference view, whose invisible patch rectangle takes the taps, with the outline, debug and hint images over it.</summary>
public sealed class LevelDiffSlotLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Level/LevelDiffSlot";

    /// <summary>Name of the view's object, which the tutorial hears when a difference is tapped.</summary>
    public const string ViewName = "DiffView";

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var slot = UIBlocks.Node("Diff", parent);
        var slotRect = (RectTransform)slot.transform;
        slotRect.anchorMin = slotRect.anchorMax = new Vector2(0, 1);
        slotRect.pivot = new Vector2(0, 1);
        slotRect.sizeDelta = Vector2.zero;

        // The patch stays invisible on the origin image; the mix image's view shows the changed patch in it.
        var patch = UIBlocks.Place(UIBlocks.Solid(slot.transform, ViewName, Color.clear), centre, new Vector2(100, 100));
        var view = patch.gameObject.AddComponent<LevelDiffView>();
        view.ImgDiff = patch;
        view.ImgSelect = Outline(patch.transform, "ImgSelect", Color.white);
        view.ImgSelect.type = Image.Type.Filled;
        view.ImgSelect.fillMethod = Image.FillMethod.Radial360;
        view.ImgSelect.fillOrigin = (int)Image.Origin360.Top;
        view.ImgSelect.fillAmount = 0;
        view.CheatImgTip = Outline(patch.transform, "CheatImgTip", new Color(1f, 0.3f, 0.3f, 0.7f));
        view.CheatImgTip.enabled = false;
        view.ImgDiffTip = Outline(patch.transform, "ImgDiffTip", Color.white);
        view.TipGradient = view.ImgDiffTip.gameObject.AddComponent<UIGradient>();
        view.TipGradient.color1 = UIPalette.Gold;
        view.TipGradient.color2 = UIPalette.White;
        view.ImgDiffTip.gameObject.SetActive(false);

        var anchor = UIBlocks.Place(UIBlocks.Node("TipAnchor", patch.transform), centre, Vector2.zero);
        view.TipAnchor = (RectTransform)anchor.transform;
        var spark = UIBlocks.Place(UIBlocks.Sprite(anchor.transform, "HintSpark", "Icons/star", UIPalette.Gold), centre, new Vector2(56, 56));
        spark.raycastTarget = false;
        view._hintEffect = spark.gameObject.AddComponent<LevelDiffHintEffect>();
        spark.gameObject.SetActive(false);
        return slot;
    }

    private static Image Outline(Transform parent, string name, Color tint)
    {
        var image = UIBlocks.Place(UIBlocks.Solid(parent, name, tint), centre, new Vector2(100, 100));
        image.raycastTarget = false;
        return image;
    }
}
