using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The daily tasks in the real App: a player past their unlock finishes the day's first task in a level, opens
/// the page from the menu's button and taps the task's claim; the claim is paid, saved, and its event reaches the
/// analytics files. The levels run headless; the page runs in the window under Xvfb, on the same data folder.</summary>
public class DailyTaskRunTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-daily-").FullName;

    public DailyTaskRunTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    private string Data => TutorialDoneFixture.CopyTo(work);

    /// <summary>The first level at which the daily tasks count (they open above level 5).</summary>
    private const int FirstCountingLevel = 6;

    private JsonElement Play(string name, string script, bool windowed, params string[] extra)
    {
        var file = Path.Combine(work, name + ".jsonl");
        File.WriteAllText(file, script);
        var report = Path.Combine(work, name + ".json");
        var args = new List<string> { "--frames", "400000", "--data-dir", Data, "--script", file, "--report", report };
        if (!windowed) args.Add("--headless");
        else if (!extra.Contains("--size")) args.AddRange(["--size", "540x960"]);
        args.AddRange(extra);
        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("written twice", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("state").Clone();
    }

    private static string ScriptPath(string path) => path.Replace("\\", "/", StringComparison.Ordinal);

    [Fact]
    public void A_task_claimed_on_the_page_pays_once_and_sends_its_claim_to_the_analytics_files()
    {
        // Levels 2 to 5 open the tasks; level 6's pictures, won inside the first task's time limit, finish it.
        var road = new LevelRoadScript().Wait("MainView", 60).WinLevels(2, FirstCountingLevel).Quit(3);
        var before = Play("levels", road.ToString(), windowed: false, "--dev");
        var first = before.GetProperty("dailyTasks").GetProperty("tasks")[0];
        Assert.True(first.GetProperty("progress").GetInt32() >= first.GetProperty("target").GetInt32(), first.ToString());
        Assert.False(first.GetProperty("claimed").GetBoolean());

        // The page's pictures stay beside the test's build, to be looked at.
        var shots = Directory.CreateDirectory(Path.Combine(AppProcess.RepoRoot, "tests", "EndToEnd", "bin", "daily-tasks")).FullName;
        var page = Path.Combine(shots, "daily-tasks.png");
        var claimed = Path.Combine(shots, "daily-tasks-claimed.png");
        var after = Play("claim", new LevelRoadScript().Wait("MainView", 60).ClosePopups(2)
            .Click(13, "RightParent/DailyTaskBtn")
            .Wait("DailyTaskViewV2", 10)
            .Line($$"""{"t":1.5,"shot":"{{ScriptPath(page)}}"}""")
            .Click(2, "Controls/Unlock/ClaimBtn")
            .Line($$"""{"t":4,"shot":"{{ScriptPath(claimed)}}"}""")
            .Click(5, "DailyTaskViewV2/Top/CloseBtn")
            .Quit(7).ToString(), windowed: true, "--dev");

        Assert.True(after.GetProperty("dailyTasks").GetProperty("tasks")[0].GetProperty("claimed").GetBoolean());
        Assert.Equal(before.GetProperty("coins").GetInt32() + 11, after.GetProperty("coins").GetInt32());
        var claims = Directory.GetFiles(Path.Combine(Data, "logs"), "analytics-*.jsonl")
            .SelectMany(File.ReadAllLines)
            .Where(l => l.Contains("\"daily_task_claim\"", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(claims);
        Assert.All(claims, l => Assert.Contains("1_1", l, StringComparison.Ordinal));
        Assert.True(File.Exists(claimed));

        // The page on a small window, the task claimed.
        var small = Path.Combine(shots, "daily-tasks-400x700.png");
        Play("small", new LevelRoadScript().Wait("MainView", 60).ClosePopups(2)
            .Click(13, "RightParent/DailyTaskBtn")
            .Wait("DailyTaskViewV2", 10)
            .Line($$"""{"t":1.5,"shot":"{{ScriptPath(small)}}"}""")
            .Click(2, "DailyTaskViewV2/Top/CloseBtn")
            .Quit(4).ToString(), windowed: true, "--size", "400x700");
        Assert.True(File.Exists(small));
    }
}
