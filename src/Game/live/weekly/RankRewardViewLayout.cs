/*
 * Builds the popup that RankRewardView fills: a shade, a framed box, two figures side by side, the
 * coin reward and the Next button. Build sets up the tree and calls Cell once for each figure.
 * RankRewardView finds the texts and the button by path, so names and nesting must match its
 * lookups.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Weekly;

/// <summary>Last week's reward: experience and place under "Canvas/Middle/Middle/Jiesuan", the coins under
/// "Canvas/Middle/Middle/Reward" and the Next button.</summary>
public sealed class RankRewardViewLayout : IUILayout
{
    /// <summary>
    /// This is RankRewardView's uiPath with "Prefabs/" in front; change the two together.
    /// </summary>
    public string Path => "Prefabs/UIPrefab/RankRewardView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("RankRewardView", parent);
        UIBlocks.Shade(page.transform);
        var canvas = UIBlocks.Fill("Canvas", page.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), new Vector2(900, 900));
        var frame = UIBlocks.PopupFrame(middle.transform, "Frame", new Vector2(900, 900), "#70011");
        ((RectTransform)frame.transform).Stretch();
        // A second "Middle" inside the first. The figures and the reward belong to this one, the
        // Next button to the outer one.
        var inner = UIBlocks.Node("Middle", middle.transform);
        ((RectTransform)inner.transform).Stretch();
        var info = UIBlocks.Node("Jiesuan", inner.transform);
        UIBlocks.Place(info, new Vector2(0.5f, 0.64f), new Vector2(760, 180));
        // Cells 340 wide at -190 and 190 leave a gap of 40 between them and 20 at either end of
        // the 760 wide row.
        Cell(info.transform, "Experience", "Icons/star", -190);
        Cell(info.transform, "Rank", "Icons/trophy", 190);
        var reward = UIBlocks.Panel(inner.transform, "Reward", new Vector2(420, 150));
        UIBlocks.Place(reward, new Vector2(0.5f, 0.36f), new Vector2(420, 150));
        var coin = UIBlocks.Sprite(reward.transform, "Icon", "Prop/coinicon");
        UIBlocks.Place(coin, new Vector2(0, 0.5f), new Vector2(100, 100), new Vector2(80, 0));
        var amount = UIBlocks.Label(reward.transform, "RewardNum", "+0", UIBlocks.TitleSize, UIPalette.Slate);
        UIBlocks.Place(amount, new Vector2(0.5f, 0.5f), new Vector2(260, 130), new Vector2(60, 0));
        var next = UIBlocks.PrimaryButton(middle.transform, "NextBtn", "#70030", new Vector2(420, 140));
        UIBlocks.Place(next.gameObject, new Vector2(0.5f, 0), new Vector2(420, 140), new Vector2(0, 110));
        return page;
    }

    private static void Cell(Transform parent, string name, string icon, float x)
    {
        var cell = UIBlocks.Panel(parent, name + "Cell", new Vector2(340, 160));
        UIBlocks.Place(cell, new Vector2(0.5f, 0.5f), new Vector2(340, 160), new Vector2(x, 0));
        var image = UIBlocks.Sprite(cell.transform, "Icon", icon);
        UIBlocks.Place(image, new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(60, 0));
        // The text is a child of the row, not of its panel, which gives the path
        // "Jiesuan/Experience" without the cell in it. Created after the panel, it is drawn on
        // top.
        var text = UIBlocks.Label(parent, name, "", UIBlocks.BodySize, UIPalette.Slate);
        // Shifted 50 to the right, the text starts 5 past the icon's right edge.
        UIBlocks.Place(text, new Vector2(0.5f, 0.5f), new Vector2(230, 140), new Vector2(x + 50, 0));
    }
}
