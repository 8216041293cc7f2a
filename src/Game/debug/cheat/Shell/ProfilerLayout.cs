/*
 * Builds the root object of the testers' tools: a canvas of its own with a ProfilerHelper and the
 * floating button. CheatOpenButton, on the same node as the Button, finds it there and opens the
 * main panel on a press.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.DebugTools.Cheat.Shell;

/// <summary>The "Profiler" object: a canvas above every page with the floating debug button "GoldenFinger".</summary>
public sealed class ProfilerLayout : IUILayout
{
    /// <summary>Draw order of the tools' canvas: above every page layer.</summary>
    public const int SortingOrder = 90;

    public string Path => ProfilerHelper.TemplatePath;

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Node(ProfilerHelper.ObjectName, parent);
        ((RectTransform)root.transform).sizeDelta = new Vector2(UIRoot.DesignWidth, UIRoot.DesignHeight);
        UIRoot.AddScreenCanvas(root, SortingOrder);
        var helper = root.AddComponent<ProfilerHelper>();

        var finger = UIBlocks.Solid(root.transform, "GoldenFinger", new Color(1f, 0.55f, 0.1f, 0.85f));
        // Anchored to the middle of the right edge, then moved 70 inwards and 300 up.
        UIBlocks.Place(finger, new Vector2(1, 0.5f), new Vector2(110, 110), new Vector2(-70, 300));
        var label = UIBlocks.Label(finger.transform, "Text", "GM", UIBlocks.CaptionSize, UIPalette.White, outline: true);
        label.rectTransform.Stretch();
        finger.gameObject.AddComponent<Button>().targetGraphic = finger;
        finger.gameObject.AddComponent<CheatOpenButton>();
        // ProfilerHelper shows and hides the button through this reference, and does nothing while
        // it is null.
        helper.GoldenFinger = finger.gameObject;
        DebugFont.Apply(root);
        return root;
    }
}
