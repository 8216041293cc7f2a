/*
 * Starts the built App headless with bad or awkward inputs and checks its exit code, its printed
 * output and its JSON report. Run supplies the common arguments, writes the script when given one,
 * and returns the process result with the parsed report. The codes pinned here are 0 for a script
 * that quit as planned, 1 for a refused script, 2 for a refused level and 3 for a run that ended
 * before its script. Tests needing a player past the tutorial copy that data folder in before
 * calling Run.
 */
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The App's own inputs are checked: a script that cannot run as written is refused when it loads, a run
/// that ends before its script did says where it stood, and --level refuses a level the player cannot play.</summary>
public sealed class AppInputRefusalTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-inputs-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    /// <summary>
    /// Report and script get new names on each call, while the data folder is shared by the calls
    /// of one test. With nothing copied into it beforehand, the App starts with a fresh player.
    /// </summary>
    private (AppProcess.Result Run, JsonElement Report) Run(string? script, int frames, params string[] more)
    {
        var report = Path.Combine(work, $"report-{Guid.NewGuid():N}.json");
        var args = new List<string> { "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(work, "data"), "--report", report };
        if (script is not null)
        {
            var path = Path.Combine(work, $"script-{Guid.NewGuid():N}.jsonl");
            File.WriteAllText(path, script);
            args.AddRange(["--script", path]);
        }
        args.AddRange(more);
        var run = AppProcess.Run(string.Empty, Timeout, args.ToArray());
        // A refused run must write a report too; if none appears, the App's own output is shown as
        // the reason.
        Assert.True(File.Exists(report), run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return; without it the caller
        // would read from a disposed JsonDocument.
        return (run, doc.RootElement.Clone());
    }

    /// <summary>
    /// The numbers are valid JSON but do not fit: 1e400 is beyond the largest double, about
    /// 1.8e308, and 99999999999 is beyond a 32-bit integer. The misspelt page stands on the second
    /// line after a valid one, so the reported line number is tested as well.
    /// </summary>
    [Theory]
    [InlineData("{\"t\":1e400,\"quit\":true}", "line 1", "finite")]
    [InlineData("{\"wait\":\"MainView\",\"timeout\":1e400}", "line 1", "finite")]
    [InlineData("{\"wait\":\"MainView\",\"timeout\":60}\n{\"wait\":\"MainVeiw\",\"timeout\":60}", "line 2", "\"MainVeiw\", which is no page")]
    [InlineData("{\"t\":0.1,\"type\":\"down\",\"id\":99999999999,\"x\":1,\"y\":1}", "line 1", "finger number from 0 to 9")]
    [InlineData("{\"t\":0.1,\"type\":\"key\",\"key\":99999999999}", "line 1", "unknown key")]
    public void A_script_that_cannot_run_as_written_is_refused_when_it_loads(string script, string line, string why)
    {
        var (run, report) = Run(script, 20000);

        Assert.True(run.ExitCode == 1, run.Output);
        var fatal = report.GetProperty("fatal").GetString() ?? "";
        Assert.Contains(line, fatal);
        Assert.Contains(why, fatal);
        // No frame ran, which shows that the script was refused on loading and not when play
        // reached the bad line.
        Assert.Equal(0, report.GetProperty("framesRun").GetInt32());
    }

    [Fact]
    public void A_run_that_ends_before_its_script_exits_3_naming_the_line_it_stood_at()
    {
        // The 3000 frames must be enough for the menu to appear but run out during the second
        // wait, or another line would be named.
        var (run, _) = Run("{\"wait\":\"MainView\",\"timeout\":60}\n{\"wait\":\"LevelEndView\",\"timeout\":600}\n{\"t\":1,\"quit\":true}\n", 3000);

        Assert.True(run.ExitCode == 3, run.Output);
        Assert.Contains("line 2, a wait for \"LevelEndView\"", run.Output);
    }

    [Theory]
    [InlineData("5", true, "locked")]
    [InlineData("99999", true, "no level 99999")]
    // A fresh player's first level is the tutorial's, played under its hints from the menu: not a level to open alone.
    [InlineData("1", false, "the tutorial is still running")]
    public void A_level_the_player_cannot_enter_is_refused_with_exit_code_2(string level, bool tutorialDone, string why)
    {
        // Without the copy the data folder is empty, so the tutorial has not been played; that is
        // the case for level 1 here.
        if (tutorialDone) TutorialDoneFixture.CopyTo(work);
        var (run, report) = Run(null, 20000, "--level", level);

        Assert.True(run.ExitCode == 2, run.Output);
        Assert.Contains(why, run.Output);
        Assert.Contains(why, report.GetProperty("fatal").GetString() ?? "");
    }

    [Fact]
    public void A_level_opened_on_a_new_day_plays_before_the_menus_greeting_popups()
    {
        TutorialDoneFixture.CopyTo(work);
        // A day later the menu would greet with the sign-in calendar; the level asked for comes first.
        var (run, report) = Run("{\"wait\":\"LevelView\",\"timeout\":90}\n{\"t\":2,\"quit\":true}\n", 40000, "--level", "1", "--clock-offset", "1d");

        Assert.True(run.ExitCode == 0, run.Output);
        // The report's list of pages shows what is open at the end: the level must be there and
        // the sign-in page must not.
        var pages = report.GetProperty("state").GetProperty("pages").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.Contains("LevelView", pages);
        Assert.DoesNotContain("SignInView", pages);
    }

    /// <summary>
    /// /dev/zero never ends, so it can only be refused by a limit applied while reading. Nothing
    /// creates missing.jsonl, so that path stays absent.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "larger than the 4 MiB a script may hold")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("missing.jsonl", "not found")]
    [InlineData("long-line.jsonl", "line 2: longer than the 16384 characters a line may have")]
    public void A_script_path_that_is_no_script_is_refused_naming_why(string path, string why)
    {
        // A rooted path is used as it stands; the other names go into the test's own folder.
        var script = path.StartsWith('/') ? path : Path.Combine(work, path);
        if (path == "folder") Directory.CreateDirectory(script);
        // The padding is blanks inside the object, so the second line is still valid JSON and only
        // its length, over 20000 characters, can be the reason for refusal.
        if (path == "long-line.jsonl") File.WriteAllText(script, "{\"wait\":\"MainView\",\"timeout\":60}\n{\"t\":1,\"quit\":true," + new string(' ', 20000) + "}\n");

        // The path goes in as an extra argument because Run's script parameter takes text and
        // would write a proper file for it.
        var (run, report) = Run(null, 2000, "--script", script);

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains(why, report.GetProperty("fatal").GetString() ?? "");
        Assert.Equal(0, report.GetProperty("framesRun").GetInt32());
    }
}
