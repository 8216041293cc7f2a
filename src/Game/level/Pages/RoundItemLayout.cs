/*
 * Builds the marker that RoundItem controls; the two are tied by child order alone, so the number,
 * tick and glow must be created in that sequence.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Pages;

/// <summary>The round marker template: a round badge with its number (child 0), the finished tick (child 1) and the
/// ready glow (child 2).</summary>
public sealed class RoundItemLayout : IUILayout
{
    public const string TemplateName = "UIItem/RoundItem";

    public string Path => "Prefabs/" + TemplateName;

    public GameObject Build(Transform parent)
    {
        var badge = UIBlocks.Sprite(parent, "RoundItem", "UI/badge", UIPalette.Secondary);
        ((RectTransform)badge.transform).sizeDelta = new Vector2(96, 96);
        // Repeats the 96 by 96 size as a preferred size, so a layout group that controls its
        // children keeps it.
        var element = badge.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = 96;
        element.preferredHeight = 96;
        var number = UIBlocks.Label(badge.transform, "TxtRound", "1", UIBlocks.BodySize, UIPalette.White, outline: true);
        ((RectTransform)number.transform).Stretch();
        var tick = UIBlocks.Sprite(badge.transform, "Finished", "UI/check");
        UIBlocks.Place(tick, new Vector2(0.75f, 0.25f), new Vector2(64, 64));
        // Must start inactive, because RoundItem.IsFinished reads this active state.
        tick.gameObject.SetActive(false);
        var glow = UIBlocks.Sprite(badge.transform, "Ready", "UI/toggle_knob", new Color(1, 0.9f, 0.4f, 0.5f));
        // At 130 against the badge's 96, the glow reaches 17 beyond each edge.
        UIBlocks.Place(glow, new Vector2(0.5f, 0.5f), new Vector2(130, 130));
        glow.gameObject.SetActive(false);
        badge.gameObject.AddComponent<RoundItem>();
        return badge.gameObject;
    }
}
