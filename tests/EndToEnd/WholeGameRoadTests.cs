using System.Diagnostics;
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The whole game played by one new player from an empty data folder, in a window: first launch and loading, the
/// tutorial, the sign-in calendar, chapter 1's levels won and lost, lives run out and one won back by the shop's video, a
/// life bought, the daily tasks claimed, the chapter's lock opened with the missing piece, chapter 2, a tower roll and its
/// level, the weekly pages; then the game started again, and once more the next day. Every step's screenshot goes on one
/// contact sheet.</summary>
/// <remarks>The long stretches that only repeat won or lost levels (the lives spent, most of chapter 1) run headless at the
/// frame clock, as their pages are shot in the windowed sessions around them; every other session runs in the window at
/// real time.</remarks>
public class WholeGameRoadTests : IClassFixture<DisplayFixture>, IDisposable
{
    // A bound against a hung session only: a loaded machine may take several times the usual minute or two.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(20);
    private const int LostBeforeTheShop = 5;
    private const int FirstLevelOfChapterTwo = ChapterOneLockFixture.LastLevel + 1;

    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-whole-").FullName;
    private readonly List<string> sessions = new();

    public WholeGameRoadTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    private string Data => Path.Combine(work, "data");

    private string Shots => Path.Combine(work, "shots");

    [Fact]
    public void A_new_player_plays_the_whole_game_and_finds_it_as_left_after_a_restart_and_a_day()
    {
        try
        {
            Road();
        }
        finally
        {
            WriteContactSheet();
        }
    }

