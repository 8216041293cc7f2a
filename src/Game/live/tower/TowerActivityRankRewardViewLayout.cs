/*
 * Builds the node tree that TowerActivityRankRewardView binds by path in Awake and fills in
 * Active. Two nested nodes are both called "Middle": the outer one holds the frame and the Next
 * button, the inner one the result and the rewards. The names and the nesting are the contract
 * with the view.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>The end-of-event popup: rank and steps under "Canvas/Middle/Middle/Info", four reward slots under
/// "Canvas/Middle/Middle/Reward" and the Next button.</summary>
public sealed class TowerActivityRankRewardViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/TowerActivityRankRewardView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("TowerActivityRankRewardView", parent);
        // Made first so that it lies behind the rest, as later siblings are drawn over earlier
        // ones.
        UIBlocks.Shade(page.transform);
        var canvas = UIBlocks.Fill("Canvas", page.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), new Vector2(900, 1000));
        var frame = UIBlocks.PopupFrame(middle.transform, "Frame", new Vector2(900, 1000), "#70172");
        ((RectTransform)frame.transform).Stretch();
        var inner = UIBlocks.Node("Middle", middle.transform);
        ((RectTransform)inner.transform).Stretch();
        var info = UIBlocks.Node("Info", inner.transform);
        UIBlocks.Place(info, new Vector2(0.5f, 0.68f), new Vector2(760, 200));
        // Both cells are built alike, 190 to either side of the centre; the tuple's name becomes
        // the node name, giving the paths "Info/Rank/Text" and "Info/Steps/Text".
        foreach (var (name, icon, x) in new[] { ("Rank", "Icons/trophy", -190f), ("Steps", "Icons/star", 190f) })
        {
            var cell = UIBlocks.Panel(info.transform, name, new Vector2(340, 160));
            UIBlocks.Place(cell, new Vector2(0.5f, 0.5f), new Vector2(340, 160), new Vector2(x, 0));
            var image = UIBlocks.Sprite(cell.transform, "Icon", icon);
            UIBlocks.Place(image, new Vector2(0.22f, 0.5f), new Vector2(100, 100));
            var text = UIBlocks.Label(cell.transform, "Text", "0", UIBlocks.TitleSize, UIPalette.Slate);
            UIBlocks.Place(text, new Vector2(0.65f, 0.5f), new Vector2(200, 120));
        }
        var reward = UIBlocks.Node("Reward", inner.transform);
        UIBlocks.Place(reward, new Vector2(0.5f, 0.4f), new Vector2(760, 220));
        // Slot centres fall at -285, -95, 95 and 285. With a width of 170 the gaps are 20 and the
        // row spans 740 of the 760 available. The view counts the children of "Reward", so any
        // other node added here would be treated as a slot.
        for (var i = 0; i < 4; i++)
        {
            var slot = UIBlocks.Panel(reward.transform, "Slot" + i, new Vector2(170, 200));
            UIBlocks.Place(slot, new Vector2(0.5f, 0.5f), new Vector2(170, 200), new Vector2(-285 + i * 190, 0));
            var image = UIBlocks.Sprite(slot.transform, "Image", "Prop/coinicon");
            UIBlocks.Place(image, new Vector2(0.5f, 0.62f), new Vector2(100, 100));
            var num = UIBlocks.Label(slot.transform, "RewardNum", "", UIBlocks.BodySize, UIPalette.Slate);
            UIBlocks.Place(num, new Vector2(0.5f, 0.18f), new Vector2(160, 60));
        }
        // A child of the outer "Middle", since the view looks for "Canvas/Middle/NextBtn".
        var next = UIBlocks.PrimaryButton(middle.transform, "NextBtn", "#70029");
        UIBlocks.Place(next.gameObject, new Vector2(0.5f, 0.12f), new Vector2(420, 150));
        return page;
    }
}
