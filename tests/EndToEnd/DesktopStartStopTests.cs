using System.Diagnostics;
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The App starts and stops as a desktop program does: without a display it says so and exits 1, and Ctrl+C or
/// SIGTERM in the middle of a level saves and quits as closing the window does.</summary>
public class DesktopStartStopTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-desktop-").FullName;

    public DesktopStartStopTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    [Theory]
    [InlineData("")]
    [InlineData(":86")]
    public void Without_a_display_the_window_is_not_opened_and_the_run_stops_with_what_to_do(string noDisplay)
    {
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(noDisplay, TimeSpan.FromMinutes(1), "--frames", "60", "--data-dir", Path.Combine(work, "data"), "--report", report);

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains("twinsight: no display: set DISPLAY, or run with --headless", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.StartsWith("no display", doc.RootElement.GetProperty("fatal").GetString());
    }

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    public async Task A_quit_signal_during_a_level_saves_the_record_and_exits_normally(string signal)
    {
        var data = TutorialDoneFixture.CopyTo(work);
        var report = Path.Combine(work, "report.json");
        // No quit line: the run only ends by the signal (or by the frame cap, which fails the test). The shot marks the
        // moment the level is in play.
        var script = Path.Combine(work, "level.jsonl");
        var inLevel = Path.Combine(work, "in-level.png");
        File.WriteAllText(script, "{\"wait\":\"LevelView\",\"timeout\":90}\n{\"t\":1,\"shot\":\"" + inLevel + "\"}\n");
        // A program started in the background by a shell inherits SIGINT ignored, and so would the App: it starts here
        // with every signal at its default, as from a terminal, whatever this test process inherited.
        var psi = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppProcess.RepoRoot };
        foreach (var a in new[] { "--default-signal", "dotnet", AppProcess.BuiltDll(Path.Combine("src", "App"), "Twinsight.App"), "--frames", "1000000", "--level", "1",
                     "--data-dir", data, "--script", script, "--report", report })
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var app = Process.Start(psi)!;
        var output = app.StandardError.ReadToEndAsync();
        _ = app.StandardOutput.ReadToEndAsync();
        var log = Path.Combine(data, "logs", "twinsight.log");
        var deadline = DateTime.UtcNow + Timeout;
        while (!File.Exists(inLevel))
        {
            if (app.HasExited) Assert.Fail("the App ended before the level started: " + await output);
            Assert.True(DateTime.UtcNow < deadline, "the level did not start");
            app.WaitForExit(TimeSpan.FromMilliseconds(200));
        }
        var signalled = DateTime.UtcNow;

        using (var kill = Process.Start("kill", ["-s", signal, app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)), "the App did not quit on SIG" + signal);
        var errors = await output;
        Assert.True(app.ExitCode == 0, errors);
        Assert.Contains($"SIG{signal} received: the game saves and quits", ReadShared(log));
        Assert.True(File.Exists(report), errors);
        // The record written on the way out, as on closing the window.
        var record = Directory.EnumerateFiles(data, "UserData*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".bak", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(record);
        Assert.Contains(record, f => File.GetLastWriteTimeUtc(f) >= signalled.AddSeconds(-0.5));
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
