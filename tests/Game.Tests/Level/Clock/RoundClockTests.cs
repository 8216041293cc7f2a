/*
 * Runs the round clock of a level 4 round through lost connections, pauses of the app and the
 * change of rounds. Offline time comes from stepping frames with the world's Online switched off,
 * whereas a pause advances only the wall clock and steps no frames, so the round clock has to
 * catch up on resume. Spinner events are collected from before the level opens, and the prompts
 * and the continue offer are read from the world's test pages. Opponents matter here because the
 * time passed in a pause can bring them to their finish.
 */
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Clock;

/// <summary>The round clock: it stands still while the network is away (spinner after 3 s, prompt after 10 s) and while
/// the app is paused, and on resume it lets the opponents that would have finished meanwhile finish in order.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class RoundClockTests : IDisposable
{
    private readonly LevelWorld world = new();
    /// <summary>
    /// Keeps each value the spinner event carries, in order: true is raised again in each frame it
    /// shows, so the number of trues measures frames.
    /// </summary>
    private readonly List<bool> spinner = new();

    public RoundClockTests()
    {
        world.LoadPlayer(level: 4);
        EventManager.Add<bool>(EventEnum.OnSetNoNetSpinnerActive, spinner.Add);
    }

    public void Dispose() => world.Dispose();

    private static LevelTimeIndicator Clock => LevelTimeIndicator.Instance;

    /// <summary>
    /// Offline for 4 s the spinner shows for the last second, 60 frames. Offline for 11 s it shows
    /// from second 3 to second 10, 7 times 60 or 420 frames, and the prompt then takes over.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 0)]
    [InlineData(4f, 60, 0)]
    [InlineData(11f, 420, 1)]
    public void Offline_the_clock_stands_still_with_a_spinner_after_3_s_and_the_prompt_after_10_s(float offline, int spinnerFrames, int prompts)
    {
        world.Open(world.Row(4));
        world.Step(1);
        var before = Clock.LevelRoundTime;

        world.Online = false;
        world.Step(offline);

        Assert.Equal(before, Clock.LevelRoundTime);
        // One frame either way is allowed, as summed frame times may cross a limit a frame early
        // or late.
        Assert.InRange(spinner.Count(s => s), spinnerFrames - 1, spinnerFrames + 1);
        Assert.Equal(prompts, world.Pages.Disconnections);
        Assert.Equal(prompts == 1, Clock.IsWaitingForDisconnectionAnswer);
    }

    [Fact]
    public void Back_online_the_spinner_hides_once_and_the_clock_runs_on()
    {
        world.Open(world.Row(4));
        world.Online = false;
        world.Step(4);
        var stopped = Clock.LevelRoundTime;

        world.Online = true;
        world.Step(1);

        // Unlike showing, hiding is raised a single time and not in each frame back online.
        Assert.Equal([false], spinner.Where(s => !s));
        Assert.Equal(stopped + 1, Clock.LevelRoundTime, 2);
    }

    [Fact]
    public void Retrying_at_the_clocks_prompt_counts_the_offline_time_anew()
    {
        world.Open(world.Row(4));
        world.Online = false;
        world.Step(11);

        world.Pages.AnswerDisconnection(true);
        world.Step(5);

        Assert.False(Clock.IsWaitingForDisconnectionAnswer);
        Assert.Equal(1, world.Pages.Disconnections);
        // About 5 and not 16, so the 11 s before the retry are forgotten; being below 10 s, they
        // also bring no second prompt.
        Assert.InRange(Clock.NoConnectNetTime, 4.9f, 5.1f);
        Assert.NotNull(world.GamePlay);
    }

    [Fact]
    public void The_clocks_prompt_is_not_answered_by_another_pages_answer()
    {
        world.Open(world.Row(4));
        world.Online = false;
        world.Step(11);

        // The first argument names who asked. Neither a stranger nor null is the clock, so these
        // refusals must leave its prompt open, the play running and the energy at 5.
        world.Pages.Answer(new object(), false);
        world.Pages.Answer(null, false);

        Assert.True(Clock.IsWaitingForDisconnectionAnswer);
        Assert.NotNull(world.GamePlay);
        Assert.Equal(5, world.Hub.Physical);
    }

    [Fact]
    public void A_pause_of_60_s_moves_the_clock_on_and_the_opponents_due_meanwhile_finish_in_their_planned_order()
    {
        var play = world.Open(world.Row(4));
        var cards = play.CurrentRoundBattlePlayers.ToDictionary(p => p, _ => new TestScoreView());
        foreach (var (racer, card) in cards) racer.ScoreView = card;
        // Leaves the continue offer unanswered, so it can still be seen waiting after the
        // opponents have won.
        world.Pages.View.ContinueAnswer = null;
        var opponents = play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().OrderBy(a => a.TotalTime).ToList();
        world.Step(13);
        var pausedAt = Clock.LevelRoundTime;
        // These two checks guard the set-up: unless both opponents fall due within the 60 s pause,
        // the ranks below would prove nothing.
        Assert.True(opponents[0].TotalTime - pausedAt is > 25 and < 35, "the first opponent is due about 30 s after the pause");
        Assert.True(opponents[1].TotalTime - pausedAt is > 35 and < 60, "the second one later, within the pause");

        world.Host.SetPaused(true);
        world.Data.Clock.Advance(TimeSpan.FromSeconds(60));
        world.Host.SetPaused(false);

        // A clock paused at 13 s resumes at 73 s, though no frame was stepped in between.
        Assert.Equal(pausedAt + 60, Clock.LevelRoundTime, 2);
        Assert.Equal(60, LevelStatisticsData.CurPictureBackedTime);
        // Both finish in the same catch-up on resume, so the ranks must follow their planned times
        // and not the order in which the racers are listed.
        Assert.Equal(1, cards[opponents[0]].FinishRank);
        Assert.Equal(2, cards[opponents[1]].FinishRank);
        Assert.True(world.Pages.View.IsOfferWaiting);
        Assert.All(cards.Values, c => Assert.Equal(1, c.BubblesHidden));
    }

    [Fact]
    public void A_pause_while_the_opponents_have_already_won_neither_holds_nor_moves_the_clock()
    {
        var play = world.Open(world.Row(4));
        world.Pages.View.ContinueAnswer = null;
        // Finding all five differences finishes each opponent, so the round is already lost when
        // the pause begins. ToList makes the loop independent of changes to the play's own list.
        foreach (var ai in play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList())
            for (var i = 1; i <= 5; i++) ai.FindDiff(i);
        var before = Clock.LevelRoundTime;

        world.Host.SetPaused(true);
        world.Data.Clock.Advance(TimeSpan.FromSeconds(60));
        world.Host.SetPaused(false);

        Assert.False(Clock.IsPaused);
        Assert.Equal(before, Clock.LevelRoundTime);
        Assert.Equal(0, LevelStatisticsData.CurPictureBackedTime);
    }

    [Fact]
    public void The_clock_keeps_running_between_rounds_and_starts_again_at_0()
    {
        var play = world.Open(world.Row(4));
        // Set only after the first round has opened, so that the second round's picture is held
        // back and the gap between the rounds can be watched.
        world.Content.DeliverAtOnce = false;
        world.PlayHuman(1f, () => world.Content.IsHolding, "second round asked for");
        var between = Clock.LevelRoundTime;
        world.Step(2);
        Assert.True(Clock.IsRunning);
        Assert.Equal(between + 2, Clock.LevelRoundTime, 2);

        world.Content.Deliver();

        // Delivering the picture starts round 2 at once, and the clock drops from its running
        // value to 0 without a frame being stepped.
        Assert.Equal(0, Clock.LevelRoundTime);
        Assert.Equal(2, play.CurrentRound);
    }
}
