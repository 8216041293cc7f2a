/*
 * Pauses or restarts the game on the main menu, in the middle of a level and on the level end
 * page, then compares the player in memory with the saved record, the settings file and the
 * analytics sent. Restart ends the current run and LoadPlayerAgain loads the player for the next
 * one, which is when an abandoned level is charged. The player starts with 5 energy, so 4 after
 * loading means that the mark was found and 5 that there was none.
 */
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Clock;

/// <summary>The pause watcher of the first scene: a level left in the middle is marked and costs one energy at the next
/// start; pauses stop and restart energy recovery; a quit reports what was abandoned.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class PauseAndQuitTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Pausing_and_resuming_during_a_level_keeps_the_level_mark_and_costs_nothing()
    {
        world.LoadPlayer(level: 4);
        world.Open(world.Row(4));
        world.Step(3);

        world.Host.SetPaused(true);
        Assert.True(world.Hub.IsLevelPauseQuitGame);
        Assert.NotEqual(0, world.Hub.LevelQuitGameTime);
        world.Host.SetPaused(false);

        // The level is still in play: its mark stands until the level ends.
        Assert.True(world.Hub.IsLevelPauseQuitGame);
        Assert.Equal(5, world.Hub.Physical);
        // The file is checked beside the hub, since a charge written to disk alone would show only
        // after the next start.
        Assert.Equal(5, world.RecordFile().Physical);
    }

    [Fact]
    public void Pausing_during_a_level_and_ending_the_app_from_the_background_costs_one_energy_at_the_next_start()
    {
        world.LoadPlayer(level: 4);
        world.Open(world.Row(4));
        world.Step(3);
        world.Host.SetPaused(true);
        // Read while still paused, because the restart and the second load may write the record
        // again.
        var savedWhilePaused = world.RecordFile().SaveTimespan;
        // Ended from the background there is no quit notice: the mark is already in the settings file.
        var settings = File.ReadAllText(Path.Combine(world.Data.Folder, Engine.SettingsStore.FileName));
        // Spaces and line breaks are stripped, so the check does not depend on how the settings
        // file is laid out.
        Assert.Contains("\"IS_LEVEL_PAUSE_QUII_GAME_RELEASE\":{\"int\":1}", settings.Replace(" ", "").Replace("\n", ""));

        world.Restart();
        var hub = world.LoadPlayerAgain();

        Assert.NotEqual(0, savedWhilePaused);
        Assert.Equal(4, hub.Physical);
        // Loading takes the energy and clears the mark together. The save and second restart below
        // prove it: a mark left standing would bring the energy down to 3.
        Assert.False(hub.IsLevelPauseQuitGame);
        hub.SaveUserData(false);
        Assert.Equal(4, world.RecordFile().Physical);
        world.Restart();
        Assert.Equal(4, world.LoadPlayerAgain().Physical);
    }

    [Fact]
    public void Pausing_on_the_main_menu_sets_no_mark_but_still_saves_the_record()
    {
        world.LoadPlayer(level: 4);
        // Moves the clock away from the time of loading, so that a save made by the pause can be
        // told from an earlier one.
        world.Data.Clock.Advance(TimeSpan.FromMinutes(5));

        world.Host.SetPaused(true);

        Assert.False(world.Hub.IsLevelPauseQuitGame);
        Assert.Equal(world.Hub.PlayerData!.SaveTimespan, world.RecordFile().SaveTimespan);
        Assert.Equal(TimeUtility.GetTimeStamp(), world.RecordFile().SaveTimespan);
    }

    [Fact]
    public void Quitting_with_no_level_sends_only_the_game_exit_and_saves_nothing()
    {
        world.LoadPlayer(level: 4);
        world.Data.Clock.Advance(TimeSpan.FromMinutes(5));
        // Taken after the clock moved on: had the quit saved the record, its time would be five
        // minutes later than this.
        var saved = world.RecordFile().SaveTimespan;
        world.Analytics.Clear();

        world.Restart();

        Assert.Equal(["GameExit"], world.Analytics.Select(a => a.Name));
        Assert.Equal(saved, world.RecordFile().SaveTimespan);
    }

    [Fact]
    public void Quitting_during_a_level_marks_it_and_reports_the_picture_and_the_level_as_abandoned()
    {
        world.LoadPlayer(level: 4);
        world.Open(world.Row(4));
        world.Step(3);
        // Drops the reports from opening the level, leaving only those the quit sends.
        world.Analytics.Clear();

        world.Restart();

        Assert.Equal(["GameExit", "PictureExit", "LevelExit"], world.Analytics.Select(a => a.Name));
        // Skips GameExit, which comes first; the picture and the level must both carry the penalty
        // exit type.
        Assert.All(world.Analytics.Skip(1), a => Assert.Contains(ExitType.Penalty, a.Args.OfType<ExitType>()));
        Assert.Equal(4, world.LoadPlayerAgain().Physical);
    }

    [Fact]
    public void Quitting_on_the_level_end_page_sets_no_mark_and_does_not_report_the_level_again()
    {
        world.LoadPlayer(level: 4);
        world.Open(world.Row(4));
        world.PlayHuman(1f, () => world.Pages.EndPages.Count > 0, "level won");
        // The play still exists on the end page, so its presence alone must not make a quit count
        // as abandoning a level.
        Assert.NotNull(world.GamePlay);
        // The win has already reported the level's exit, so another LevelExit after the restart
        // would count it twice.
        Assert.Equal(1, world.CountOf("LevelExit"));
        world.Analytics.Clear();
        world.Data.Clock.Advance(TimeSpan.FromMinutes(1));

        world.Restart();

        Assert.Equal(["GameExit"], world.Analytics.Select(a => a.Name));
        Assert.Equal(5, world.LoadPlayerAgain().Physical);
        Assert.Equal(5, world.RecordFile().Level);
    }
}
