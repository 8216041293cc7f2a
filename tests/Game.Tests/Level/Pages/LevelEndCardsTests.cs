/*
 * Shows the level end page for a won level and follows its chest cards from the deal to the
 * claims. Each test builds its own PagesWorld, makes an EndedPlay the current level, opens the
 * page and steps past its opening delay before it taps a card. Between them they cover a duplicate
 * that puts a price on the remaining cards, the reward overlay of level one, and a level with no
 * piece to deal.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The level-end chest: a duplicate leaves the other cards for coins, and the first level's reward comes on
/// its own overlay.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelEndCardsTests : IDisposable
{
    private const string cards = "VictoryPanel/AcrBom/Chest/CardParent/";
    /// <summary>
    /// Each test must assign this before anything else, since Dispose uses it without a null check.
    /// The worlds differ in player level and coins, so they cannot be built in a shared
    /// constructor.
    /// </summary>
    private PagesWorld pages = null!;

    public void Dispose() => pages.Dispose();

    [Fact]
    public void A_duplicate_from_the_free_card_prices_the_other_two_at_six_coins_and_a_paid_one_opens()
    {
        pages = new PagesWorld(level: 10, coins: 100);
        var world = pages.World;
        // Two of the three awards are held beforehand, which leaves c0102 as the one missing
        // piece.
        world.Hub.SetMapCollectState("c0101", EMapCollectState.Owned, false, true, false);
        world.Hub.SetMapCollectState("c0103", EMapCollectState.Owned, false, true, false);
        var row = world.Row(9);
        row.TreasureChestAward = ["c0101", "c0102", "c0103"];
        GamePlayFactory.Instance.CurrentGamePlay = new EndedPlay(row);
        // The top of the draw: past the missing piece's 0.6, a held piece.
        world.RandomSource = new ScriptedRandom(1 << 24, 0);

        PageMgr.ShowPage<LevelEndView>([true, 20, row.TreasureChestAward, true, false]);
        world.Step(LevelEndView.delayTime + 2.2f);
        var end = pages.Page<LevelEndView>();
        // Each held piece weighs 0.2, so the missing one gets the rest: 1 - 2 × 0.2 = 0.6. A draw
        // point above 0.6 therefore lands on a held piece, which makes the first card a duplicate.
        Assert.Equal(0.6f, end.Draw.unLockRate, 5);
        pages.Tap<LevelEndView>(cards + "ChestCardItem");
        world.Step(1);

        Assert.True(end.Cards[0].IsDuplicate);
        Assert.True(end.IsClaimShown);
        // The claims are already on offer here, so opening another card is a choice and not a
        // condition for leaving the page.
        Assert.All(end.Cards.Skip(1), c => Assert.Equal((6, true), (c.OpenCost, c.IsClickable)));

        pages.Tap<LevelEndView>(cards + "ChestCardItem (1)");
        world.Step(1);
        Assert.True(end.Cards[1].IsCardOpen);
        // One card at six coins: 100 - 6 = 94. Missing pieces come first in the draw's order, so
        // the second scripted value, 0, lands on c0102.
        Assert.Equal(94, world.Hub.Coin);
        Assert.Equal("c0102", end.Cards[1].CollectionID);
        Assert.Equal(EMapCollectState.Owned, world.Hub.GetMapCollectStateByID("c0102"));
        // A paid card ends the offer: the third stays shut although the coins would cover it.
        Assert.False(end.Cards[2].IsClickable);
    }

    [Fact]
    public void The_first_win_of_level_one_shows_its_reward_on_the_overlay_instead_of_the_claims()
    {
        pages = new PagesWorld(level: 2, coins: 10);
        var world = pages.World;
        var row = world.Row(1);
        GamePlayFactory.Instance.CurrentGamePlay = new EndedPlay(row);

        PageMgr.ShowPage<LevelEndView>([true, 20, row.TreasureChestAward, true, false]);
        world.Step(LevelEndView.delayTime + 2.2f);
        pages.Tap<LevelEndView>(cards + "ChestCardItem");
        world.Step(1);

        var end = pages.Page<LevelEndView>();
        // The overlay takes the place of the claims, so exactly one of the two may be up after the
        // card opens.
        Assert.True(end.IsMaskShown);
        Assert.False(end.IsClaimShown);
        Assert.Equal("x" + row.GoldReward, pages.Child<LevelEndView>("VictoryPanel/Mask/Frame/Reward/Value").GetComponent<Text>()!.text);
        // The overlay's frame stands clear of the opened card, so the won piece stays in sight.
        var frame = RectTransformUtility.GetScreenRect((RectTransform)pages.Child<LevelEndView>("VictoryPanel/Mask/Frame").transform);
        var card = RectTransformUtility.GetScreenRect((RectTransform)pages.Child<LevelEndView>(cards + "ChestCardItem").transform);
        Assert.False(frame.Overlaps(card), $"the overlay's frame {frame} covers the won card {card}");
        pages.Tap<LevelEndView>("VictoryPanel/Mask/Frame/Reward");
        // The curtain must be gone as well as the menu open, so that the change of pages is over
        // before the balance is read.
        world.StepUntil(() => pages.IsOpen<MainView>() && !pages.IsOpen<CurtainView>(), "the main menu");
        // The balance is still the 10 coins the world began with: tapping the reward only leads on
        // to the menu and pays nothing.
        Assert.Equal(10, world.Hub.Coin);
    }

    // Most levels name no piece: their table cell is empty, which reads as one empty id. Such a level deals no card
    // (a card would open on nothing) and its claims come at once.
    [Fact]
    public void A_level_that_names_no_piece_deals_no_card_and_shows_the_claims_at_once()
    {
        pages = new PagesWorld(level: 3, coins: 10);
        var world = pages.World;
        var row = world.Row(2);
        Assert.Equal([""], row.TreasureChestAward!);
        GamePlayFactory.Instance.CurrentGamePlay = new EndedPlay(row);

        PageMgr.ShowPage<LevelEndView>([true, 20, row.TreasureChestAward, true, false]);
        world.Step(LevelEndView.delayTime + 2.2f);

        var end = pages.Page<LevelEndView>();
        Assert.All(end.Cards, c => Assert.False(c.gameObject.activeSelf));
        // No card was tapped before this, so the claims cannot be waiting for one to open.
        Assert.True(end.IsClaimShown);
    }
}