    private void Road()
    {
        // First launch on an empty folder: loading, the tutorial, then the day's sign-in collected on day 1.
        var first = new LevelRoadScript(Shots).Shot(0.4, "first-launch.png").Shot(1.2, "loading.png")
            .Line(TutorialScript.Build(shots: Shots).TrimEnd())
            .Wait("SignInView", 60).Shot(1.5, "signin-day1.png")
            .Click(2, "SignInView/Middle/MiddleBg/Day1/Middle/Down/NormalBtn").Shot(7, "menu-after-sign-in.png")
            // Level 2 won, level 3 lost with misses.
            .Wait("MainView", 10).PlayFromMenu(2).ClaimAndBack()
            .LoseFromMenu(3, misses: 3).Shot(3, "menu-after-loss.png").Quit(4);
        var tutorial = Play("first", first, windowed: true);
        Assert.Equal(3, Int(tutorial, "level"));
        Assert.Equal(1, Int(tutorial.GetProperty("signIn"), "day"));
        Assert.True(tutorial.GetProperty("signIn").GetProperty("collected").GetBoolean());
        // The tutorial's level ends before the menu's queue greets the day with the calendar.
        Assert.Equal(["GuideView", "LevelEndView", "SignInView"], History(tutorial).Where(p => p is "GuideView" or "SignInView" or "LevelEndView").Distinct());
        Assert.Equal(LostBeforeTheShop - 1, Int(tutorial, "energy"));

        // Level 3 won on a second try and 4 lost with every other life: three won levels make grade 2, the first grade
        // whose shop offers the free-life video.
        var spend = new LevelRoadScript().Wait("MainView", 60).WinLevels(3, 3);
        for (var i = 1; i < LostBeforeTheShop; i++) spend.LoseFromMenu(4, misses: 1);
        var spent = Play("spend", spend.Quit(3), windowed: false);
        Assert.Equal(0, Int(spent, "energy"));
        Assert.Equal(4, Int(spent, "level"));

        // Without lives Play opens the energy page; its shop gives a life for the watched video and sells one for coins.
        var shop = new LevelRoadScript(Shots).Wait("MainView", 60).ClosePopups(2)
            .Click(13, "Bottom/Background/PlayBtn")
            .Wait("RecoveryPhysicalView", 10).Shot(1, "out-of-lives.png")
            .Click(1.5, "RecoveryPhysicalView/Canvas/Middle/RecoveryByCoinBtn")
            .Wait("PropShopView", 10).Shot(1, "shop.png")
            .WatchFreeLifeVideo()
            .BuyOneLife(12)
            .Click(4, "PropShopView/Top/CloseBtn").Shot(5, "menu-with-lives.png").Quit(6);
        var refilled = Play("shop", shop, windowed: true);
        Assert.Equal(2, Int(refilled, "energy"));
        Assert.Equal(Int(spent, "coins") - 12, Int(refilled, "coins"));
        Assert.Contains("ShopConfirmView", History(refilled));

        // Chapter 1 played through headless: its levels won up to the lock, the last piece's card left unopened.
        var upToCard = Play("chapter-one", ChapterOneLockFixture.UpToTheLastCard(new LevelRoadScript().Wait("MainView", 60), 4), windowed: false);
        Assert.Equal(ChapterOneLockFixture.LevelLeftBeforeItsCard + 1, Int(upToCard, "level"));
        var atLock = Play("to-the-lock", ChapterOneLockFixture.ToTheLock(new LevelRoadScript().Wait("MainView", 60)), windowed: false);
        Assert.Equal(ChapterOneLockFixture.LastLevel, Int(atLock, "level"));
        Assert.Equal(1, Pieces(atLock).Count(p => p.Value == "Notowned"));

        // In the window again: the day's tasks claimed, the missing piece bought at the lock and pasted, chapter 2, the
        // tower (every session runs on a day the event runs, see TowerDay) and the weekly pages.
        var lockAndEvents = new LevelRoadScript(Shots).Wait("MainView", 60).ClosePopups(2)
            .Shot(12, "menu-at-the-lock.png")
            .Click(13, "RightParent/DailyTaskBtn")
            .Wait("DailyTaskViewV2", 10).Shot(1.5, "daily-tasks.png");
        for (var k = 0; k < 3; k++) lockAndEvents.Click(2 + 2 * k, "Unlock/ClaimBtn", optional: true);
        lockAndEvents.Shot(8, "daily-tasks-claimed.png").Click(8.5, "DailyTaskViewV2/Top/CloseBtn")
            .Click(10.5, "LevelPointLock")
            .Wait("MapCollectLackView", 10).Shot(1.5, "missing-piece.png")
            .Click(2, "MapCollectLackView/Canvas/Middle/LackBtn").Shot(5, "piece-pasted.png").Shot(13, "chapter-two.png");
        lockAndEvents.ClosePopups(14).TowerClimb(26).WeeklyPages(4);
        var played = Play("lock-and-events", lockAndEvents.Quit(9), windowed: true, findsMaySkip: true);
        Assert.Equal(FirstLevelOfChapterTwo, Int(played, "level"));
        Assert.Equal(Int(atLock, "chapter") + 1, Int(played, "chapter"));
        // The bought piece is pasted with the others as the map leaves the chapter; the new chapter's pieces are all still to win.
        var log = File.ReadAllText(Path.Combine(Data, "logs", "twinsight.log"));
        Assert.Contains("【缺失元素】解锁元素成功，进入下一张地图", log);
        Assert.Contains("【粘贴元素】粘贴元素:c0106", log);
        Assert.DoesNotContain(Pieces(played), p => p.Value is "Owned" or "Pasted");
        Assert.Contains("MapCollectLackView", History(played));
        Assert.Contains(played.GetProperty("dailyTasks").GetProperty("tasks").EnumerateArray(), t => t.GetProperty("claimed").GetBoolean());
        Assert.True(played.GetProperty("tower").GetProperty("open").GetBoolean());
        Assert.Equal(["TowerActivityView", "ActivityGameView", "TowerActicityGameEndView"], History(played).Where(p => p.StartsWith("Tower", StringComparison.Ordinal) || p == "ActivityGameView").Distinct().Take(3));
        Assert.Contains("WeeklyTournamentView", History(played));

        // Quit and start again: the game stands where it was left (the weekly place once the page has read the ranking).
        Assert.True(Int(played, "weeklyRank") > 0, "the weekly page read the player's place");
        var again = Play("restart", new LevelRoadScript(Shots).Wait("MainView", 60).Shot(3, "restart-menu.png").ClosePopups(4)
            .Shot(16, "restart-menu-settled.png").Click(17, "Front/WeeklyBtn")
            .Wait("WeeklyTournamentView", 20).Shot(3, "restart-weekly.png").Click(4, "WeeklyTournamentView/CloseBtn").Quit(6), windowed: true);
        Assert.Equal(Kept(played), Kept(again));

        // The next day: the calendar opens on day 2 and the tasks start a new day.
        var nextDay = Play("next-day", new LevelRoadScript(Shots).Wait("MainView", 60)
            .Wait("SignInView", 20).Shot(1.5, "signin-day2.png")
            .Click(2, "SignInView/Middle/MiddleBg/Day2/Middle/Down/NormalBtn").Shot(7, "menu-next-day.png")
            // A day away refills the lives, which the queue then tells with its own page.
            .Click(8, "RecoveryRewardView/root/Middle/btn_next", optional: true)
            .ClosePopups(9)
            .Click(21, "RightParent/DailyTaskBtn").Wait("DailyTaskViewV2", 10).Shot(1.5, "daily-tasks-next-day.png")
            .Click(2, "DailyTaskViewV2/Top/CloseBtn").Quit(3), windowed: true, "--clock-offset", TowerDay.Offset(later: 1));
        Assert.Equal(2, Int(nextDay.GetProperty("signIn"), "day"));
        Assert.True(nextDay.GetProperty("signIn").GetProperty("collected").GetBoolean());
        var tasks = nextDay.GetProperty("dailyTasks");
        Assert.Equal(Int(again.GetProperty("dailyTasks"), "day") + 1, Int(tasks, "day"));
        Assert.All(tasks.GetProperty("tasks").EnumerateArray(), t => Assert.False(t.GetProperty("claimed").GetBoolean()));
        Assert.Equal(Int(again, "level"), Int(nextDay, "level"));
    }

