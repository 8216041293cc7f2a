using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>A fresh player's first level the way a player reaches it: the main menu's Play, the level's start page and
/// its Play, the race, the level end with its card and claim, and back on the menu with the level and coins won.</summary>
public class MenuLevelRoadTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-road-").FullName;

    public MenuLevelRoadTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // Times count from the end of the wait above. The player has played the tutorial's level 1; level 2 has one picture
    // of five differences, and its end page a reward panel (no card: level 2 names no piece) whose Claim returns to the menu.
    private const string FirstLevelFromTheMenu = """
        {"wait":"MainView","timeout":60}
        {"t":2,"click":"Bottom/Background/PlayBtn"}
        {"wait":"LevelStartView","timeout":30}
        {"t":1.5,"click":"BtnPlay"}
        {"wait":"LevelView","timeout":60}
        {"t":3,"find":true}
        {"t":4,"find":true}
        {"t":5,"find":true}
        {"t":6,"find":true}
        {"t":7,"find":true}
        {"wait":"LevelEndView","timeout":60}
        {"t":10,"click":"CardParent/ChestCardItem","optional":true}
        {"t":16,"click":"Mask/Frame/Reward","optional":true}
        {"t":16.5,"click":"CommentView/Canvas/CloseBtn","optional":true}
        {"t":17,"click":"LevelReward/ClaimArea/Claim","optional":true}
        {"t":17.5,"click":"CommentView/Canvas/CloseBtn","optional":true}
        {"t":18,"click":"Victory/BtnNext","optional":true}
        {"t":26,"quit":true}
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_player_plays_the_first_level_from_the_menu_and_comes_back_with_its_rewards(bool windowed)
    {
        var script = Path.Combine(work, "road.jsonl");
        File.WriteAllText(script, FirstLevelFromTheMenu);
        var report = Path.Combine(work, "report.json");
        var args = new List<string> { "--frames", "30000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--script", script, "--report", report };
        if (!windowed) args.Add("--headless");

        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("find skipped", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        var history = state.GetProperty("history").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        Assert.Equal(["LevelStartView", "LevelView", "LevelEndView"], history.Where(p => p is "LevelStartView" or "LevelView" or "LevelEndView").ToArray());
        var pages = state.GetProperty("pages").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        Assert.Equal(["MainView"], pages);
        Assert.Equal(3, state.GetProperty("level").GetInt32());
        Assert.Equal(20, state.GetProperty("coins").GetInt32());
        Assert.Equal(5, state.GetProperty("energy").GetInt32());
    }

    // The player finds nothing: once every opponent is through, the in-level page offers to play on, and the player
    // gives up; the level end shows the failure and Next returns to the menu. The offer comes at an opponent's pace,
    // so the give-up tap is tried every 20 s until the level end shows.
    private const string FirstLevelLost = """
        {"wait":"MainView","timeout":60}
        {"t":2,"click":"Bottom/Background/PlayBtn"}
        {"wait":"LevelStartView","timeout":30}
        {"t":1.5,"click":"BtnPlay"}
        {"wait":"LevelView","timeout":60}
        {"t":20,"click":"Bg/QuitBtn","optional":true}
        {"t":40,"click":"Bg/QuitBtn","optional":true}
        {"t":60,"click":"Bg/QuitBtn","optional":true}
        {"t":80,"click":"Bg/QuitBtn","optional":true}
        {"t":100,"click":"Bg/QuitBtn","optional":true}
        {"t":120,"click":"Bg/QuitBtn","optional":true}
        {"wait":"LevelEndView","timeout":150}
        {"t":6,"click":"FailPanel/AcrBom/BtnNext"}
        {"t":14,"quit":true}
        """;

    [Fact]
    public void A_fresh_player_who_gives_up_the_first_level_is_back_on_the_menu_with_one_life_less()
    {
        var script = Path.Combine(work, "lost.jsonl");
        File.WriteAllText(script, FirstLevelLost);
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(string.Empty, Timeout,
            "--headless", "--frames", "40000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--script", script, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        var history = state.GetProperty("history").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        Assert.Contains("LevelEndView", history);
        Assert.Equal(["MainView"], state.GetProperty("pages").EnumerateArray().Select(e => e.GetString() ?? "").ToArray());
        Assert.Equal(2, state.GetProperty("level").GetInt32());
        Assert.Equal(10, state.GetProperty("coins").GetInt32());
        Assert.Equal(4, state.GetProperty("energy").GetInt32());
    }

    // The first three levels are one round against one opponent; the fourth has three racers over two rounds, so its
    // last racer of the first round is knocked out on the between-rounds page before the second picture.
    [Fact]
    public void A_fresh_player_wins_four_levels_from_the_menu_the_fourth_with_a_knock_out_between_its_rounds()
    {
        var road = new LevelRoadScript().Wait("MainView", 60);
        for (var level = 2; level <= 5; level++)
        {
            // Level 3 raises the grade to 2: the menu's queue puts the grade-up page up and its Collect pays 30.
            road.PlayFromMenu(level).ClaimAndBack(gradeUp: level == 3);
        }
        var script = Path.Combine(work, "four.jsonl");
        File.WriteAllText(script, road.ClosePopups(1).Quit(12).ToString());
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(string.Empty, Timeout,
            "--headless", "--frames", "120000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--script", script, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("find skipped", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        var history = state.GetProperty("history").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();
        Assert.Equal(4, history.Count(p => p == "LevelEndView"));
        var lastStart = Array.LastIndexOf(history, "LevelStartView");
        Assert.Equal(["LevelView", "LevelMiddleView", "LevelView", "LevelEndView"],
            history.Skip(lastStart).Where(p => p is "LevelView" or "LevelMiddleView" or "LevelEndView").ToArray());
        var levelThreeEnd = history.Select((p, i) => (p, i)).Where(e => e.p == "LevelEndView").ElementAt(1).i;
        Assert.Contains("LevelUpView", history.Skip(levelThreeEnd).TakeWhile(p => p != "LevelStartView"));
        Assert.Equal(["MainView"], state.GetProperty("pages").EnumerateArray().Select(e => e.GetString() ?? "").ToArray());
        Assert.Equal(6, state.GetProperty("level").GetInt32());
        // Ten coins a level from the tutorial's on, and the level ends from grade 2 (the first free-life grade) on offer
        // the bonus claim, which pays more; back on the menu after level 3 the grade-up page (grade 2) pays 30.
        Assert.Equal(80 + 30, state.GetProperty("coins").GetInt32());
        Assert.Equal(5, state.GetProperty("energy").GetInt32());
    }
}
