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
    public void The_piece_won_on_level_four_is_pasted_on_the_map_when_the_menu_comes_back()
    {
        // From the tutorial's folder (level 2): levels 2 and 3 name no piece, level 4 deals c0102 with its card.
        var data = TutorialDoneFixture.CopyTo(work);
        var shot = Path.Combine(work, "pasted.png");
        var script = new LevelRoadScript().Wait("MainView", 60);
        for (var level = 2; level <= 4; level++) script.PlayFromMenu(level).ClaimAndBack();
        script.Line($$"""{"t":6,"shot":"{{shot.Replace("\\", "/")}}"}""").Quit(7);
        var file = Path.Combine(work, "road.jsonl");
        File.WriteAllText(file, script.ToString());
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(display, Timeout, "--frames", "80000", "--data-dir", data, "--script", file, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        var state = RunReport.Read(report);
        Assert.Equal(5, state.Level);
        // The piece is won, and the menu is what the player sees, with nothing over it. The paste moves only the map's
        // own record of the piece: the player record keeps it as won until it is next loaded.
        Assert.Equal("Owned", state.Pieces["c0102"]);
        Assert.Equal(["MainView"], state.Pages);
        var log = File.ReadAllText(Path.Combine(data, "logs", "twinsight.log"));
        Assert.Contains("【元素管理】检测到可粘贴元素", log);
        Assert.Contains("【粘贴元素】粘贴元素: c0102", log);
        Assert.True(new FileInfo(shot).Length > 10_000, "the menu's screenshot was written: " + run.Output);

        // Started again, the record loads the won piece as pasted into the picture.
        var menu = Path.Combine(work, "menu.jsonl");
        File.WriteAllText(menu, "{\"wait\":\"MainView\",\"timeout\":60}\n{\"t\":2,\"quit\":true}\n");
        var again = AppProcess.Run(string.Empty, Timeout, "--headless", "--frames", "20000", "--data-dir", data, "--script", menu, "--report", report);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Equal("Pasted", RunReport.Read(report).Pieces["c0102"]);
    }
}
