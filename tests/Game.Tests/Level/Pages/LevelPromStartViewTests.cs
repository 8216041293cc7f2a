/*
 * Plays level 30, a tournament, from its start dialog through the bracket to the level end.
 * PlayHuman wins the rounds; after a round before the final, LevelPromStartView comes back with
 * the winners one column further on, and after the final LevelEndView opens instead. The tests
 * read the bracket with Card(round, slot), both counted from 1, over columns of 8, 4 and 2 slots.
 * StartGamePlay comes before any look at the page, and the magnifier test sets coins and the
 * stored switch before that, so that the dialog opens on them.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The tournament start page draws the other pairs on the level's shared generator, seeded with the clock.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelPromStartViewTests : IDisposable
{
    private const int Tournament = 30;
    private readonly PagesWorld pages = new(level: Tournament);

    public void Dispose() => pages.Dispose();

    [Fact]
    public void The_shared_generator_is_seeded_with_the_clocks_milliseconds_at_the_matching_and_before_each_pair_draw()
    {
        var world = pages.World;
        GamePlayFactory.Instance.StartGamePlay(world.Row(Tournament));
        var expected = new List<int>();
        // Puts the clock at 321 ms past a whole second. From .250, for example, it advances 1000 -
        // 250 + 321 = 1071 ms and lands on .321.
        world.Data.Clock.Advance(TimeSpan.FromMilliseconds(1000 - world.Data.Clock.GetUtcNow().Millisecond + 321));
        expected.Add(world.Data.Clock.GetUtcNow().Millisecond);

        pages.Tap<LevelPromStartView>("StartDlg/BtnPlay");
        // Play does the matching and so leaves one seed; no other pair has been decided yet.
        Assert.Equal(expected, world.Reseeds);

        world.PlayHuman(0.5f, () => pages.IsOpen<LevelEndView>(), "the level end");

        // Two rounds before the final were won: each decided the other pairs on a fresh seed.
        Assert.Equal(3, world.Reseeds.Count);
        // Only the first seed is compared with a known value. The later ones depend on how long
        // the rounds took, so they are held to the range of a millisecond part.
        Assert.All(world.Reseeds, s => Assert.InRange(s, 0, 999));
        Assert.True(pages.Page<LevelEndView>().IsWin);
        Assert.Equal(2, world.GamePlay!.Players!.Count);
    }

    [Fact]
    public void After_a_won_round_every_pair_has_one_grey_card_and_its_winner_flies_into_the_next_column_until_the_level_ends()
    {
        var world = pages.World;
        GamePlayFactory.Instance.StartGamePlay(world.Row(Tournament));
        pages.Tap<LevelPromStartView>("StartDlg/BtnPlay");
        var page = pages.Page<LevelPromStartView>();
        // Read before the round, because PlayerIndex moves on with the bracket. Slots 5 and 6 both
        // lead to slot 3 of the next column: (5 + 1) / 2 and (6 + 1) / 2 are both 3 in whole
        // numbers.
        var first = page.Bracket.PlayerIndex;
        Assert.Equal(world.Hub.Name, page.Card(1, first)!._txtPlayerName!.text);

        world.PlayHuman(0.5f, () => world.GamePlay!.Players!.Count == 4 && pages.IsOpen<LevelPromStartView>(), "the second round's bracket");

        // Pair p sits in slots 2p - 1 and 2p of the first column and sends its winner to slot p of
        // the second. Pair 3, for example, is slots 5 and 6 and fills slot 3.
        for (var pair = 1; pair <= 4; pair++)
        {
            var cards = new[] { page.Card(1, 2 * pair - 1)!, page.Card(1, 2 * pair)! };
            var loser = Assert.Single(cards, c => c.IsObsolute);
            var winner = cards.Single(c => !c.IsObsolute);
            var promoted = page.Card(2, pair)!;
            Assert.True(promoted.IsPromoted);
            Assert.Equal(winner._txtPlayerName!.text, promoted._txtPlayerName!.text);
            // The grey is read from the promoted card but compared with the loser's name, so the
            // two cards have to share the same _greyColor.
            Assert.Equal(promoted._greyColor, loser._txtPlayerName!.color);
        }
        // The human closes up to its pair number and its card stands there.
        Assert.Equal((first + 1) / 2, page.Bracket.PlayerIndex);
        Assert.Equal(world.Hub.Name, page.Card(2, page.Bracket.PlayerIndex)!._txtPlayerName!.text);
        Assert.Equal(4, world.GamePlay!.Players!.Count);

        world.PlayHuman(0.5f, () => pages.IsOpen<LevelEndView>(), "the level end");
        for (var round = 1; round <= 3; round++)
        {
            // The shift halves the column each round: 8 >> 0 is 8, 8 >> 1 is 4 and 8 >> 2 is 2
            // slots.
            for (var slot = 1; slot <= 8 >> (round - 1); slot++)
            {
                var card = page.Card(round, slot)!;
                Assert.False(card.IsObsolute || card.IsPromoted, $"card {round}/{slot} is hidden again for the next tournament");
                Assert.Equal(0, card._canvasGroup!.alpha);
            }
        }
    }

    [Fact]
    public void The_start_dialog_names_the_level_in_its_caption()
    {
        GamePlayFactory.Instance.StartGamePlay(pages.World.Row(Tournament));
        var caption = pages.Child<LevelPromStartView>("StartDlg").GetComponentInChildren<PromStartDlgView>(true)!.TxtLevels!;

        Assert.Equal("level 30", caption.text);
    }

    [Fact]
    public void Back_on_the_bracket_after_a_won_round_the_countdown_panel_waits_hidden_and_comes_back_at_3()
    {
        var world = pages.World;
        GamePlayFactory.Instance.StartGamePlay(world.Row(Tournament));
        pages.Tap<LevelPromStartView>("StartDlg/BtnPlay");
        world.StepUntil(() => pages.IsOpen<LevelView>(), "the first round", 60);
        // The bracket has to be open and the in-level page gone, since the loop below stops as
        // soon as the in-level page is open.
        world.PlayHuman(0.5f, () => pages.IsOpen<LevelPromStartView>() && !pages.IsOpen<LevelView>(), "the bracket after the first round");
        var panel = pages.Child<LevelPromStartView>("Match/CountDown");
        var count = pages.Child<LevelPromStartView>("Match/CountDown/TxtCountDown").GetComponent<Text>()!;

        // Until the next round is in play: pictures already at hand start it while "3" still shows.
        var shown = new List<string>();
        // Gives up after 720 frames; the assertion after the loop tells a round that began from a
        // loop that ran out.
        for (var frame = 0; frame < 60 * 12 && !pages.IsOpen<LevelView>(); frame++)
        {
            world.StepFrame();
            // Notes a text only while the panel is visible and only when it differs from the last
            // one noted, so frames showing 3, 3, 2, 2 give "3", "2". Text set while the panel is
            // hidden is not counted.
            if (panel.activeInHierarchy && (shown.Count == 0 || shown[^1] != count.text)) shown.Add(count.text);
        }

        Assert.True(pages.IsOpen<LevelView>(), "the next round began");
        Assert.NotEmpty(shown);
        Assert.Equal("3", shown[0]);
        // "2" and "1" are not demanded, because the round may begin before they are reached.
        Assert.DoesNotContain("0", shown);
    }

    public static TheoryData<int, int, bool, int, bool, bool> Magnifier => new()
    {
        // coins, stored switch, switch on, stored after, notice shown, coin shop opened at Play
        { 500, 1, true, 1, false, false },
        { 500, 0, false, 0, false, false },
        { 0, 1, true, 1, true, true },
    };

    [Theory]
    [MemberData(nameof(Magnifier))]
    public void The_start_dialog_offers_the_magnifier_as_stored_and_refuses_to_start_when_the_coins_are_short(
        int coins, int stored, bool on, int storedAfter, bool notice, bool shop)
    {
        var world = pages.World;
        // Empties the balance before adding the case's coins, so that the player holds exactly
        // that sum whatever the world started with.
        world.Hub.RecudeCoin(world.Hub.Coin, ChangeCoinType.None, true);
        world.Hub.AddCoin(coins, ChangeCoinType.None, false);
        StorageTool.SetInt(GameDefine.FangdajingState, stored);

        GamePlayFactory.Instance.StartGamePlay(world.Row(Tournament));
        var dialog = pages.Page<LevelPromStartView>().StartDlg!;

        Assert.True(dialog.IsShown);
        Assert.True(dialog.IsCanOpenFDJ);
        Assert.Equal(on, dialog.IsOpenFDJ);
        Assert.Equal(storedAfter, StorageTool.GetInt(GameDefine.FangdajingState));
        Assert.Equal(notice, dialog.IsHintCoinNotEnought);
        Assert.Equal(dialog.FdPrice.ToString(), dialog._fangdaPriceTex!.text);

        pages.Tap<LevelPromStartView>("StartDlg/BtnPlay");
        // Only the case with no coins and the switch on asks for the coin shop, and it asks once.
        // The play is then dropped while the dialog stays up.
        Assert.Equal(shop ? [[0, false, EEnterShopType.Coin, ChangeCoinType.FangDaJing]] : [], world.OuterPages.CoinShops);
        Assert.Equal(shop, world.GamePlay is null);
        Assert.Equal(shop, dialog.IsShown);
        // The price is taken only when the switch is on and Play goes through: 500 - FdPrice in
        // the first case, an unchanged 500 and 0 in the other two.
        Assert.Equal(on && !shop ? coins - dialog.FdPrice : coins, world.Hub.Coin);
    }
}
