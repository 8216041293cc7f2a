/*
 * Takes level 4 to each way out and compares the record file from before with the one from after.
 * Play holds the script for each outcome and returns once the player is out of the level, so the
 * tests only load a player, call it and check. Opponents win by themselves if nobody taps, so a
 * loss needs only time, while a win needs PlayHuman. Connection loss and a restart are simulated
 * through the world.
 */
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Plays;

/// <summary>What each way of leaving a normal level does to the player: energy, coins, experience, the win and loss
/// counters and the streak, and what the record file holds afterwards.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class OutcomeTableTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each value has its own script in Play, so a new one needs a case there as well as rows in
    /// the theories.
    /// </summary>
    public enum Outcome { Win, Loss, Quit, GiveUpInRound, GiveUpBetweenRounds, Interruption }

    // Level 4: 3 racers, 2 rounds, 20 experience, 10 coins, the player's current level.
    [Theory]
    [InlineData(Outcome.Win, 0, 10, 20, 1, 0, 1, 5)]
    [InlineData(Outcome.Loss, -1, 0, 0, 0, 1, -1, 4)]
    [InlineData(Outcome.Quit, -1, 0, 0, 0, 1, -1, 4)]
    [InlineData(Outcome.GiveUpInRound, -1, 0, 0, 0, 1, -1, 4)]
    [InlineData(Outcome.GiveUpBetweenRounds, 0, 0, 0, 0, 0, 0, 4)]
    [InlineData(Outcome.Interruption, -1, 0, 0, 0, 0, 0, 4)]
    public void Each_way_out_of_a_level_changes_the_record_by_its_rule(Outcome outcome, int energy, int coins, int experience, int wins, int losses, int streak, int levelAfter)
    {
        var hub = world.LoadPlayer(level: 4, coins: 100);
        // Read after loading and before playing, so that the differences are those of the outcome
        // alone.
        var before = world.RecordFile();

        Play(outcome);

        var after = world.RecordFile();
        // Energy, coins, experience, wins and losses are given as changes, level and streak as
        // final values. A loss takes 1 energy, adds 1 to the losses and leaves the streak at -1.
        Assert.Equal(before.Physical + energy, after.Physical);
        Assert.Equal(before.Coin + coins, after.Coin);
        Assert.Equal(before.Exp + experience, after.Exp);
        Assert.Equal(before.TournamentWin + wins, after.TournamentWin);
        Assert.Equal(before.TournamentLost + losses, after.TournamentLost);
        Assert.Equal(levelAfter, after.Level);
        Assert.Equal(streak, world.Hub.LocalUserData.ContinusWinOrFail);
        // The file and the player in memory must agree, or the change was not saved.
        Assert.Equal(after.Physical, world.Hub.Physical);
        Assert.NotNull(hub);
    }

    [Fact]
    public void Giving_up_at_the_between_rounds_prompt_reports_nothing_and_runs_no_interruption()
    {
        world.LoadPlayer(level: 4);
        Play(Outcome.GiveUpBetweenRounds);

        Assert.True(world.Pages.Middle.GaveUp);
        Assert.Equal(0, world.CountOf("LevelExit"));
        // Other picture exits may be logged for the round that was won, so only the penalty kind
        // is ruled out.
        Assert.DoesNotContain(world.Analytics, a => a.Name == "PictureExit" && a.Args[3] is ExitType.Penalty);
        // Only the first round's curtain ran: the interruption's did not.
        Assert.Equal(1, world.Pages.Curtains);
        Assert.Null(world.GamePlay);
        Assert.Equal(["MainView"], world.Pages.Opened.Where(p => p == "MainView"));
    }

    [Theory]
    [InlineData(Outcome.Quit, ExitType.Penalty)]
    [InlineData(Outcome.GiveUpInRound, ExitType.Penalty)]
    [InlineData(Outcome.Win, ExitType.Success)]
    [InlineData(Outcome.Loss, ExitType.Fail)]
    public void The_level_exit_is_reported_once_with_its_kind(Outcome outcome, ExitType exit)
    {
        world.LoadPlayer(level: 4);
        Play(outcome);

        var exits = world.Analytics.Where(a => a.Name == "LevelExit").ToList();
        // Assert.Single fails on a second report as well as on none.
        Assert.Equal(exit, Assert.Single(exits).Args[2]);
    }

    private void Play(Outcome outcome)
    {
        switch (outcome)
        {
            case Outcome.Win:
                world.Open(world.Row(4));
                world.PlayHuman(1f, () => world.Pages.EndPages.Count > 0, "level won");
                break;
            case Outcome.Loss:
                world.Open(world.Row(4));
                // Nobody taps, so the opponents finish first and the level is lost.
                world.StepUntil(() => world.Pages.EndPages.Count > 0, "level lost");
                break;
            case Outcome.Quit:
                world.Open(world.Row(4));
                // Lets the level run a little before it is interrupted, so the quit falls in the
                // middle of a round.
                world.Step(5);
                world.GamePlay!.InterruptGamePlay();
                Assert.Null(world.GamePlay);
                break;
            case Outcome.GiveUpInRound:
                world.Open(world.Row(4));
                world.Step(2);
                // Going offline makes the round clock open its prompt; answering false gives the
                // level up.
                world.Online = false;
                world.StepUntil(() => world.Pages.Disconnections == 1, "the round clock's prompt");
                world.Pages.AnswerDisconnection(false);
                Assert.Null(world.GamePlay);
                break;
            case Outcome.GiveUpBetweenRounds:
                world.Content.DeliverAtOnce = true;
                world.Open(world.Row(4));
                // Switched off only after the level is open: the first round needs its pictures at
                // once, while those of the second must be held back for the prompt between rounds.
                world.Content.DeliverAtOnce = false;
                // Plays the first round through until the second is waiting for its pictures.
                world.PlayHuman(1f, () => world.Content.IsHolding, "the second round's pictures are late");
                world.Pages.Middle.OpenPrompt();
                world.Pages.AnswerDisconnection(false);
                break;
            case Outcome.Interruption:
                world.Open(world.Row(4));
                world.Step(5);
                // Paused and then restarted without leaving the level, as when the app is closed
                // in the background. The energy is taken when the record is loaded again, and no
                // loss is counted.
                world.Host.SetPaused(true);
                world.Restart();
                world.LoadPlayerAgain();
                // The start-up charge is made before the loaded record takes saves; the next save writes it.
                world.Hub.SaveUserData(false);
                break;
        }
    }
}
