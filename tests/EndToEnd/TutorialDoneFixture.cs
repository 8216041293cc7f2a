namespace Twinsight.EndToEnd;

/// <summary>A data folder whose player has played the tutorial through, made once per test run by playing it headless;
/// every test that starts from the menu copies it, as every fresh folder would start with the tutorial.</summary>
public static class TutorialDoneFixture
{
    private static readonly Lazy<string> folder = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>Copies the finished folder to "data" under <paramref name="work"/> (once: a later call goes on with what is
    /// there) and returns that path.</summary>
    public static string CopyTo(string work)
    {
        var target = Path.Combine(work, "data");
        if (Directory.Exists(target)) return target;
        Copy(new DirectoryInfo(folder.Value), target);
        return target;
    }

    private static string Make()
    {
        var work = Directory.CreateTempSubdirectory("twinsight-tutorial-done-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(work, true); }
            catch (IOException) { }
        };
        var data = Path.Combine(work, "data");
        var script = Path.Combine(work, "tutorial.jsonl");
        // The tutorial ends on the menu, whose queue then greets the first entry of the day with the sign-in calendar:
        // closed here, so the copies start on a menu with the day's greeting behind them.
        File.WriteAllText(script, TutorialScript.Build()
            + "{\"wait\":\"SignInView\",\"timeout\":60}\n{\"t\":1,\"click\":\"SignInView/CloseBtn\"}\n{\"t\":3,\"quit\":true}\n");
        var report = Path.Combine(work, "report.json");
        var run = AppProcess.Run(string.Empty, Timeout, "--headless", "--frames", "60000", "--data-dir", data, "--script", script, "--report", report);
        if (run.ExitCode != 0) throw new InvalidOperationException("the tutorial did not play through:\n" + run.Output);
        return data;
    }

    private static void Copy(DirectoryInfo from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in from.GetFiles()) file.CopyTo(Path.Combine(to, file.Name), true);
        foreach (var dir in from.GetDirectories()) Copy(dir, Path.Combine(to, dir.Name));
    }
}
