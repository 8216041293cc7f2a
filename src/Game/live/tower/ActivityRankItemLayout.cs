/*
 * Builds the node tree of one leaderboard row, which TowerActivityRankView instantiates for its
 * ranked list and for the pinned own row. Build only sets names, sizes and starting pictures; the
 * view's SetItemInfo later looks the nodes up by path from "Bg" and fills them. Renaming or
 * re-parenting a node here therefore has to be matched there, because those lookups skip a missing
 * node without an error.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>One leaderboard row under "Bg": rank medal and text, head and name, steps, and the rank's rewards.</summary>
public sealed class ActivityRankItemLayout : IUILayout
{
    public string Path => TowerActivityRankView.RowTemplate;

    public GameObject Build(Transform parent)
    {
        var row = UIBlocks.Node("ActivityRankItem", parent);
        ((RectTransform)row.transform).sizeDelta = new Vector2(860, 120);
        var bg = UIBlocks.Panel(row.transform, "Bg", new Vector2(860, 120));
        ((RectTransform)bg.transform).Stretch();
        var sort = UIBlocks.Node("SortIndex", bg.transform);
        UIBlocks.Place(sort, new Vector2(0, 0.5f), new Vector2(110, 110), new Vector2(70, 0));
        var medal = UIBlocks.Sprite(sort.transform, "Icon", "Weekly/sortone");
        ((RectTransform)medal.transform).Stretch();
        // Created after the medal and stretched over the same square, so the rank number is drawn
        // on top of the picture.
        var rank = UIBlocks.Label(sort.transform, "Text", "--", UIBlocks.BodySize, UIPalette.Slate, outline: false);
        rank.rectTransform.Stretch();
        var player = UIBlocks.Node("Player", bg.transform);
        UIBlocks.Place(player, new Vector2(0, 0.5f), new Vector2(400, 110), new Vector2(345, 0));
        var head = UIBlocks.Sprite(player.transform, "Icon", "TowerDice/default_head");
        UIBlocks.Place(head, new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(50, 0));
        // SetItemInfo attaches the profile click to a Button on this icon and attaches nothing
        // when there is none.
        UIBlocks.Pressable(head);
        var name = UIBlocks.Label(player.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(name, new Vector2(0, 0.5f), new Vector2(280, 90), new Vector2(250, 0));
        var step = UIBlocks.Node("Step", bg.transform);
        UIBlocks.Place(step, new Vector2(0.67f, 0.5f), new Vector2(120, 90));
        var steps = UIBlocks.Label(step.transform, "Text", "1", UIBlocks.BodySize, UIPalette.Slate);
        steps.rectTransform.Stretch();
        var area = UIBlocks.Node("RewardArea", bg.transform);
        UIBlocks.Place(area, new Vector2(1, 0.5f), new Vector2(220, 110), new Vector2(-120, 0));
        var normal = UIBlocks.Node("Normal", area.transform);
        ((RectTransform)normal.transform).Stretch();
        // The cells sit 75 apart around the centre, at -75, 0 and 75, and are 70 wide, which
        // leaves gaps of 5. SetItemInfo takes them by child index, so "Normal" should hold nothing
        // but reward cells.
        for (var i = 0; i < 3; i++)
        {
            var cell = UIBlocks.Node("Reward" + i, normal.transform);
            UIBlocks.Place(cell, new Vector2(0.5f, 0.5f), new Vector2(70, 100), new Vector2(-75 + i * 75, 0));
            var icon = UIBlocks.Sprite(cell.transform, "Icon", "Prop/coinicon");
            UIBlocks.Place(icon, new Vector2(0.5f, 0.65f), new Vector2(56, 56));
            var text = UIBlocks.Label(cell.transform, "Text", "", UIBlocks.CaptionSize - 4, UIPalette.Slate);
            UIBlocks.Place(text, new Vector2(0.5f, 0.12f), new Vector2(80, 36));
        }
        // Shares the area with "Normal": the view shows the chest for ranks 1 to 3 and the cells
        // from rank 4 on.
        var box = UIBlocks.Sprite(area.transform, "Box", "TowerDice/box_1");
        UIBlocks.Place(box, new Vector2(0.5f, 0.5f), new Vector2(96, 96));
        UIBlocks.Pressable(box);
        return row;
    }
}
