/*
 * Opens levels from the built-in tables and steps them in game time, with PlayHuman making the
 * human's finds or with the opponents finding alone. Outcomes are read from the pages the test
 * host recorded, the player hub and the static level statistics. xUnit creates the class anew for
 * each test, so each gets its own world. LoadPlayer comes first because it also loads the tables
 * that Row reads.
 */
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Plays;

/// <summary>Levels of three racers played to their end by a scripted human against the opponents' clocks.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class ScriptedLevelTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fast_human_wins_both_rounds_and_the_level()
    {
        world.LoadPlayer(level: 4);
        var play = world.Open(world.Row(4));

        world.PlayHuman(1f, () => world.Pages.EndPages.Count > 0, "level end");

        Assert.Equal([true, 20], world.Pages.EndPages[0].Take(2));
        // Three racers play two rounds, but only the first shows an elimination; the second leads
        // straight to the end page. Each round makes one picture request.
        Assert.True(Assert.Single(world.Pages.Middle.Eliminated).IsAIPlayer());
        Assert.Equal(2, world.Content.Requests.Count);
        Assert.Equal(5, world.Hub.Level);
        Assert.False(play.IsInLevelGame);
    }

    [Fact]
    public void A_human_who_never_finds_is_offered_to_play_on_once_and_loses_the_level_on_giving_up()
    {
        world.LoadPlayer(level: 4);
        world.Open(world.Row(4));

        // StepUntil makes no finds for the human, so only the opponents progress.
        world.StepUntil(() => world.Pages.EndPages.Count > 0, "level end");

        Assert.Equal(1, world.Pages.View.ContinueOffers);
        Assert.Equal([false, 0], world.Pages.EndPages[0].Take(2));
        // LoadPlayer gives 5 energy by default, so the loss cost one.
        Assert.Equal(4, world.Hub.Physical);
        Assert.Empty(world.Pages.Middle.Eliminated);
    }

    [Fact]
    public void The_first_opponent_through_does_not_end_the_round_the_second_one_does()
    {
        world.LoadPlayer(level: 4);
        // A null answer leaves the offer waiting, which holds the level at the moment being
        // checked.
        world.Pages.View.ContinueAnswer = null;
        var play = world.Open(world.Row(4));
        // Sorted by planned time, so index 0 is the opponent due to finish first. The list is a
        // copy because the battle order changes with finds.
        var opponents = play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().OrderBy(a => a.TotalTime).ToList();

        world.StepUntil(() => opponents[0].PicIndex == 1, "first opponent through");
        Assert.False(LevelStatisticsData.IsAIWin);
        Assert.Equal(0, world.Pages.View.ContinueOffers);

        world.StepUntil(() => world.Pages.View.IsOfferWaiting, "continue offer");
        Assert.True(LevelStatisticsData.IsAIWin);
        Assert.Equal(1, world.Pages.View.ContinueOffers);
    }

    [Fact]
    public void A_level_of_five_racers_places_the_human_by_the_first_draw_and_gives_the_opponents_their_places_and_strategies_in_order()
    {
        world.LoadPlayer(level: 91);
        var row = world.Row(91);
        Assert.Equal(5, row.Players);
        // Repeats the level's own draws from the same seed. The timestamp still matches inside
        // Open because the fake clock moves only with stepped frames. The human's place must be
        // drawn before the strategies, or the sequences part.
        var replay = new Random(TimeUtility.GetTimeStamp());
        var human = replay.Next(0, 5);

        var play = world.Open(row);

        Assert.Equal(human, play.Players!.IndexOf(play.SelfPlayer!));
        var opponents = play.Players.OfType<AIPlayerBase>().ToList();
        Assert.Equal([0, 1, 2, 3], opponents.Select(o => o.RankIndex));
        // This query is lazy: it draws from replay while the assertion enumerates it, one draw per
        // opponent in order. Enumerating it a second time would give different draws.
        var expected = opponents.Select(_ => AIFindControlFactory.GetRandomFindControl(replay) switch
        {
            E_AIFindControlType.NormalAI => typeof(NormalAIControl),
            E_AIFindControlType.FollowAI => typeof(FollowAIControl),
            _ => typeof(SmallDistanceAIControl),
        });
        Assert.Equal(expected, opponents.Select(o => o.AIFindControl!.GetType()));
    }
}
