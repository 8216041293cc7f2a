namespace Twinsight.EndToEnd;

/// <summary>A fresh player's road through the first chapter of the map: every level won with finds, the chapter's lock
/// reached with a piece missing, the missing piece bought or won, the lock opened and chapter 2 entered.</summary>
public class MapChapterRoadTests : IClassFixture<DisplayFixture>, IClassFixture<ChapterOneLockFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private const int FirstLevelOfChapterTwo = ChapterOneLockFixture.LastLevel + 1;
    private const int PricePerPiece = 10;

    private readonly string display;
    private readonly ChapterOneLockFixture lockFolder;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-map-").FullName;

    public MapChapterRoadTests(DisplayFixture fixture, ChapterOneLockFixture lockFolder)
    {
        display = fixture.Display.Name;
        this.lockFolder = lockFolder;
    }

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void A_fresh_player_wins_the_first_chapter_up_to_its_lock_and_the_menu_puts_up_the_missing_pieces_page()
    {
        var first = lockFolder.First;
        Assert.True(first.Run.ExitCode == 0, first.Run.Output);
        Assert.DoesNotContain("find skipped", first.Run.Output);
        // The level left on its end page was won: the next one is current, though its card was never opened.
        Assert.Equal(ChapterOneLockFixture.LevelLeftBeforeItsCard + 1, first.Report!.Level);
        Assert.Equal(ChapterOneLockFixture.LevelLeftBeforeItsCard - ChapterOneLockFixture.FirstLevelAfterTheTutorial + 1, first.Report.History.Count(p => p == "LevelEndView"));
        Assert.DoesNotContain("MapCollectLackView", first.Report.History);

        var second = lockFolder.Second;
        Assert.True(second is { Run.ExitCode: 0 }, second?.Run.Output);
        Assert.DoesNotContain("find skipped", second!.Run.Output);
        // At the lock the level stays the chapter's last; the piece is missing, so the page asks for it.
        Assert.Equal(ChapterOneLockFixture.LastLevel, second.Report!.Level);
        Assert.Equal(ChapterOneLockFixture.LastLevel - ChapterOneLockFixture.LevelLeftBeforeItsCard, second.Report.History.Count(p => p == "LevelEndView"));
        Assert.Equal(["MainView", "MapCollectLackView"], second.Report.Pages);
        Assert.True(second.Report.Coins > first.Report.Coins, "the levels won pay coins");
    }

    // A new session at the lock: a tap on the chapter's lock opens the missing-pieces page, whose pay button buys the one
    // missing piece; the map pastes it while it leaves the chapter, opens the lock and enters chapter 2.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_lock_a_tap_on_it_opens_the_page_that_sells_the_missing_piece_and_chapter_two_opens(bool windowed)
    {
        var data = lockFolder.CopyTo(work);
        var script = new LevelRoadScript()
            .Wait("MainView", 60).ClosePopups(2)
            .Click(13, "LevelPointLock")
            .Wait("MapCollectLackView", 10)
            .Click(2, "MapCollectLackView/Canvas/Middle/LackBtn")
            .Quit(14);

        var (run, report) = Play(script, data, windowed);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal(FirstLevelOfChapterTwo, report.Level);
        Assert.Equal(lockFolder.Second!.Report!.Coins - PricePerPiece, report.Coins);
        Assert.Contains("MapCollectLackView", report.History);
        Assert.Equal(["MainView"], report.Pages);
        var log = Log(data);
        Assert.Contains("【缺失元素】解锁元素成功，进入下一张地图", log);
        Assert.Contains("【粘贴元素】粘贴元素:c0106", log);
    }

    // The other way on: Play at the lock opens the same page, whose play button enters the level that holds the missing
    // piece; winning it again and opening its card gives the piece, which opens chapter 2 without spending a coin.
    [Fact]
    public void At_the_lock_the_page_plays_the_level_of_the_missing_piece_and_its_card_opens_chapter_two()
    {
        var data = lockFolder.CopyTo(work);
        var script = new LevelRoadScript()
            .Wait("MainView", 60).ClosePopups(2)
            .Click(13, "Bottom/Background/PlayBtn")
            .Wait("MapCollectLackView", 10)
            .Click(2, "MapCollectLackView/Canvas/Middle/BtnPlay")
            .PlayFromStartPage(ChapterOneLockFixture.LevelLeftBeforeItsCard)
            .ClaimAndBack()
            .Quit(20);

        var (run, report) = Play(script, data, windowed: false);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("find skipped", run.Output);
        Assert.Equal(FirstLevelOfChapterTwo, report.Level);
        Assert.True(report.Coins >= lockFolder.Second!.Report!.Coins, "nothing was bought");
        Assert.Equal(["MapCollectLackView", "LevelStartView", "LevelView", "LevelEndView"],
            report.History.Where(p => p is "MapCollectLackView" or "LevelStartView" or "LevelView" or "LevelEndView").Distinct().ToArray());
        var log = Log(data);
        Assert.Contains("【未解锁元素所在关卡】16", log);
        // The won piece is pasted as the menu comes back, before the map leaves the chapter.
        Assert.Contains("【粘贴元素】粘贴元素: c0106", log);
    }

    // From level 9 the tower button shows while the tower event runs (the run moves its clock onto such a day). It hides
    // the menu for its page; closing the page gives the menu back, and its Play still answers.
    [Fact]
    public void The_tower_page_opened_and_closed_gives_back_the_menu_and_its_play()
    {
        var data = lockFolder.CopyTo(work);
        var shot = Path.Combine(work, "after-tower.png");
        var script = new LevelRoadScript().Wait("MainView", 60).ClosePopups(2);
        script.Click(13, "SpecialActivityBtn").Wait("TowerActivityView", 10).Click(8, "TowerActivityView/CloseButton")
            .Wait("MainView", 20).Line($$"""{"t":3,"shot":"{{shot}}"}""").Click(4, "Bottom/Background/PlayBtn");
        script.Wait("MapCollectLackView", 10).Quit(2);

        var (run, report) = Play(script, data, windowed: true, "--clock-offset", TowerDay.Offset());

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("TowerActivityView", report.History);
        Assert.Equal(["MainView", "MapCollectLackView"], report.Pages);
        Assert.Contains("设置是否可点击True", Log(data));
    }

    private (AppProcess.Result Run, RunReport Report) Play(LevelRoadScript script, string data, bool windowed, params string[] extra)
    {
        var file = Path.Combine(work, "road.jsonl");
        File.WriteAllText(file, script.ToString());
        var report = Path.Combine(work, "report.json");
        var args = new List<string> { "--frames", "60000", "--data-dir", data, "--script", file, "--report", report };
        if (!windowed) args.Add("--headless");
        args.AddRange(extra);
        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());
        Assert.True(File.Exists(report), run.Output);
        return (run, RunReport.Read(report));
    }

    private static string Log(string data) => File.ReadAllText(Path.Combine(data, "logs", "twinsight.log"));
}
