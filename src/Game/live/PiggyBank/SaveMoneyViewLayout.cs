/*
 * Builds the piggy-bank popup as a tree of UI objects in code and returns its root. Build works
 * from the outside in: page and shade, the centred "Middle" with frame and ribbon, then the body
 * with the bar, the counter and the milestone tags. It calls Milestone once per distinct capacity,
 * and each call adds a SaveMoneyItem and hands it the objects it has just made. Title, description
 * and ribbon text start empty, and the counter starts at "0".
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.PiggyBank;

/// <summary>The piggy-bank popup: "Canvas/Middle" with the ribbon "TitleBg", the body "BgImg" (title, piggy, text, and
/// "MiddleBg" holding the bar "RewardIcon", the count "Border/CoinNum" and the milestones "TagProgress"), and
/// "Canvas/CloseBtn".</summary>
public sealed class SaveMoneyViewLayout : IUILayout
{
    /// <summary>
    /// Size of "Middle". The close button's offset is worked out from it too, so both follow a
    /// change here.
    /// </summary>
    private static readonly Vector2 size = new(920, 1080);
    /// <summary>
    /// Shared by the bar, its container and the tag row, which keeps the milestones in line with
    /// the bar.
    /// </summary>
    private const float barWidth = 700;

    public string Path => "Prefabs/UIPrefab/SaveMoneyView";

    public GameObject Build(Transform parent)
    {
        var page = UIBlocks.Page("SaveMoneyView", parent);
        UIBlocks.Shade(page.transform);
        var canvas = UIBlocks.Fill("Canvas", page.transform);
        var middle = UIBlocks.Node("Middle", canvas.transform);
        UIBlocks.Place(middle, new Vector2(0.5f, 0.5f), size);
        var frame = UIBlocks.Sprite(middle.transform, "Frame", "UI/popup_frame");
        ((RectTransform)frame.transform).Stretch();
        var ribbon = UIBlocks.Sprite(middle.transform, "TitleBg", "UI/ribbon");
        UIBlocks.Place(ribbon, new Vector2(0.5f, 1f), new Vector2(740, 130), new Vector2(0, -10));
        var title = UIBlocks.Label(ribbon.transform, "Text", "", 60, UIPalette.White, outline: true);
        ((RectTransform)title.transform).Stretch();

        var body = UIBlocks.Fill("BgImg", middle.transform);
        UIBlocks.Place(UIBlocks.Label(body.transform, "Title", "", UIBlocks.TitleSize - 8, UIPalette.Slate), new Vector2(0.5f, 0.8f), new Vector2(820, 90));
        UIBlocks.Place(UIBlocks.Sprite(body.transform, "Piggy", "Icons/piggy_bank"), new Vector2(0.5f, 0.6f), new Vector2(260, 260));
        var desc = UIBlocks.Label(body.transform, "Desc", "", UIBlocks.BodySize - 4, UIPalette.Slate);
        UIBlocks.Place(desc, new Vector2(0.5f, 0.42f), new Vector2(800, 120));

        var bar = UIBlocks.Node("MiddleBg", body.transform);
        // The container is 120 wider than the bar, 820 against 700, so the bar does not fill it
        // from side to side.
        UIBlocks.Place(bar, new Vector2(0.5f, 0.2f), new Vector2(barWidth + 120, 300));
        var track = UIBlocks.ProgressBar(bar.transform, "RewardIcon", new Vector2(barWidth, 56), "UI/bar_fill_gold");
        UIBlocks.Place(track, new Vector2(0.5f, 0.42f), new Vector2(barWidth, 56));
        var border = UIBlocks.Sprite(bar.transform, "Border", "UI/counter_bar");
        UIBlocks.Place(border, new Vector2(0.5f, 0.86f), new Vector2(260, 80));
        UIBlocks.Place(UIBlocks.Sprite(border.transform, "Coin", "Icons/coin"), new Vector2(0f, 0.5f), new Vector2(84, 84), new Vector2(20, 0));
        var coinNum = UIBlocks.Node("CoinNum", border.transform);
        UIBlocks.Place(coinNum, new Vector2(0.58f, 0.5f), new Vector2(170, 70));
        var count = UIBlocks.Label(coinNum.transform, "Text", "0", UIBlocks.BodySize, UIPalette.White, outline: true);
        ((RectTransform)count.transform).Stretch();

        // Each milestone stands under the bar where its capacity falls on it.
        var tags = UIBlocks.Node("TagProgress", bar.transform);
        // The row has the bar's width and the same horizontal centre, so a fraction of this row is
        // the same fraction of the bar.
        UIBlocks.Place(tags, new Vector2(0.5f, 0.12f), new Vector2(barWidth, 90));
        // At least 1, so a maximum of zero cannot make the division below divide by zero.
        var max = Math.Max(1, PlayerGlobalData.MaxPiggyBank);
        // Distinct drops equal capacities, which would otherwise stack tags with the same name on
        // one spot. The position is capacity over maximum: half the maximum lands at 0.5, while
        // the maximum itself gives 1 and is held at 0.92. A very small capacity is held at 0.1.
        foreach (var step in new[] { PlayerGlobalData.MinPiggyBank, PlayerGlobalData.MidPiggyBank, PlayerGlobalData.MaxPiggyBank }.Distinct())
            Milestone(tags.transform, step, Math.Clamp((float)step / max, 0.1f, 0.92f));

        var close = UIBlocks.CloseButton(canvas.transform);
        // The button hangs on the canvas, not on "Middle", so its place is counted from the
        // centre: 920 / 2 - 30 = 430 across and 1080 / 2 - 30 = 510 up, near the popup's top right
        // corner.
        UIBlocks.Place(close.gameObject, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(size.x / 2 - 30, size.y / 2 - 30));
        return page;
    }

    private static void Milestone(Transform parent, int coins, float at)
    {
        // The tag starts in its locked look, with the locked background and the lock icon added
        // below.
        var bg = UIBlocks.Sprite(parent, "SaveMoneyItem_" + coins, SpriteConfig.GetSpritePathByName(SaveMoneyItem.lockStateImg));
        UIBlocks.Place(bg, new Vector2(at, 0.5f), new Vector2(130, 84));
        var count = UIBlocks.Label(bg.transform, "Count", coins.ToString(), UIBlocks.CaptionSize, UIPalette.Slate);
        UIBlocks.Place(count, new Vector2(0.56f, 0.5f), new Vector2(80, 60));
        var caption = UIBlocks.Sprite(bg.transform, "CoinMark", "Icons/coin");
        UIBlocks.Place(caption, new Vector2(0.2f, 0.5f), new Vector2(36, 36));
        var lockIcon = UIBlocks.Sprite(bg.transform, "Lock", "Icons/lock");
        UIBlocks.Place(lockIcon, new Vector2(1f, 1f), new Vector2(44, 44), new Vector2(-6, -6));
        // The references are assigned only after AddComponent returns, so code that runs while the
        // component is being added finds them unset.
        var item = bg.gameObject.AddComponent<SaveMoneyItem>();
        item.bgImg = bg;
        item.coinCountTex = count;
        item.lockObj = lockIcon.gameObject;
        item.coinCount = coins;
    }
}
