/*
 * Builds the frozen warning's object tree and wires it to a LevelFrozenWarning on the root. The
 * canvas group also sits on the root, so one alpha and one raycast switch govern the veil and the
 * panel together. The tree starts invisible and lets taps through; LevelFrozenWarning.Show turns
 * both around.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Effects;

/// <summary>The frozen warning: a veil over the board that takes its taps, and a panel with the title, the description,
/// the countdown and the warnings left.</summary>
public sealed class LevelFrozenWarningLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/Level/LevelFrozenWarning";

    private static readonly Vector2 centre = new(0.5f, 0.5f);

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("LevelFrozenWarning", parent);
        var group = root.AddComponent<CanvasGroup>();
        group.alpha = 0;
        group.blocksRaycasts = false;
        UIBlocks.Shade(root.transform);
        var frame = UIBlocks.Place(UIBlocks.PopupFrame(root.transform, "Frame", new Vector2(860, 640), "#70040"), centre, new Vector2(860, 640));
        var desc = UIBlocks.Place(UIBlocks.Label(frame.transform, "Desc", "#70041", UIBlocks.BodySize, UIPalette.Slate), new Vector2(0.5f, 0.62f), new Vector2(740, 160));
        // Matches what LevelFrozenWarning.SetTime writes first: TimeFormat "00:0{0}" with
        // WarnSeconds 5 gives "00:05".
        var time = UIBlocks.Place(UIBlocks.Label(frame.transform, "Time", "00:05", UIBlocks.TitleSize + 20, UIPalette.Danger), new Vector2(0.5f, 0.36f), new Vector2(400, 120));
        var badge = UIBlocks.Place(UIBlocks.Sprite(frame.transform, "TimesBadge", "UI/badge"), new Vector2(0.5f, 0.14f), new Vector2(96, 96));
        badge.raycastTarget = false;
        var times = UIBlocks.Label(badge.transform, "Times", "", UIBlocks.BadgeSize, UIPalette.White, outline: true);
        times.rectTransform.Stretch();

        var warning = root.AddComponent<LevelFrozenWarning>();
        warning._dlgWarn = group;
        warning._txtWarnTime = time;
        warning._txtWarnTimes = times;
        // The title is looked up by child name, since the popup frame is created elsewhere; if no
        // "Title" is found the field stays null and LevelFrozenWarning.OnEnable skips it.
        warning._warnTitleTex = frame.transform.Find("Title")?.GetComponent<Text>();
        warning._warnDescTex = desc;
        return root;
    }
}
