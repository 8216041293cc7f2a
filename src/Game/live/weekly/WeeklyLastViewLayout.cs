/*
 * Builds the node tree that WeeklyLastView binds to, in code instead of from a stored prefab. Node
 * names form a contract with the view's lookup paths, such as
 * "Canvas/Middle/Bottom/Experience/Text", so a rename here has to be made there too. The heads and
 * the list come from the blocks shared with this week's page, and texts start empty or at "0"
 * until the view fills them.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Weekly;

/// <summary>Last week's results: the celebration "Effects", and under "Canvas/Middle" the titled frame, the three
/// badges, the list and the player's result bar "Bottom".</summary>
public sealed class WeeklyLastViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/WeeklyLastView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("WeeklyLastView", parent);
        UIBlocks.Shade(page.transform);
        var canvas = UIBlocks.Fill("Canvas", page.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), new Vector2(960, 1600));
        // The title node is named "Text" because the view looks for "BgImg/Text" when it sets the
        // language.
        var frame = UIBlocks.PopupFrame(middle.transform, "BgImg", new Vector2(960, 1600), "#70011", titleName: "Text");
        ((RectTransform)frame.transform).Stretch();
        // Figures are needed here: they bring the experience and reward texts and the
        // WeeklyTopItem that the view fills for each badge.
        WeeklyTopBlock.Heads(middle.transform, withFigures: true);
        // Read as centres, the offsets put the list from 190 to 1150 above the frame's bottom and
        // the result bar from 30 to 170, which leaves a gap of 20.
        WeeklyListBlock.Build(middle.transform, "ScrollRect", new Vector2(880, 960), new Vector2(0.5f, 0), new Vector2(0, 670));
        var bottom = UIBlocks.Panel(middle.transform, "Bottom", new Vector2(860, 140));
        UIBlocks.Place(bottom, new Vector2(0.5f, 0), new Vector2(860, 140), new Vector2(0, 100));
        var result = UIBlocks.Label(bottom.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(result, new Vector2(0, 0.5f), new Vector2(560, 110), new Vector2(310, 0));
        var experience = UIBlocks.Node("Experience", bottom.transform);
        UIBlocks.Place(experience, new Vector2(1, 0.5f), new Vector2(220, 90), new Vector2(-130, 0));
        var star = UIBlocks.Sprite(experience.transform, "Icon", "Icons/star");
        UIBlocks.Place(star, new Vector2(0, 0.5f), new Vector2(60, 60), new Vector2(30, 0));
        var count = UIBlocks.Label(experience.transform, "Text", "0", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(count, new Vector2(0, 0.5f), new Vector2(150, 90), new Vector2(145, 0));
        // Added after "Canvas", so the sparks are drawn over the popup.
        var effects = UIBlocks.Fill("Effects", page.transform);
        Vector2[] spots = [new(-380, 700), new(380, 700), new(-420, -300), new(420, -300), new(0, 860)];
        // The view lights the sparks in child order, so the order of spots is the order of the
        // celebration. Its loop goes by child count, so a further spot needs no change there.
        for (var i = 0; i < spots.Length; i++)
        {
            var spark = UIBlocks.Sprite(effects.transform, "Effect" + i, "Icons/star", new Color(1, 0.85f, 0.3f, 0.9f));
            UIBlocks.Place(spark, new Vector2(0.5f, 0.5f), new Vector2(80, 80), spots[i]);
            // The sparks lie over the popup and would otherwise catch taps meant for what is
            // beneath them.
            spark.raycastTarget = false;
        }
        var close = UIBlocks.CloseButton(canvas.transform, "CloseBtn");
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(440, 760));
        return page;
    }
}
