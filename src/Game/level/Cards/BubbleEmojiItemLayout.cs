/*
 * Builds the emote cell as one sprite under the given parent, sizes it from the shared
 * LevelViewLayout cell size and returns the same object it passed to UIBlocks.Pressable, still
 * showing a star icon.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Level.Cards;

/// <summary>One picture emote of the in-level emote dialog: a pressable picture.</summary>
public sealed class BubbleEmojiItemLayout : IUILayout
{
    public string Path => "Prefabs/UIItem/BubbleEmojiItem";

    public GameObject Build(Transform parent)
    {
        var image = UIBlocks.Sprite(parent, "BubbleEmojiItem", "Icons/star");
        image.rectTransform.sizeDelta = Pages.LevelViewLayout.EmoteCellSize;
        UIBlocks.Pressable(image);
        return image.gameObject;
    }
}
