/*
 * Starts programs of the repository for the end-to-end tests. Run finds the App's built dll,
 * launches it through dotnet from the repository root, and returns the exit code with the printed
 * text, or throws when the time is up. It builds nothing itself, so the App must already be built
 * in the configuration the tests run in.
 */
using System.Diagnostics;

namespace Twinsight.EndToEnd;

/// <summary>Runs the built App executable on the test display and collects what it printed.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static string RepoRoot { get; } = FindRepoRoot();

    public static Result Run(string display, TimeSpan timeout, params string[] args)
    {
        var dll = AppDll();
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = RepoRoot };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs; a full pipe that nobody drains would block
        // the App and turn into a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Passing true also ends the child processes the App started.
            p.Kill(true);
            throw new TimeoutException($"The App did not end within {timeout.TotalSeconds} s");
        }
        // Standard error follows the whole of standard output, so the text does not show how the
        // two were interleaved.
        return new Result(p.ExitCode, stdout.GetAwaiter().GetResult() + stderr.GetAwaiter().GetResult());
    }

    private static string AppDll() => BuiltDll(Path.Combine("src", "App"), "Twinsight.App");

    /// <summary>A program of the repository, built in the same configuration as this test assembly (Debug or Release).</summary>
    public static string BuiltDll(string projectFolder, string assembly)
    {
        // The test's own output path tells the configuration: with a folder named Release in it
        // the Release build is used, otherwise Debug.
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var dll = Path.Combine(RepoRoot, projectFolder, "bin", config, "net10.0", assembly + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"Build it first: {dll} is missing", dll);
        return dll;
    }

    private static string FindRepoRoot()
    {
        // Parent is null at the file system's root, which ends the climb.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Repository root (Twinsight.slnx) not found above the test folder");
    }
}
