/*
 * Builds the template of one row in the weekly ranking, with placeholder texts and pictures. Build
 * lays out the rank, the player and, through Figure, the two numbers from left to right on a
 * background, then attaches WeeklyItem to the row's root.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Weekly;

/// <summary>One weekly ranking row under "Bg": medal and rank, head and name, experience, reward.</summary>
public sealed class SortItemLayout : IUILayout
{
    public const string TemplatePath = "Prefabs/UIItem/SortItem";

    public static readonly Vector2 Size = new(860, 120);
    /// <summary>
    /// Player starts 130 from the row's left edge and the name 110 further, at 240, so it ends at
    /// 495. The star begins at about 513, which leaves some 18 to spare when widening this.
    /// </summary>
    private const float nameWidth = 255;

    public string Path => TemplatePath;

    public GameObject Build(Transform parent)
    {
        var row = UIBlocks.Node("SortItem", parent);
        ((RectTransform)row.transform).sizeDelta = Size;
        var bg = UIBlocks.Sprite(row.transform, "Bg", "Weekly/otherborder");
        ((RectTransform)bg.transform).Stretch();
        var sort = UIBlocks.Node("SortIndex", bg.transform);
        UIBlocks.Place(sort, new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(70, 0));
        // Medal and rank number fill the same square, the number on top.
        var medal = UIBlocks.Sprite(sort.transform, "Icon", "Weekly/sortone");
        ((RectTransform)medal.transform).Stretch();
        var rank = UIBlocks.Label(sort.transform, "Text", "--", UIBlocks.BodySize, UIPalette.Slate, outline: true);
        rank.rectTransform.Stretch();
        var player = UIBlocks.Node("Player", bg.transform);
        UIBlocks.Place(player, new Vector2(0, 0.5f), new Vector2(400, 110), new Vector2(330, 0));
        var head = UIBlocks.Sprite(player.transform, "Icon", "TowerDice/default_head");
        UIBlocks.Place(head, new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(50, 0));
        UIBlocks.Pressable(head);
        var name = UIBlocks.Label(player.transform, "Text", "", UIBlocks.CaptionSize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        // The name's box ends short of the star figure, and one line high: a long rival name shrinks to it instead of
        // running into the star.
        UIBlocks.Place(name, new Vector2(0, 0.5f), new Vector2(nameWidth, 56), new Vector2(110 + nameWidth / 2, 0));
        name.resizeTextForBestFit = true;
        // Best fit shrinks a long name by at most 10 below the caption size; short names keep the
        // full size.
        name.resizeTextMinSize = UIBlocks.CaptionSize - 10;
        name.resizeTextMaxSize = UIBlocks.CaptionSize;
        // The last argument is a fraction of the row's width: 0.69 of 860 puts the centre at about
        // 593, and 0.88 at about 757. Boxes 160 wide then stand about 3 apart.
        Figure(bg.transform, "Experience", "Icons/star", 0.69f);
        Figure(bg.transform, "Reward", "Prop/coinicon", 0.88f);
        // Added once the children exist, so that a lookup made as the component wakes finds the
        // complete row.
        row.AddComponent<WeeklyItem>();
        return row;
    }

    private static void Figure(Transform bg, string name, string icon, float x)
    {
        var node = UIBlocks.Node(name, bg);
        UIBlocks.Place(node, new Vector2(x, 0.5f), new Vector2(160, 90));
        var image = UIBlocks.Sprite(node.transform, "Icon", icon);
        UIBlocks.Place(image, new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(28, 0));
        var text = UIBlocks.Label(node.transform, "Text", "0", UIBlocks.CaptionSize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        // The icon takes the first 56 of the box and the number runs from 60 to its right edge at
        // 160.
        UIBlocks.Place(text, new Vector2(0, 0.5f), new Vector2(100, 80), new Vector2(110, 0));
    }
}
