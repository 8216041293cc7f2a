/*
 * Builds the heart as two stacked sprites plus a hidden label and hands the upper sprite and the
 * label to the LifeItem on the root, which animates only those two.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The life template of the failure panel: an empty heart under a filled one, and the "-1" that floats up.</summary>
public sealed class LifeItemLayout : IUILayout
{
    public const string TemplateName = "UIItem/LifeItem";

    public string Path => "Prefabs/" + TemplateName;

    public GameObject Build(Transform parent)
    {
        // The dim heart is the root itself, so it stays visible as the empty slot when LifeItem
        // disables or drains the child above it.
        var root = UIBlocks.Sprite(parent, "LifeItem", "Icons/heart", new Color(0.3f, 0.3f, 0.35f, 0.6f));
        ((RectTransform)root.transform).sizeDelta = new Vector2(120, 110);
        var element = root.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = 120;
        element.preferredHeight = 110;
        var fill = UIBlocks.Sprite(root.transform, "Life", "Icons/heart");
        ((RectTransform)fill.transform).Stretch();
        // fillAmount affects only a Filled image; with another type the drain would run without
        // showing.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Vertical;
        var text = UIBlocks.Label(root.transform, "Minus", "-1", UIBlocks.BodySize, UIPalette.Danger, outline: true);
        UIBlocks.Place(text, new Vector2(0.5f, 0.5f), new Vector2(120, 60));
        text.gameObject.SetActive(false);
        var life = root.gameObject.AddComponent<LifeItem>();
        // LifeItem skips whatever is null, so both references must be set here for the loss to
        // play.
        life.lifeImg = fill;
        life.textTran = text.transform;
        return root.gameObject;
    }
}