    /// <summary>What a restart must keep: coins, level, chapter and pieces, daily tasks, the calendar, the tower and the
    /// weekly place (the tower's own count down moves on with the clock, so it is left out).</summary>
    private static string Kept(JsonElement state)
    {
        var tower = state.GetProperty("tower").EnumerateObject().Where(p => p.Name != "secondsLeft").ToDictionary(p => p.Name, p => p.Value.ToString());
        return JsonSerializer.Serialize(new
        {
            coins = Int(state, "coins"),
            level = Int(state, "level"),
            chapter = Int(state, "chapter"),
            pieces = state.GetProperty("pieces").ToString(),
            dailyTasks = state.GetProperty("dailyTasks").ToString(),
            signIn = state.GetProperty("signIn").ToString(),
            tower,
            weeklyRank = state.GetProperty("weeklyRank").ToString(),
        });
    }

    private JsonElement Play(string name, LevelRoadScript script, bool windowed, params string[] extra) =>
        Play(name, script, windowed, findsMaySkip: false, extra);

    private JsonElement Play(string name, LevelRoadScript script, bool windowed, bool findsMaySkip, params string[] extra)
    {
        var file = Path.Combine(work, name + ".jsonl");
        File.WriteAllText(file, script.ToString());
        var report = Path.Combine(work, name + ".json");
        var args = new List<string> { "--frames", "2000000", "--data-dir", Data, "--script", file, "--report", report };
        if (windowed) args.AddRange(["--size", "540x960"]);
        else args.Add("--headless");
        if (!extra.Contains("--clock-offset")) args.AddRange(["--clock-offset", TowerDay.Offset()]);
        args.AddRange(extra);
        var started = Stopwatch.StartNew();
        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());
        sessions.Add($"{name}: {started.Elapsed.TotalSeconds:0} s");
        Assert.True(run.ExitCode == 0, $"{name}:\n{run.Output}");
        if (!findsMaySkip) Assert.DoesNotContain("find skipped", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("state").Clone();
    }

    private void WriteContactSheet()
    {
        if (!Directory.Exists(Shots)) return;
        var shots = new DirectoryInfo(Shots).GetFiles("*.png").OrderBy(f => f.LastWriteTimeUtc).Select(f => f.FullName).ToList();
        var target = Environment.GetEnvironmentVariable("TWINSIGHT_CONTACT_SHEET") is { Length: > 0 } set
            ? set
            : Path.Combine(AppProcess.RepoRoot, "tests", "EndToEnd", "bin", "whole-game", "contact-sheet.png");
        ContactSheet.Write(shots, target);
        File.WriteAllLines(Path.ChangeExtension(target, ".txt"), sessions);
    }

    private static int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();

    private static string[] History(JsonElement state) => state.GetProperty("history").EnumerateArray().Select(p => p.GetString() ?? "").ToArray();

    private static Dictionary<string, string> Pieces(JsonElement state) =>
        state.GetProperty("pieces").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
}
