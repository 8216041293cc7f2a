/*
 * Plays a knockout level and checks the bracket through what the start page recorded for each
 * round. The human's place depends on the wall clock at the moment the level is made, so
 * DrawHumanAt has to run before Open when a test needs a known place. Recorded places count from
 * 1, while the draw and PartnerOf count from 0. The last test makes the finds itself and asks the
 * bracket directly who lost.
 */
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Plays;

/// <summary>Knockout levels of eight racers: the human races its pair partner each round while the other pairs are
/// decided on the bracket.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class TournamentTests : IDisposable
{
    private const int TournamentLevel = 30;
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_human_drawn_at_the_sixth_place_races_up_the_bracket_to_win_the_final()
    {
        world.LoadPlayer(level: TournamentLevel);
        // Place 5 counted from zero is the sixth on the bracket.
        DrawHumanAt(5);

        world.Open(world.Row(TournamentLevel));
        world.PlayHuman(0.5f, () => world.Pages.EndPages.Count > 0, "tournament over");

        // (racers left, human's place, opponent's place), 1-based as on the bracket.
        Assert.Equal([(8, 6, 5), (4, 3, 4), (2, 2, 1)], world.Pages.Start.Rounds);
        // A winner moves to the place of its pair: index 5 halves to 2, then to 1, which reads as
        // places 6, 3 and 2.
        Assert.Equal([(6, 5), (3, 4), (2, 1)], world.Pages.Start.Positions);
        Assert.Equal(true, world.Pages.EndPages[0][0]);
        Assert.Equal(3, world.Content.Requests.Count);
        Assert.All(world.Content.Requests, r => Assert.Single(r));
    }

    /// <summary>
    /// The place is left to the clock here, so the pairing is checked by rule and not by fixed
    /// numbers.
    /// </summary>
    [Fact]
    public void Every_round_pairs_the_human_with_the_other_member_of_its_pair_and_the_losers_leave()
    {
        world.LoadPlayer(level: TournamentLevel);
        world.Open(world.Row(TournamentLevel));

        world.PlayHuman(0.5f, () => world.Pages.EndPages.Count > 0, "tournament over");

        var rounds = world.Pages.Start.Rounds;
        Assert.Equal([8, 4, 2], rounds.Select(r => r.Players));
        // Converts to zero-based and back: human 6 gives PartnerOf(5) = 4, shown as 5.
        Assert.All(rounds, r => Assert.Equal(PromPVPGamePlay.PartnerOf(r.Human - 1) + 1, r.Opponent));
        Assert.All(world.Pages.Start.OpponentsSetUp, Assert.True);
    }

    [Fact]
    public void A_partner_that_finishes_first_wins_the_round_and_the_level_is_lost_with_one_energy()
    {
        world.LoadPlayer(level: TournamentLevel);
        world.Open(world.Row(TournamentLevel));

        world.StepUntil(() => world.Pages.EndPages.Count > 0, "tournament lost");

        Assert.Equal(false, world.Pages.EndPages[0][0]);
        Assert.Equal(4, world.Hub.Physical);
        // The loss comes in the first round, so no further round is recorded.
        Assert.Single(world.Pages.Start.Rounds);
        Assert.Equal(1, world.Pages.View.ContinueOffers);
    }

    [Theory]
    [InlineData(3, 3, false, false)]
    [InlineData(3, 4, false, true)]
    [InlineData(4, 3, false, false)]
    [InlineData(5, 3, true, true)]
    public void The_human_loses_its_pair_to_more_finds_or_a_partner_through_first_and_keeps_it_on_a_tie(int humanFinds, int partnerFinds, bool partnerFirst, bool lost)
    {
        world.LoadPlayer(level: TournamentLevel);
        var play = world.Open(world.Row(TournamentLevel));
        // The round must be running before finds are made by hand.
        world.StepUntil(() => play.IsInLevelGame, "round started");
        var human = play.SelfPlayer!;
        var partner = play.CurrentRoundBattlePlayers.First(p => p.IsAIPlayer());
        for (var i = 0; i < humanFinds; i++) world.HumanFinds();
        for (var i = 0; i < partnerFinds; i++) partner.FindDiff(i + 1);
        // Written after the finds, so the bracket reads the value of the case.
        LevelStatisticsData.IsAIWin = partnerFirst;

        // With 5 finds to 3 the human still loses if its partner was through first; 3 to 3 keeps
        // the pair.
        Assert.Equal(lost, world.Pages.Start.Bracket.IsHumanRoundLost(play.Players!));
        Assert.Equal(humanFinds, human.LocalFindAllCount);
    }

    // The human's place is the first draw of a generator seeded with the Unix second at which the level is made.
    private void DrawHumanAt(int position)
    {
        // Tries the coming seconds one by one and moves the clock to the first whose seed draws
        // the wanted place.
        var now = world.Data.Clock.GetUtcNow();
        for (var s = 0; s < 10_000; s++)
        {
            var seconds = now.AddSeconds(s).ToUnixTimeSeconds();
            // A new generator for each second, because only the first draw after seeding decides
            // the place.
            if (new Random((int)seconds).Next(0, 8) != position) continue;
            world.Data.Clock.SetUtcNow(now.AddSeconds(s));
            return;
        }
        // Failing here keeps a test from running on with the wrong place.
        throw new InvalidOperationException("no second draws that place");
    }
}
