using System.Diagnostics;

namespace Twinsight.EndToEnd;

/// <summary>The start's list of what it compiles on the fly: a start that reaches the menu leaves its list beside the
/// build for the next start to compile ahead, and no run leaves its working copy behind, reaching the menu or not.</summary>
public class StartUpListTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-startlist-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    private static string AppFolder => Path.GetDirectoryName(AppProcess.BuiltDll(Path.Combine("src", "App"), "Twinsight.App"))!;

    private (int Pid, int ExitCode, string Output) RunHeadless(int frames)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppProcess.RepoRoot };
        foreach (var a in new[] { AppProcess.BuiltDll(Path.Combine("src", "App"), "Twinsight.App"), "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--data-dir", Path.Combine(work, "data-" + frames) })
            psi.ArgumentList.Add(a);
        using var app = Process.Start(psi)!;
        var output = app.StandardError.ReadToEndAsync();
        _ = app.StandardOutput.ReadToEndAsync();
        if (!app.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            app.Kill(true);
            Assert.Fail("the App did not end");
        }
        return (app.Id, app.ExitCode, output.GetAwaiter().GetResult());
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(3, false)]
    public void A_start_leaves_its_list_only_once_it_reached_the_menu_and_never_its_copy(int frames, bool reachesMenu)
    {
        var list = Path.Combine(AppFolder, "start-up.jitprofile");
        var started = DateTime.UtcNow.AddSeconds(-1);

        var run = RunHeadless(frames);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.False(File.Exists(Path.Combine(AppFolder, $"start-up.{run.Pid}.jitprofile")), "the run's working copy is left behind");
        // Runs beside this one may put their lists in place too; a start that reached the menu has put one there since it began.
        if (reachesMenu) Assert.True(File.Exists(list) && File.GetLastWriteTimeUtc(list) >= started, "no list from this start");
    }
}
