/*
 * Builds the row of three top heads for both weekly pages, in two forms chosen by withFigures.
 * With figures, each slot gets experience and reward lines and a WeeklyTopItem to fill them, as
 * last week's page needs. Without them, the block adds the "DownTime" panel with the title and
 * remaining time that this week's page binds. Both views find the nodes by the names given here.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Live.Weekly;

/// <summary>The three top heads of a weekly page under "TopTitle" ("Topone" in the middle, raised), each a button with
/// its "PlayerHead" and medal; with figures, each also shows its experience and reward.</summary>
public static class WeeklyTopBlock
{
    /// <summary>
    /// Runs parallel to medals and to xs in Heads: index 0 is first place. The views hold the same
    /// names in the same order.
    /// </summary>
    private static readonly string[] names = ["Topone", "Toptwo", "Topthree"];
    private static readonly string[] medals = ["Weekly/sortone", "Weekly/sorttwo", "Weekly/sortthree"];

    public static Transform Heads(Transform parent, bool withFigures)
    {
        var top = UIBlocks.Node("TopTitle", parent);
        UIBlocks.Place(top, new Vector2(0.5f, 1), new Vector2(900, 400), new Vector2(0, -270));
        // First place in the middle, second to the left, third to the right; the first also stands
        // 30 higher (20 against -10).
        float[] xs = [0, -280, 280];
        for (var i = 0; i < 3; i++)
        {
            var slot = UIBlocks.Node(names[i], top.transform);
            UIBlocks.Place(slot, new Vector2(0.5f, 0.62f), new Vector2(190, 190), new Vector2(xs[i], i == 0 ? 20 : -10));
            var hit = slot.AddComponent<Image>();
            // Nearly transparent, since the image only serves to make the whole slot tappable; the
            // visible head is a child of its own. The view can therefore hide "PlayerHead" while
            // the slot stays.
            hit.color = new Color(1, 1, 1, 0.01f);
            UIBlocks.Pressable(hit);
            var head = UIBlocks.Sprite(slot.transform, "PlayerHead", "TowerDice/default_head");
            ((RectTransform)head.transform).Stretch();
            // Created after the head so that it is drawn on top of it.
            var medal = UIBlocks.Sprite(slot.transform, "Medal", medals[i]);
            UIBlocks.Place(medal, new Vector2(0.1f, 0.9f), new Vector2(70, 70));
            if (!withFigures) continue;
            Figure(slot.transform, "Experience", "Icons/star", -125);
            Figure(slot.transform, "Reward", "Prop/coinicon", -180);
            // Added after the figures because its Awake looks up "Experience/Text" and
            // "Reward/Text", which must exist by then.
            slot.AddComponent<WeeklyTopItem>();
        }
        if (!withFigures)
        {
            var down = UIBlocks.Panel(top.transform, "DownTime", new Vector2(460, 80));
            UIBlocks.Place(down, new Vector2(0.5f, 0), new Vector2(460, 80), new Vector2(0, 25));
            // The page's title stands on the frame's ribbon, far above the time left it belongs to.
            var title = UIBlocks.Label(down.transform, "Text", "", 60, UIPalette.White, outline: true);
            UIBlocks.Place(title, new Vector2(0.5f, 0.5f), new Vector2(700, 120), new Vector2(0, 434));
            var left = UIBlocks.Label(down.transform, "DownTimeTex", "", UIBlocks.BodySize, UIPalette.Slate);
            ((RectTransform)left.transform).Stretch();
        }
        return top.transform;
    }

    private static void Figure(Transform slot, string name, string icon, float y)
    {
        var node = UIBlocks.Node(name, slot);
        UIBlocks.Place(node, new Vector2(0.5f, 0.5f), new Vector2(200, 50), new Vector2(0, y));
        var image = UIBlocks.Sprite(node.transform, "Icon", icon);
        UIBlocks.Place(image, new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(30, 0));
        var text = UIBlocks.Label(node.transform, "Text", "0", UIBlocks.CaptionSize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(text, new Vector2(0, 0.5f), new Vector2(140, 50), new Vector2(125, 0));
    }
}
