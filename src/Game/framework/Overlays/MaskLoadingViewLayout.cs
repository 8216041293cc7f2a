/*
 * Builds the tree MaskLoadingView drives: it fills in the message, and keeps the Cancel button
 * hidden until its delay has run. The names "Center/Text" and "CancelBtn" are the paths that page
 * searches, so renaming either cuts it off.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>The wait mask: a veil that catches every tap, a panel with the message ("Center/Text") and a Cancel text
/// button ("CancelBtn").</summary>
public sealed class MaskLoadingViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/MaskLoadingView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("MaskLoadingView", parent);
        UIBlocks.Shade(root.transform, "Shade", 0.6f);
        var center = UIBlocks.Panel(root.transform, "Center", new Vector2(760, 300));
        UIBlocks.Place(center, new Vector2(0.5f, 0.52f), new Vector2(760, 300));
        var spinner = UIBlocks.Sprite(center.transform, "Spinner", "Icons/magnifier");
        UIBlocks.Place(spinner, new Vector2(0.5f, 0.72f), new Vector2(110, 110));
        // Starts empty; the page sets the message on each refresh and hides this object when there
        // is none.
        var text = UIBlocks.Label(center.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(text, new Vector2(0.5f, 0.3f), new Vector2(700, 120));

        // Label and button share one object, because the page looks up both a Button and a Text at
        // "CancelBtn".
        var cancel = UIBlocks.Label(root.transform, "CancelBtn", "#70150", UIBlocks.BodySize, UIPalette.White, outline: true);
        UIBlocks.Place(cancel, new Vector2(0.5f, 0.38f), new Vector2(420, 110));
        // The label is the button's only graphic, so it has to receive the taps itself.
        cancel.raycastTarget = true;
        var button = cancel.gameObject.AddComponent<Button>();
        button.targetGraphic = cancel;
        button.transition = Selectable.Transition.Scale;
        button.pressedScale = UIBlocks.PressScale;
        return root;
    }
}
