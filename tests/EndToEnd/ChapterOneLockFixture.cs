namespace Twinsight.EndToEnd;

/// <summary>A data folder where a fresh player has won every level of the first chapter but misses a piece, so stands at
/// the chapter's lock; made once by playing, and copied by each test that goes on from there.</summary>
/// <remarks>
/// The tables tie each of chapter 1's six pieces to one level of its twenty (1, 4, 7, 10, 13, 16), whose end page deals
/// that piece's card; a player who opens every card owns all six and walks straight into chapter 2. So the first
/// session ends on level 16's end page before its card is opened (the game closed there), and the second wins levels
/// 17 to 20 and stops once the popup queue puts up the missing-pieces page.
/// </remarks>
public sealed class ChapterOneLockFixture : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public const int LastLevel = 20;
    public const int LevelLeftBeforeItsCard = 16;

    /// <summary>The folder starts from the tutorial played through, so level 1 is won already.</summary>
    public const int FirstLevelAfterTheTutorial = 2;

    public ChapterOneLockFixture()
    {
        TutorialDoneFixture.CopyTo(work);
        First = Play("first.jsonl", FirstSession(), "first.json");
        if (First.Run.ExitCode == 0) Second = Play("second.jsonl", SecondSession(), "second.json");
    }

    private readonly string work = Directory.CreateTempSubdirectory("twinsight-chapter-").FullName;

    public string Data => Path.Combine(work, "data");

    public AppSession First { get; }

    public AppSession? Second { get; }

    /// <summary>A copy of the data folder at the lock, for a test to go on from.</summary>
    public string CopyTo(string folder)
    {
        Assert.True(First.Run.ExitCode == 0, First.Run.Output);
        Assert.True(Second is { Run.ExitCode: 0 }, Second?.Run.Output ?? "the second session did not run");
        var target = Path.Combine(folder, "data");
        Copy(new DirectoryInfo(Data), target);
        return target;
    }

    public void Dispose() => Directory.Delete(work, true);

    private static string FirstSession()
    {
        // The day's sign-in greeting was closed when the tutorial's folder was made.
        var script = new LevelRoadScript().Wait("MainView", 60);
        return UpToTheLastCard(script, FirstLevelAfterTheTutorial).ToString();
    }

    private static string SecondSession()
    {
        return ToTheLock(new LevelRoadScript().Wait("MainView", 60)).ToString();
    }

    /// <summary>From the menu: levels <paramref name="from"/> to the one before the last piece's level won, that level won
    /// and the game closed on its end page before its card is opened.</summary>
    internal static LevelRoadScript UpToTheLastCard(LevelRoadScript script, int from) =>
        script.WinLevels(from, LevelLeftBeforeItsCard - 1).PlayFromMenu(LevelLeftBeforeItsCard).Quit(12);

    /// <summary>From the menu of a session after <see cref="UpToTheLastCard"/>: the chapter's last levels won, up to the
    /// missing-pieces page the menu's queue puts up at the lock.</summary>
    internal static LevelRoadScript ToTheLock(LevelRoadScript script) =>
        script.WinLevels(LevelLeftBeforeItsCard + 1, LastLevel).Wait("MapCollectLackView", 60).Quit(3);

    private AppSession Play(string scriptName, string text, string reportName)
    {
        var script = Path.Combine(work, scriptName);
        File.WriteAllText(script, text);
        var report = Path.Combine(work, reportName);
        var run = AppProcess.Run(string.Empty, Timeout,
            "--headless", "--frames", "400000", "--data-dir", Data, "--script", script, "--report", report);
        return new AppSession(run, File.Exists(report) && run.ExitCode == 0 ? RunReport.Read(report) : null);
    }

    private static void Copy(DirectoryInfo from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in from.GetFiles()) file.CopyTo(Path.Combine(to, file.Name));
        foreach (var dir in from.GetDirectories()) Copy(dir, Path.Combine(to, dir.Name));
    }
}
