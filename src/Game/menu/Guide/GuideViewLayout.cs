/*
 * Builds the object tree that GuideView.Awake searches by name, so the child names and the
 * components on the root must stay in step with it. Later children draw over earlier ones: copies
 * lie under the dialog, and fingers, added last at run time, lie on top.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The tutorial page's template: the full-screen mask (image, group, button, hole and pass-through filter), the
/// copies' parent, the guide character, the dialog box and the finger template.</summary>
public sealed class GuideViewLayout : IUILayout
{
    /// <summary>
    /// Ends in GuideView.TemplateName, which the page uses as its path; the two change together.
    /// </summary>
    public string Path => "Prefabs/UIPrefab/GuideView";

    public GameObject Build(Transform parent)
    {
        var root = UIBlocks.Page("GuideView", parent);
        var mask = root.AddComponent<Image>();
        mask.color = GuideView.maskNormalColor;
        root.AddComponent<CanvasGroup>();
        // Without a transition, switching the button on and off for each step does not tint the
        // mask.
        root.AddComponent<Button>().transition = Selectable.Transition.None;
        root.AddComponent<GuidanceEventPenetrate>();
        root.AddComponent<GuideMask>();
        UIBlocks.Fill("Clone", root.transform);

        var dialog = UIBlocks.Place(UIBlocks.Panel(root.transform, "DialogBox", new Vector2(900, 260)), new Vector2(0.5f, 0.68f), new Vector2(900, 260));
        dialog.raycastTarget = false;
        var text = UIBlocks.Label(dialog.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(text, new Vector2(0.5f, 0.5f), new Vector2(780, 220), new Vector2(30, 0));
        text.supportRichText = true;
        var role = UIBlocks.Place(UIBlocks.Sprite(root.transform, "Role", "Icons/star"), new Vector2(0.5f, 0.68f), new Vector2(150, 150), new Vector2(-440, 120));
        role.raycastTarget = false;

        // Awake hides this one and HandPoint copies it. The copies inherit the disabled raycast,
        // so a finger does not block the button it points at.
        var finger = UIBlocks.Place(UIBlocks.Sprite(root.transform, "Finger", "Level/gaoliang01"), new Vector2(0.5f, 0.5f), new Vector2(170, 170));
        finger.raycastTarget = false;
        return root;
    }
}
