namespace Twinsight.EndToEnd;

/// <summary>The menu after a won level in a window: the piece the level dealt is pasted into the chapter picture as the
/// menu comes back, in the same session.</summary>
public class MenuDeadEndTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-deadend-").FullName;

    public MenuDeadEndTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void The_piece_won_on_level_one_is_pasted_on_the_map_when_the_menu_comes_back()
    {
        var data = Path.Combine(work, "data");
        var shot = Path.Combine(work, "pasted.png");
        // A fresh player wins level 1 inside the tutorial, which ends back on the menu.
        var file = Path.Combine(work, "road.jsonl");
        File.WriteAllText(file, TutorialScript.Build() + $$"""{"t":6,"shot":"{{shot.Replace("\\", "/")}}"}""" + "\n" + """{"t":7,"quit":true}""" + "\n");
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(display, Timeout, "--frames", "60000", "--data-dir", data, "--script", file, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal(2, RunReport.Read(report).Level);
        var log = File.ReadAllText(Path.Combine(data, "logs", "twinsight.log"));
        Assert.Contains("【元素管理】检测到可粘贴元素", log);
        Assert.Contains("【粘贴元素】粘贴元素: c0101", log);
        Assert.True(File.Exists(shot), run.Output);
    }
}
