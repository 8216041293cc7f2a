/*
 * Builds the sign-in popup in code: Build makes the page, the frame and the close button, and
 * calls Cell for each of the five days. Cell creates the child objects of one day and attaches a
 * SignInItem, which looks them up by path when it wakes. The object names and their nesting are
 * therefore a contract with SignInItem.FindComponent and SignInView.FindInspectors; a renamed or
 * moved node is no longer found, and its part of the cell stops working without an error.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.SignIn;

/// <summary>The sign-in popup: the framed calendar "Middle/MiddleBg" with its five day cells (three above, the fourth
/// and the wide fifth below) and the page's own "CloseBtn".</summary>
public sealed class SignInViewLayout : IUILayout
{
    private static readonly Vector2 size = new(960, 1120);
    private static readonly Vector2 cell = new(270, 380);

    public string Path => "Prefabs/UIPrefab/SignInView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("SignInView", parent);
        UIBlocks.Shade(page.transform);
        var middle = UIBlocks.Node("Middle", page.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), size);
        // The cells go inside this node because SignInView gathers its SignInItem components from
        // "Middle/MiddleBg".
        var frame = UIBlocks.PopupFrame(middle.transform, "MiddleBg", size, "Daily bonus");
        ((RectTransform)frame.transform).Stretch();
        // Three cells and two gaps take 3 * 270 + 2 * 30 = 870 of the 960 width. The row centres
        // lie 425 apart, which leaves 45 between rows of height 380.
        var gap = 30f;
        var top = 175f;
        var bottom = -250f;
        Cell(frame.transform, DailyBonusType.Day1, new Vector2(-(cell.x + gap), top), cell);
        Cell(frame.transform, DailyBonusType.Day2, new Vector2(0, top), cell);
        Cell(frame.transform, DailyBonusType.Day3, new Vector2(cell.x + gap, top), cell);
        Cell(frame.transform, DailyBonusType.Day4, new Vector2(-(cell.x + gap), bottom), cell);
        // Covers the two right-hand columns: its width is 2 * 270 + 30 = 570 and its centre lies
        // at 150, so it spans -135 to 435, the outer edges of the second and third cells above.
        Cell(frame.transform, DailyBonusType.Day5, new Vector2((cell.x + gap) / 2, bottom), new Vector2(cell.x * 2 + gap, cell.y));
        var close = UIBlocks.CloseButton(page.transform);
        // Counted from the page centre, as the button is not a child of "Middle": 450 across and
        // 530 up, just inside the popup's corner.
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(size.x / 2 - 30, size.y / 2 - 30));
        return page;
    }

    private static void Cell(Transform parent, DailyBonusType day, Vector2 at, Vector2 cellSize)
    {
        var root = UIBlocks.Node(day.ToString(), parent);
        UIBlocks.Place(root, new Vector2(0.5f, 0.5f), cellSize, at);
        // Starts with the frame of the future look; ChangeSkin swaps it when SetInfo runs.
        var bg = UIBlocks.Sprite(root.transform, "Bg", SpriteConfig.GetSpritePathByName("frame03"));
        ((RectTransform)bg.transform).Stretch();

        var middle = UIBlocks.Fill("Middle", root.transform);
        var dayCount = UIBlocks.Label(middle.transform, "DayCount", "", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(dayCount, new Vector2(0.5f, 0.89f), new Vector2(cellSize.x - 20, 60));

        var box = UIBlocks.Node("Box", middle.transform);
        UIBlocks.Place(box, new Vector2(0.5f, 0.6f), new Vector2(150, 150));
        // The paler picture for days still to come; SetInfo shows either this one or the animated
        // box.
        var idle = UIBlocks.Sprite(box.transform, "RewardBoxIdle", "Icons/gift", new Color(1, 1, 1, 0.6f));
        ((RectTransform)idle.transform).Stretch();
        var animated = UIBlocks.Sprite(box.transform, "RewardBox", "Icons/gift");
        ((RectTransform)animated.transform).Stretch();
        animated.gameObject.AddComponent<Animator>();
        // Nested under the animated box because SignInItem searches for it from the animator's
        // transform.
        var effect = UIBlocks.Sprite(animated.transform, "BonusBoxOpenEffect", "Icons/star");
        UIBlocks.Place(effect, new Vector2(0.5f, 0.5f), new Vector2(190, 190));

        var mark = UIBlocks.Sprite(middle.transform, "CollectStateImg", "UI/check");
        // Sits on the same spot as the box, which SetInfo hides whenever it shows the mark.
        UIBlocks.Place(mark, new Vector2(0.5f, 0.6f), new Vector2(120, 120));

        var reward = UIBlocks.Sprite(middle.transform, "RewardIcon", "Icons/coin");
        UIBlocks.Place(reward, new Vector2(0.36f, 0.34f), new Vector2(64, 64));
        var rewardText = UIBlocks.Label(reward.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate, align: TextAnchor.MiddleLeft);
        UIBlocks.Place(rewardText, new Vector2(1f, 0.5f), new Vector2(100, 60), new Vector2(58, 0));

        var state = UIBlocks.Label(middle.transform, "CollectStateTex", "", UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(state, new Vector2(0.5f, 0.13f), new Vector2(cellSize.x - 20, 60));

        var down = UIBlocks.Node("Down", middle.transform);
        // Same place as the collected text above; SignInItem never shows the two at once.
        UIBlocks.Place(down, new Vector2(0.5f, 0.13f), new Vector2(230, 84));
        var button = UIBlocks.PrimaryButton(down.transform, "NormalBtn", "", new Vector2(230, 84));
        ((RectTransform)button.transform).Stretch();
        // "Collect" in the caption size leaves a margin inside the pill.
        if (button.GetComponentInChildren<Text>(true) is { } caption) caption.fontSize = UIBlocks.CaptionSize;

        // Added after "Middle", so the bubble is drawn over the rest of its cell.
        var topNode = UIBlocks.Fill("Top", root.transform);
        var bubble = UIBlocks.Sprite(topNode.transform, "RewardInfo", "UI/toast");
        // Only a first position: SignInItem shrinks the bubble to nothing and moves it down when
        // it wakes.
        UIBlocks.Place(bubble, new Vector2(0.5f, 0.5f), new Vector2(180, 90));
        var bubbleText = UIBlocks.Label(bubble.transform, "Text", "", UIBlocks.BodySize, UIPalette.Gold, outline: true);
        ((RectTransform)bubbleText.transform).Stretch();

        // The cell wakes with its day already set.
        root.SetActive(false);
        // Added last, since waking the component looks up all the children built above.
        var item = root.AddComponent<SignInItem>();
        item._bonusType = day;
        root.SetActive(true);
    }
}
