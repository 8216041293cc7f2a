using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>One level played by a script in the real game: --level opens the first level once the main menu is up, the
/// script finds every difference and waits for the level end.</summary>
public class LevelScriptTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-level-").FullName;

    public LevelScriptTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // The first level has one picture of five differences; times count from the end of the wait, and the first find
    // comes after the round-start slide and the tutorial's input pause. The menu's first-launch popups (the sign-in
    // calendar) wait until the level is over.
    private const string FindEverything = """
        {"wait":"LevelView","timeout":90}
        {"t":3,"find":true}
        {"t":4,"find":true}
        {"t":5,"find":true}
        {"t":6,"find":true}
        {"t":7,"find":true}
        {"wait":"LevelEndView","timeout":60}
        {"t":0.5,"quit":true}
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_script_finds_every_difference_of_the_first_level_and_reaches_its_end(bool windowed)
    {
        var script = Path.Combine(work, "level.jsonl");
        File.WriteAllText(script, FindEverything);
        var report = Path.Combine(work, "report.json");
        var args = new List<string> { "--frames", "20000", "--data-dir", Path.Combine(work, "data"), "--level", "1", "--script", script, "--report", report };
        if (!windowed) args.Add("--headless");

        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("find skipped", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        var history = state.GetProperty("history").EnumerateArray().Select(e => e.GetString()).ToArray();
        Assert.Contains("LevelView", history);
        Assert.Contains("LevelEndView", history);
        Assert.Equal(2, state.GetProperty("level").GetInt32());
    }
}
