/*
 * Plays a four-racer level up to the page between its rounds and checks what happens there before
 * the next round. PlayFirstRound brings each test to that page; from there one test follows the
 * cards through the knock-out, and the others follow the loading of the next round's pictures.
 * Whether the content delivers at once decides between a quick start and a countdown that ends in
 * the disconnection prompt. The logged line for the end of the round's logic tells the tests that
 * the knock-out is over.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The between-rounds page of a normal level: the knock-out of the last racer and the watchdog of the next
/// round's pictures.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelMiddleViewTests : IDisposable
{
    private const int FourRacers = 21;
    private readonly PagesWorld pages = new(level: FourRacers);

    public void Dispose() => pages.Dispose();

    [Fact]
    public void Of_four_racers_the_fourth_card_goes_and_the_other_three_slide_into_its_place()
    {
        var world = pages.World;
        PlayFirstRound();
        var middle = pages.Page<LevelMiddleView>();
        Assert.Equal(4, middle.PlayerCards.Count);
        Assert.Equal("Level " + world.GamePlay!.LevelData.Level, pages.Child<LevelMiddleView>("Panel/TxtLevel").GetComponent<Twinsight.Engine.UI.Text>()!.text);
        // Copied before the knock-out, because the racers are removed from the level while the
        // page runs.
        var ranked = world.GamePlay!.CurrentRoundBattlePlayers.ToList();
        var last = ranked[^1];
        // The player must not come last, or the knock-out would hit the player and not another
        // racer.
        Assert.IsNotType<Player>(last);
        var card = middle.PlayerCards[last];
        world.StepUntil(() => card.IsObsolute, "the knock-out");
        // Positions are taken once the last card is marked but before the others slide, so they
        // are the starting points for the check below.
        var before = ranked.Take(3).ToDictionary(p => p, p => X(middle.PlayerCards[p]));

        world.StepUntil(() => world.Logs.Any(l => l.Text == "运行结束一回合逻辑"), "the countdown");

        Assert.Equal(3, middle.PlayerCards.Count);
        Assert.True(!world.GamePlay.Players!.Contains(last), string.Join(",", ranked.Select(r => r.Name)) + " / " + string.Join(",", world.GamePlay.Players!.Select(r => r.Name)) + " / " + string.Join(",", middle.PlayerCards.Keys.Select(r => r.Name)));
        // IsAlive comes first so that a destroyed card's gameObject is never touched; a card that
        // is merely switched off passes too.
        Assert.False(Twinsight.Engine.Object.IsAlive(card) && card.gameObject.activeInHierarchy);
        foreach (var (racer, x) in before)
        {
            var moved = middle.PlayerCards[racer];
            // Each remaining card moves right by the gap plus half its own width: with a gap of 20
            // and a width of 100, that is 20 + 50 = 70.
            Assert.Equal(x + moved.WIDTH_DISTANCE + ((RectTransform)moved.transform).rect.width / 2, X(moved), 1);
        }
    }

    [Fact]
    public void Slow_pictures_for_the_next_round_bring_the_prompt_and_a_retry_starts_the_round_once_they_are_in()
    {
        var world = pages.World;
        PlayFirstRound();
        // Switched off only after the first round, whose pictures had to arrive for it to be
        // played.
        world.Content.DeliverAtOnce = false;
        var middle = pages.Page<LevelMiddleView>();
        world.StepUntil(() => middle.IsCountingDown, "the countdown");

        // The prompt is due about 15 seconds into the countdown: it is still absent after 14.8 and
        // up after 15.1.
        world.Step(14.8f);
        Assert.False(pages.IsOpen<DisconnectionView>());
        world.Step(0.3f);
        Assert.True(pages.IsOpen<DisconnectionView>());

        // The pictures arrive before the retry is tapped, so the retry finds them in and can go
        // straight to round two.
        world.Content.Deliver();
        pages.Tap<DisconnectionView>("Canvas/Middle/RestartBtn");
        world.StepUntil(() => !pages.IsOpen<LevelMiddleView>() && !pages.IsOpen<CurtainView>(), "the second round");
        Assert.True(pages.IsOpen<LevelView>());
        Assert.Equal(2, world.GamePlay!.CurrentRound);
    }

    [Fact]
    public void Pictures_already_at_hand_start_the_next_round_while_three_shows()
    {
        var world = pages.World;
        PlayFirstRound();
        var middle = pages.Page<LevelMiddleView>();

        world.StepUntil(() => world.Logs.Any(l => l.Text == "运行结束一回合逻辑") && pages.IsOpen<CurtainView>(), "the curtain over the second round");

        // The text still shows its first number and no countdown is running, so the round did not
        // wait for the count to finish.
        Assert.Equal("3", middle.CountDownText);
        Assert.False(middle.IsCountingDown);
    }

    private void PlayFirstRound()
    {
        var world = pages.World;
        Twinsight.Game.Level.Plays.GamePlayFactory.Instance.StartGamePlay(world.Row(FourRacers));
        pages.Page<LevelStartView>().OnBtnPlayClick();
        // The human finds differences until the page opens by itself, so the ranking on it comes
        // from a round that was really played.
        world.PlayHuman(0.5f, () => pages.IsOpen<LevelMiddleView>(), "the between-rounds page");
    }

    private static float X(PlayerItem card) => ((RectTransform)card.transform).anchoredPosition.x;
}
