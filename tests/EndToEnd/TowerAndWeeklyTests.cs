using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The tower event and the weekly tournament on the real game in a window, against the embedded backend and
/// its rivals: the tower from the menu, a roll, the tower level won, the steps on the board, the leaderboard, back to
/// a menu whose Play still works; then this week's ranking and last week's results.</summary>
/// <remarks>The operator's remote value "activity_tower_start_level" opens the tower from the first level, so a fresh
/// player reaches it without winning nine levels first. The run moves the clock onto a day the event runs
/// (<see cref="TowerDay"/>).</remarks>
public class TowerAndWeeklyTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-tower-").FullName;

    public TowerAndWeeklyTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    private string Script() =>
        new LevelRoadScript(Path.Combine(work, "shots")).Wait("MainView", 60).ClosePopups(3).TowerClimb(15).WeeklyPages(4)
            .Click(8, "Bottom/Background/PlayBtn").Wait("LevelStartView", 30).Quit(2).ToString();

    [Fact]
    public void The_tower_climbs_a_step_for_a_won_level_and_the_weekly_pages_show_the_rivals()
    {
        // The tutorial's folder: every fresh folder starts with the tutorial.
        var data = TutorialDoneFixture.CopyTo(work);
        Directory.CreateDirectory(Path.Combine(data, "server"));
        File.WriteAllText(Path.Combine(data, "server", "remote-config.json"), """{"activity_tower_start_level":"0"}""");
        var script = Path.Combine(work, "tower.jsonl");
        File.WriteAllText(script, Script());
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(display, Timeout, "--frames", "60000", "--data-dir", data, "--script", script, "--report", report,
            "--clock-offset", TowerDay.Offset());

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        var history = state.GetProperty("history").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.Equal(["MainView", "LevelStartView"], state.GetProperty("pages").EnumerateArray().Select(p => p.GetString()));
        string[] road = ["TowerActivityView", "ActivityGameView", "TowerActicityGameEndView", "TowerActivityView", "TowerActivityRankView", "WeeklyTournamentView", "WeeklyLastView"];
        Assert.Equal(road, history.Where(road.Contains));
        var climb = state.GetProperty("tower");
        Assert.True(climb.GetProperty("open").GetBoolean());
        // Three dice at the event's first day, one rolled; the won step's climb is walked on the board.
        Assert.Equal(2, climb.GetProperty("dice").GetInt32());
        Assert.InRange(climb.GetProperty("steps").GetInt32(), 2, 7);
        Assert.Equal(0, climb.GetProperty("pendingSteps").GetInt32());
        string[] shots = ["weekly.png", "last-week.png", "menu-end.png", "menu.png", "board.png", "tower-level.png", "tower-end.png", "board-after.png", "leaderboard.png", "menu-back.png"];
        foreach (var shot in shots)
            Assert.True(new FileInfo(Path.Combine(work, "shots", shot)).Length > 10_000, shot + " was written");
    }
}
