using System.Diagnostics;

namespace Twinsight.EndToEnd;

/// <summary>The game's saves killed with SIGKILL over and over: every restart loads the last state that was wholly
/// saved, record and protected store alike, and never has to fall back on a copy.</summary>
public sealed class KillDuringSavesTests : IDisposable
{
    private const int Kills = 25;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);
    private readonly string folder = Directory.CreateTempSubdirectory("twinsight-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Every_restart_after_a_kill_during_saves_loads_the_last_complete_state()
    {
        var dll = AppProcess.BuiltDll("tests/SaveLoop", "Twinsight.SaveLoop");
        for (var kill = 0; kill < Kills; kill++)
        {
            // Kills land after a different number of saves each time, so they meet writes of every length and step.
            var lastSaved = SaveThenKill(dll, savesBeforeKill: 1 + kill * 7 % 23);

            var (code, output) = Start(dll, "read", Timeout);
            Assert.True(code == 0, $"kill {kill}: {output}");
            foreach (var line in new[] { "record", "store" })
            {
                var loaded = int.Parse(output.Split('\n').Single(l => l.StartsWith(line + " ", StringComparison.Ordinal))[(line.Length + 1)..]);
                // A save that finished just before the kill may not have been announced yet.
                Assert.InRange(loaded, lastSaved, lastSaved + 1);
            }
        }
        Assert.DoesNotContain(Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories), f => f.Contains(".damaged", StringComparison.Ordinal));
    }

    // Runs the save loop until it has announced enough saves, kills it mid-save, and answers the last save it announced.
    private int SaveThenKill(string dll, int savesBeforeKill)
    {
        using var p = Process.Start(Info(dll, "save"))!;
        var last = 0;
        var seen = 0;
        while (seen < savesBeforeKill && p.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal)) last = int.Parse(line[6..]);
            seen++;
        }
        p.Kill(entireProcessTree: true);
        // Lines already in the pipe were printed before the kill; they count.
        foreach (var line in p.StandardOutput.ReadToEnd().Split('\n'))
            if (line.StartsWith("saved ", StringComparison.Ordinal)) last = int.Parse(line[6..]);
        Assert.True(p.WaitForExit(Timeout), "the save loop did not die");
        Assert.True(last > 0, "the save loop saved nothing: " + p.StandardError.ReadToEnd());
        return last;
    }

    private (int code, string output) Start(string dll, string mode, TimeSpan timeout)
    {
        using var p = Process.Start(Info(dll, mode))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(true);
            throw new TimeoutException($"'{mode}' did not end within {timeout.TotalSeconds} s");
        }
        return (p.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }

    private ProcessStartInfo Info(string dll, string mode)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(mode);
        psi.ArgumentList.Add(folder);
        return psi;
    }
}
