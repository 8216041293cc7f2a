/*
 * Builds a strip sized from LevelViewLayout with a caption label as its child, and returns the
 * strip, not the label, as the item's root.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Cards;

/// <summary>One text emote of the in-level emote dialog: a pressable strip with its text.</summary>
public sealed class BubbleTxtItemLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/BubbleTxtItem";

    public GameObject Build(Transform parent)
    {
        var strip = UIBlocks.Sprite(parent, "BubbleTxtItem", "UI/list_row");
        strip.rectTransform.sizeDelta = Pages.LevelViewLayout.EmoteTextSize;
        // The label starts empty, because Build is given no emote whose text it could show.
        var label = UIBlocks.Label(strip.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.Slate);
        label.rectTransform.Stretch();
        UIBlocks.Pressable(strip);
        return strip.gameObject;
    }
}
