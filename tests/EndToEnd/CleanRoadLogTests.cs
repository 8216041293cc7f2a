using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>A new player's clean road, the tutorial and five won levels in one headless run of the real App, then a
/// second start of the same folder: the report's warnings and errors speak only of faults.</summary>
public class CleanRoadLogTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-clean-road-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void The_tutorial_and_five_won_levels_leave_no_problem_in_the_report_and_their_traces_in_the_log_without_stack_traces()
    {
        var data = Path.Combine(work, "data");
        var script = Path.Combine(work, "road.jsonl");
        var road = new LevelRoadScript()
            .Line(TutorialScript.Build().TrimEnd())
            .Wait("SignInView", 60).Click(1, "SignInView/CloseBtn")
            .Wait("MainView", 60)
            .WinLevels(2, 6)
            .Quit(3);
        File.WriteAllText(script, road.ToString());
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(string.Empty, Timeout, "--headless", "--frames", "200000", "--data-dir", data, "--script", script, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(7, doc.RootElement.GetProperty("state").GetProperty("level").GetInt32());
        AssertNoProblems(doc.RootElement);

        // The next start of the same folder, to the menu.
        var again = Path.Combine(work, "again.jsonl");
        File.WriteAllText(again, "{\"wait\":\"MainView\",\"timeout\":60}\n{\"t\":3,\"quit\":true}\n");
        var restart = AppProcess.Run(string.Empty, Timeout, "--headless", "--frames", "20000", "--data-dir", data, "--script", again, "--report", report);
        Assert.True(restart.ExitCode == 0, restart.Output);
        using var second = JsonDocument.Parse(File.ReadAllText(report));
        AssertNoProblems(second.RootElement);

        // The steps the game's design logs at warning or error level stay in the file at that level, with no stack
        // trace; no item animator misses the state it plays, and no analytics call comes before the router is up.
        var log = File.ReadAllLines(Path.Combine(data, "logs", "twinsight.log"));
        Assert.Contains(log, l => l.EndsWith("[E] _isAllCollected  :False", StringComparison.Ordinal));
        Assert.Contains(log, l => l.EndsWith("[E] 主关卡资源下载完成:1", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.StartsWith("   at ", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("has no state", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("Analytics did not initialized", StringComparison.Ordinal));
    }

    private static void AssertNoProblems(JsonElement report)
    {
        var problems = report.GetProperty("recentProblems").EnumerateArray().Select(p => p.GetString() ?? "").ToList();
        Assert.True(problems.Count == 0, "the report lists:\n" + string.Join("\n", problems));
    }
}
