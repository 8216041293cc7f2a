/*
 * Builds the whole object tree of the tower board in code and returns its root. Build makes the
 * sky, the avatar, the die and the tap mask itself, and calls BuildStairs, BuildTop and
 * BuildBottom in between for the rest. Later siblings are drawn over earlier ones, so the order of
 * these calls is also the order of the layers. The texts hold placeholders, and the object names
 * serve as lookup paths, so renaming or moving a node breaks whoever finds it by path. The spin
 * time and the tip's text width come from TowerActivityView, which keeps page and layout in step.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>The tower board: a staircase scrolling behind the avatar, the leaders and countdown at the top, the dice
/// and the roll button at the bottom.</summary>
public sealed class TowerActivityViewLayout : IUILayout
{
    /// <summary>Width of one background tile; two tiles wrap every twice this.</summary>
    public const float TileWidth = 700;

    /// <summary>Treads of the staircase under "Steps": one per step, the avatar's in the middle.</summary>
    public const int StairCount = 9;

    /// <summary>Width and rise of one tread.</summary>
    public const float StairWidth = 240, StairRise = 90;

    /// <summary>Height of the tread the avatar stands on, from the page's centre.</summary>
    public const float StairTop = -200;

    public string Path => "Prefabs/UIPrefab/TowerActivityView";

    /// <summary>
    /// Some pieces are built hidden, in three different ways: RollDice, HandleMask and the roll
    /// button's Gray are inactive, PopBoxReward has scale zero, and the tip's Content has alpha 0.
    /// Code that shows one of them has to undo that same way; activating the bubble, for instance,
    /// would leave it at scale zero.
    /// </summary>
    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("TowerActivityView", parent);
        UIBlocks.SkyBackground(page.transform);
        var area = UIBlocks.Fill("PlayerArea", page.transform);
        // The sky behind the tower drifts by with its clouds.
        for (var t = 0; t < 2; t++)
        {
            var tile = UIBlocks.Node("BG_" + (t + 1), area.transform);
            // The two tiles are centred at -350 and 350, so together they cover -700 to 700
            // without a gap.
            UIBlocks.Place(tile, new Vector2(0.5f, 0.5f), new Vector2(TileWidth, 1400), new Vector2(-TileWidth / 2 + t * TileWidth, 0));
            for (var c = 0; c < 2; c++)
            {
                var cloud = UIBlocks.Sprite(tile.transform, "Cloud" + c, "UI/cloud", new Color(1, 1, 1, 0.75f));
                // The heights swap between the tiles so that the pattern does not repeat at once:
                // tile 0 has its clouds at 120 and 290, tile 1 at 290 and 120. The second cloud is
                // smaller, 200 by 100 against 260 by 130.
                UIBlocks.Place(cloud, new Vector2(0, 0.5f), new Vector2(260 - c * 60, 130 - c * 30), new Vector2(170 + c * 330, 120 + ((c + t) % 2) * 170));
                cloud.raycastTarget = false;
            }
        }
        // Built before the avatar, so the treads lie behind it.
        BuildStairs(page.transform);

        var player = UIBlocks.Node("Player", page.transform);
        UIBlocks.Place(player, new Vector2(0.5f, 0.5f), new Vector2(220, 220));
        var head = UIBlocks.Sprite(player.transform, "Image", "TowerDice/default_head");
        UIBlocks.Place(head, new Vector2(0.5f, 0.5f), new Vector2(180, 180));
        // The player's place on the leaderboard, a trophy before it.
        var rank = UIBlocks.Panel(player.transform, "Rank", new Vector2(200, 70));
        UIBlocks.Place(rank, new Vector2(0.5f, 1), new Vector2(200, 70), new Vector2(0, 50));
        var trophy = UIBlocks.Sprite(rank.transform, "Trophy", "Icons/trophy");
        UIBlocks.Place(trophy, new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(40, 0));
        var rankText = UIBlocks.Label(rank.transform, "Text", "--", UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(rankText, new Vector2(0.6f, 0.5f), new Vector2(130, 64));
        var steps = UIBlocks.Panel(player.transform, "Steps", new Vector2(200, 70));
        // The avatar's box is 220 high, so its lower edge is at -110 from the page's centre. The
        // tag is centred 50 below that and ends at -195, just above the middle tread at StairTop,
        // -200. Changing one of these sizes calls for checking the others.
        UIBlocks.Place(steps, new Vector2(0.5f, 0), new Vector2(200, 70), new Vector2(0, -50));
        var stepText = UIBlocks.Label(steps.transform, "Text", "1", UIBlocks.BodySize, UIPalette.Slate);
        stepText.rectTransform.Stretch();

        BuildTop(page.transform);
        BuildBottom(page.transform);

        var dice = UIBlocks.Sprite(page.transform, "RollDice", "TowerDice/snakes_dice5");
        UIBlocks.Place(dice.gameObject, new Vector2(0.5f, 0.62f), new Vector2(260, 260));
        var face = UIBlocks.Sprite(dice.transform, "Dice", "TowerDice/snakes_dice1");
        ((RectTransform)face.transform).Stretch();
        // The animator goes on the outer image, so the stretched "Dice" child turns along with it.
        DiceSpin(dice);
        dice.gameObject.SetActive(false);

        var mask = UIBlocks.Fill("HandleMask", page.transform);
        // An almost transparent Image gives raycasts something to hit across the page without
        // visibly darkening it. The mask is created last, so while active it lies over the buttons
        // and takes their taps.
        mask.AddComponent<Image>().color = new Color(0, 0, 0, 0.01f);
        mask.AddComponent<HandleMask>();
        mask.SetActive(false);
        return page;
    }

    // A staircase rising to the right: tread i stands one step above tread i - 1, the avatar on the middle one. Each
    // tread carries its step's number on its face; the page slides the stairs down under the avatar as it climbs.
    private static void BuildStairs(Transform page)
    {
        var stairs = UIBlocks.Node("Steps", page);
        // A node of no size at the page's centre: the treads' anchors all fall on that one point,
        // so their offsets count from the centre, and moving this node moves the whole staircase.
        UIBlocks.Place(stairs, new Vector2(0.5f, 0.5f), Vector2.zero);
        // Integer division gives 4 for nine treads, so k below runs from -4 to 4 and is 0 under
        // the avatar. An even count would leave no true middle.
        var middle = StairCount / 2;
        for (var i = 0; i < StairCount; i++)
        {
            var k = i - middle;
            var tread = UIBlocks.Solid(stairs.transform, "Stair" + i, i % 2 == 0 ? new Color(0.58f, 0.38f, 0.22f, 1) : new Color(0.66f, 0.45f, 0.27f, 1));
            // The tread's upper edge: -200 for the middle one, -560 for the first (k = -4) and 160
            // for the last (k = 4).
            var top = StairTop + k * StairRise;
            // The position is that of the centre, so a tread 1200 high is set 600 below its upper
            // edge. The great height makes it a column reaching far down instead of a floating
            // plank.
            UIBlocks.Place(tread, new Vector2(0.5f, 0.5f), new Vector2(StairWidth, 1200), new Vector2(k * StairWidth, top - 600));
            tread.raycastTarget = false;
            var edge = UIBlocks.Solid(tread.transform, "Edge", new Color(0.84f, 0.64f, 0.4f, 1));
            // Half its height of 26 below the top, which makes the lighter strip flush with the
            // tread's upper edge.
            UIBlocks.Place(edge, new Vector2(0.5f, 1), new Vector2(StairWidth, 26), new Vector2(0, -13));
            edge.raycastTarget = false;
            var number = UIBlocks.Label(tread.transform, "Text", "", UIBlocks.BodySize, UIPalette.White, outline: true);
            // Covers 40 to 120 below the tread's top and so stays clear of the 26 high edge strip.
            UIBlocks.Place(number, new Vector2(0.5f, 1), new Vector2(StairWidth - 20, 80), new Vector2(0, -80));
        }
    }

    // The die's roll: "dice" tumbles through the faces for the spin's time, then it rests.
    private static void DiceSpin(Image die)
    {
        var animator = die.gameObject.AddComponent<Animator>();
        // Idle animates nothing, so the die rests with the angle and sprite last set on it. The
        // roll's turn ends at 360 degrees, which leaves it upright.
        animator.AddState("Idle", 1, loop: true);
        // Loaded once here and captured by the clip; faces[0] is the sprite with number 1.
        var faces = Enumerable.Range(1, 6).Select(i => ResourceMgr.LoadSprite("TowerDice/snakes_dice" + i)).ToArray();
        // The turn and the sprite keys are both scaled by this one length. Key k falls at k/7 of
        // it, and (k * 4 + 2) % 6 picks indices 2, 0, 4, 2, 0, 4, 2, so the sprites numbered 3, 1,
        // 5, 3, 1, 5, 3 follow one another and no two neighbours are alike.
        var spin = TowerActivityView.DiceSpinSeconds;
        animator.AddState("dice", spin)
            .Float(v => die.transform.localEulerAngles = new Vector3(0, 0, v), (0, 0), (spin, 360))
            .Sprites(s => die.sprite = s, [.. Enumerable.Range(0, 7).Select(k => (spin * k / 7, faces[(k * 4 + 2) % 6]))]);
        animator.AddTransition(null, "dice").WhenTrigger("dice");
        // Exit time 1 is one full length of the clip, so the die returns to Idle by itself and
        // needs no second trigger.
        animator.AddTransition("dice", "Idle").AfterExitTime(1);
        animator.defaultState = "Idle";
    }

    private static void BuildTop(Transform page)
    {
        var top = UIBlocks.Node("TopArea", page);
        // Centred 290 below the page's upper edge and 560 high, the area starts 10 below that
        // edge.
        UIBlocks.Place(top, new Vector2(0.5f, 1), new Vector2(1080, 560), new Vector2(0, -290));
        var clock = UIBlocks.Panel(top.transform, "CountdownClock", new Vector2(360, 80));
        UIBlocks.Place(clock, new Vector2(0.5f, 1), new Vector2(360, 80), new Vector2(0, -60));
        var clockText = UIBlocks.Label(clock.transform, "Text", "", UIBlocks.BodySize, UIPalette.Slate);
        clockText.rectTransform.Stretch();
        var coins = UIBlocks.Panel(top.transform, "CoinArea", new Vector2(260, 80));
        UIBlocks.Place(coins, new Vector2(1, 1), new Vector2(260, 80), new Vector2(-160, -60));
        var coinIcon = UIBlocks.Sprite(coins.transform, "Image", "Prop/coinicon");
        UIBlocks.Place(coinIcon, new Vector2(0, 0.5f), new Vector2(70, 70), new Vector2(30, 0));
        var coinText = UIBlocks.Label(coins.transform, "Text", "0", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(coinText, new Vector2(0.6f, 0.5f), new Vector2(170, 70));

        var ranks = UIBlocks.Node("TopRankArea", top.transform);
        UIBlocks.Place(ranks, new Vector2(0.5f, 0.45f), new Vector2(900, 300));
        // Offsets by place, as on a podium: first in the middle, second to the left, third to the
        // right. Slots 260 wide set 300 apart leave gaps of 40.
        float[] xs = [0, -300, 300];
        for (var i = 0; i < 3; i++)
        {
            var slot = UIBlocks.Node("Top_" + (i + 1), ranks.transform);
            // The winner's slot stands 30 higher than the other two.
            UIBlocks.Place(slot, new Vector2(0.5f, 0.5f), new Vector2(260, 300), new Vector2(xs[i], i == 0 ? 20 : -10));
            var circle = UIBlocks.Sprite(slot.transform, "Circle", "TowerDice/default_head");
            UIBlocks.Place(circle, new Vector2(0.5f, 0.62f), new Vector2(150, 150));
            UIBlocks.Pressable(circle);
            var medal = UIBlocks.Sprite(slot.transform, "Medal", "Weekly/" + (i == 0 ? "sortone" : i == 1 ? "sorttwo" : "sortthree"));
            UIBlocks.Place(medal, new Vector2(0.15f, 0.9f), new Vector2(70, 70));
            var stepTag = UIBlocks.Panel(slot.transform, "Steps", new Vector2(150, 56));
            UIBlocks.Place(stepTag, new Vector2(0.5f, 0.25f), new Vector2(150, 56));
            var stepText = UIBlocks.Label(stepTag.transform, "Text", "--", UIBlocks.CaptionSize, UIPalette.Slate);
            stepText.rectTransform.Stretch();
            var box = UIBlocks.Sprite(slot.transform, "Box", "TowerDice/box_" + (i + 1));
            UIBlocks.Place(box, new Vector2(0.85f, 0.15f), new Vector2(90, 90));
            UIBlocks.Pressable(box);
        }
        // The bubble hangs from the box it is opened at.
        var bubble = UIBlocks.Node("PopBoxReward", ranks.transform);
        UIBlocks.Place(bubble, new Vector2(0.5f, 0.5f), new Vector2(360, 220));
        ((RectTransform)bubble.transform).pivot = new Vector2(0.5f, 1);
        RewardBubble(bubble.transform);
        // The pivot is on the upper edge, so scaling the bubble up opens it downwards from the
        // point where it hangs.
        bubble.transform.localScale = Vector3.zero;

        var tip = UIBlocks.IconButton(top.transform, "TipBtn", "Icons/hint");
        UIBlocks.Place(tip, new Vector2(0, 1), new Vector2(100, 100), new Vector2(90, -60));
        var content = UIBlocks.Panel(tip.transform, "Content", new Vector2(700, 160));
        // The bubble opens down and to the right of the button, so it grows away from the screen's edge.
        UIBlocks.Place(content, new Vector2(0, 0), new Vector2(700, 160));
        ((RectTransform)content.transform).pivot = new Vector2(0, 1);
        ((RectTransform)content.transform).anchoredPosition = new Vector2(0, -10);
        // The group's alpha covers the panel and its text together, so a single value fades the
        // tip.
        content.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        var tipText = UIBlocks.Label(content.transform, "Text", "#70170", UIBlocks.CaptionSize, UIPalette.Slate);
        // Centred in the bubble, which the page sizes around the text once it is measured.
        UIBlocks.Place(tipText, new Vector2(0.5f, 0.5f), new Vector2(TowerActivityView.TipTextWidth - 80, 100));
        // Long translations break onto further lines within the set width instead of running out
        // of the bubble.
        tipText.horizontalOverflow = HorizontalWrapMode.Wrap;
        tipText.gameObject.AddComponent<ContentSizeFitter>();
    }

    /// <summary>The rewards of a rank box: title "bg/txt_reward" and up to four rows under "bg/content".</summary>
    internal static void RewardBubble(Transform bubble)
    {
        // TowerRewardRows.Fill finds the title, the rows, their icons and their counts by the
        // names given here, starting from the transform passed in. A name changed here has to
        // change there as well.
        var bg = UIBlocks.Panel(bubble, "bg", new Vector2(360, 220));
        ((RectTransform)bg.transform).Stretch();
        // Fill sets the same text id, 70039, on this title, so the two belong together.
        var title = UIBlocks.Label(bg.transform, "txt_reward", "#70039", UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(title, new Vector2(0.5f, 1), new Vector2(340, 50), new Vector2(0, -30));
        var content = UIBlocks.Node("content", bg.transform);
        // In the 220 high bubble the rows cover 23 to 153 from the bottom, and the title starts at
        // 165.
        UIBlocks.Place(content, new Vector2(0.5f, 0.4f), new Vector2(340, 130));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 8;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The group leaves the cells at their own 80 by 120 and just positions them. Without
        // forced expansion they stay packed around the middle: when Fill hides all but two, those
        // take 80 + 8 + 80 = 168, centred.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        // Fill reuses these cells and creates none, so four is the most reward kinds a bubble can
        // show.
        for (var k = 0; k < 4; k++)
        {
            var cell = UIBlocks.Node("reward" + k, content.transform);
            ((RectTransform)cell.transform).sizeDelta = new Vector2(80, 120);
            var icon = UIBlocks.Sprite(cell.transform, "icon", "Prop/coinicon");
            UIBlocks.Place(icon, new Vector2(0.5f, 0.65f), new Vector2(70, 70));
            var num = UIBlocks.Label(cell.transform, "txt_reward_num", "", UIBlocks.CaptionSize, UIPalette.Slate);
            UIBlocks.Place(num, new Vector2(0.5f, 0.1f), new Vector2(80, 40));
        }
    }

    private static void BuildBottom(Transform page)
    {
        var bottom = UIBlocks.Node("BottomArea", page);
        // Half the height of 420 above the page's lower edge, so the area sits exactly on that
        // edge.
        UIBlocks.Place(bottom, new Vector2(0.5f, 0), new Vector2(1080, 420), new Vector2(0, 210));
        var dice = UIBlocks.Panel(bottom.transform, "DiceArea", new Vector2(240, 90));
        UIBlocks.Place(dice, new Vector2(0.5f, 1), new Vector2(240, 90), new Vector2(0, -30));
        var diceIcon = UIBlocks.Sprite(dice.transform, "Icon", "PropShop/dice");
        UIBlocks.Place(diceIcon, new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(50, 0));
        var diceText = UIBlocks.Label(dice.transform, "Text", "0", UIBlocks.BodySize, UIPalette.Slate);
        UIBlocks.Place(diceText, new Vector2(0.62f, 0.5f), new Vector2(140, 80));

        // The buttons are children of the page, not of BottomArea: their offsets count from the
        // page's edges, and their paths have no "BottomArea/" in front.
        var roll = UIBlocks.Sprite(page, "RollButton", "TowerDice/normal_button");
        UIBlocks.Place(roll, new Vector2(0.5f, 0), new Vector2(420, 160), new Vector2(0, 160));
        UIBlocks.Pressable(roll);
        // The button has two faces stretched over it: this one with the video icon and caption,
        // and Gray with the timer. Gray is created later and would cover this one, so switching
        // faces means toggling both.
        var empty = UIBlocks.Node("Empty", roll.transform);
        ((RectTransform)empty.transform).Stretch();
        var emptyRow = empty.AddComponent<HorizontalLayoutGroup>();
        emptyRow.childAlignment = TextAnchor.MiddleCenter;
        emptyRow.spacing = 10;
        // As in the reward rows, the children keep their own sizes: 70 for the icon, 10 of spacing
        // and 300 for the text make 380 of the button's 420. With the icon inactive, the caption
        // is centred alone.
        emptyRow.childControlWidth = false;
        emptyRow.childControlHeight = false;
        emptyRow.childForceExpandWidth = false;
        emptyRow.childForceExpandHeight = false;
        var ad = UIBlocks.Sprite(empty.transform, "AD", "Icons/video");
        ((RectTransform)ad.transform).sizeDelta = new Vector2(70, 70);
        var rollText = UIBlocks.Label(empty.transform, "Text", "#70169", UIBlocks.BodySize + 6, UIPalette.White, outline: true);
        rollText.rectTransform.sizeDelta = new Vector2(300, 100);
        rollText.horizontalOverflow = HorizontalWrapMode.Wrap;
        rollText.gameObject.AddComponent<ContentSizeFitter>();
        var gray = UIBlocks.Node("Gray", roll.transform);
        ((RectTransform)gray.transform).Stretch();
        var timer = UIBlocks.Label(gray.transform, "Timer", "", UIBlocks.BodySize, UIPalette.White, outline: true);
        timer.rectTransform.Stretch();
        gray.SetActive(false);

        var close = UIBlocks.Sprite(page, "CloseButton", "UI/button_back");
        UIBlocks.Place(close, new Vector2(0, 0), new Vector2(130, 130), new Vector2(100, 160));
        UIBlocks.Pressable(close);
        var rank = UIBlocks.IconButton(page, "RankButton", "Icons/trophy");
        // All the lower buttons are centred 160 above the edge. On a page 1080 wide the roll
        // button ends at 750, this one covers 766 to 894 and the store button 916 to 1044, so
        // there is little room to widen any of them.
        UIBlocks.Place(rank, new Vector2(1, 0), new Vector2(128, 128), new Vector2(-250, 160));
        var store = UIBlocks.IconButton(page, "StoreButton", "PropShop/dice");
        UIBlocks.Place(store, new Vector2(1, 0), new Vector2(128, 128), new Vector2(-100, 160));
    }
}
