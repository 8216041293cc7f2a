/*
 * Each test hands a short script to Run, which plays it on a fresh copy of the tutorial-done data
 * and returns the process result with the parsed report. Run itself checks only that a report
 * exists, so the tests can judge both the success and the failure exit code. The menu script runs
 * headless and windowed, the failing lines headless only.
 */
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The real game driven by --script: waits for pages, commands with nothing to act on, and the exit codes CI reads.</summary>
public class ScriptRunTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-script-").FullName;

    public ScriptRunTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    /// <summary>
    /// The find and miss lines and the optional click have nothing to act on, yet the run must
    /// still reach quit and exit with 0.
    /// </summary>
    private const string MainMenuThenQuit = """
        {"wait":"MainView","timeout":60}
        {"t":0.1,"click":"MainView/Title"}
        {"t":0.2,"find":true}
        {"t":0.3,"miss":true}
        {"t":0.4,"click":"MainView/NoSuchButton","optional":true}
        {"t":0.5,"quit":true}
        """;

    private (AppProcess.Result run, JsonElement report) Run(bool windowed, string script)
    {
        var path = Path.Combine(work, $"script-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, script);
        var report = Path.Combine(work, $"report-{Guid.NewGuid():N}.json");
        // The frame limit is only a back-stop: the script ends the run long before it.
        var args = new List<string> { "--frames", "20000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--script", path, "--report", report };
        if (!windowed) args.Add("--headless");
        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());
        // The exit code is left to the caller, because a run that ends with 1 is expected to write
        // its report as well.
        Assert.True(File.Exists(report), run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // Clone detaches the element from the document, which is disposed on return.
        return (run, doc.RootElement.Clone());
    }

    private static string[] Names(JsonElement list) => list.EnumerateArray().Select(e => e.GetString() ?? string.Empty).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_script_waits_for_the_main_menu_and_its_quit_ends_the_run_with_success(bool windowed)
    {
        var (run, report) = Run(windowed, MainMenuThenQuit);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(report.GetProperty("framesRun").GetInt32() < 20000, "the quit line did not end the run");
        var state = report.GetProperty("state");
        Assert.Contains("MainView", Names(state.GetProperty("pages")));
        // Distinct folds repeat showings, so Loading, Main, Main still passes, while a menu shown
        // before loading fails.
        Assert.Equal(["LoadingView", "MainView"], Names(state.GetProperty("history")).Where(p => p is "LoadingView" or "MainView").Distinct());
        Assert.True(state.GetProperty("level").GetInt32() >= 1);
        Assert.True(state.GetProperty("energy").GetInt32() >= 0);
        Assert.True(state.GetProperty("coins").GetInt32() >= 0);
        Assert.Equal(JsonValueKind.Null, state.GetProperty("round").ValueKind);
        Assert.Contains("find skipped", run.Output);
        Assert.Contains("miss skipped", run.Output);
    }

    [Theory]
    [InlineData("""{"wait":"LevelEndView","timeout":2}""", "\"LevelEndView\" timed out")]
    [InlineData("""{"t":0.1,"click":"MainView/NoSuchButton"}""", "\"MainView/NoSuchButton\"")]
    public void A_failing_line_ends_the_run_with_exit_code_1_and_a_log_line_naming_it(string failingLine, string logged)
    {
        // The closing quit would end the run with success if the failing line were passed over, so
        // exit code 1 can't come from reaching the script's end.
        var (run, report) = Run(windowed: false, "{\"wait\":\"MainView\",\"timeout\":60}\n" + failingLine + "\n{\"t\":30,\"quit\":true}\n");

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains(logged, run.Output);
        Assert.Contains("MainView", Names(report.GetProperty("state").GetProperty("pages")));
    }
}
