/*
 * Builds the popup's object tree in code under the given parent and returns its root. Build works
 * from the outside in: page, shade, a centred 900 by 900 "Middle", then the frame, the reward
 * column and the two buttons inside it. It makes a single reward row and wires that row's icon and
 * label straight into a DailyTaskRewardInfo component.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.Menu.Energy;

/// <summary>The late-rewards popup: "root/Middle" with its frame "bg" and title, the reward rows' "content" (each a
/// reward icon with its amount) and two buttons.</summary>
public sealed class RecoveryRewardViewLayout : IUILayout
{
    public string Path => "Prefabs/UIPrefab/RecoveryRewardView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("RecoveryRewardView", parent);
        UIBlocks.Shade(page.transform);
        var root = UIBlocks.Fill("root", page.transform);
        var size = new Vector2(900, 900);
        var middle = UIBlocks.Node("Middle", root.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), size);
        var bg = UIBlocks.PopupFrame(middle.transform, "bg", size, "", "txt_title");
        ((RectTransform)bg.transform).Stretch();
        var content = UIBlocks.Node("content", middle.transform);
        UIBlocks.Place(content, new Vector2(0.5f, 0.52f), new Vector2(760, 480));
        // The group only positions the rows; with control and expansion off, each keeps its own
        // 740 by 110 size. Three rows and their gaps take 3 * 110 + 2 * 16 = 362 of the 480
        // height, while four would need 488.
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.spacing = 16;
        column.childAlignment = TextAnchor.UpperCenter;
        column.childControlWidth = false;
        column.childControlHeight = false;
        column.childForceExpandWidth = false;
        column.childForceExpandHeight = false;
        var row = UIBlocks.Panel(content.transform, "reward_item", new Vector2(740, 110));
        var icon = UIBlocks.Sprite(row.transform, "Icon", "Icons/coin");
        UIBlocks.Place(icon, new Vector2(0.35f, 0.5f), new Vector2(80, 80));
        var num = UIBlocks.Label(row.transform, "Num", "", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(num, new Vector2(0.6f, 0.5f), new Vector2(300, 80));
        var info = row.gameObject.AddComponent<DailyTaskRewardInfo>();
        info._icon = icon;
        info._txtNum = num;
        var close = UIBlocks.CloseButton(middle.transform, "btn_close");
        // Anchored to the frame's top right corner, then pulled 30 units inwards on both axes.
        UIBlocks.Place(close.gameObject, new Vector2(1, 1), new Vector2(110, 110), new Vector2(-30, -30));
        var next = UIBlocks.PrimaryButton(middle.transform, "btn_next", "#70030");
        UIBlocks.Place(next.gameObject, new Vector2(0.5f, 0.12f), new Vector2(480, 150));
        return page;
    }
}
