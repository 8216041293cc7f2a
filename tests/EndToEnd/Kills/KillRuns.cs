using System.Diagnostics;
using System.Text;

namespace Twinsight.EndToEnd.Kills;

/// <summary>Kills the real App with SIGKILL at seeded moments of its saves and restarts it headless after each kill: the
/// restart must load the state before the action, after it, or one of the action's whole steps, never a mix, and the
/// log must say when a file was read from its last good copy.</summary>
/// <remarks>Each action is first played through once while the data folder is watched, which gives the files it writes
/// and when. A run then picks an action and either one of those writes (the kill lands 0-4 ms after the file appears:
/// within its write, its flush or its rename) or a moment of the action's time, and kills there.</remarks>
public sealed class KillRuns
{
    private static readonly TimeSpan runTimeout = TimeSpan.FromMinutes(3);
    private readonly string work;
    private readonly Random random;
    private readonly Action<string> log;
    private string prepared = "";
    private readonly Dictionary<string, Calibration> calibrations = new(StringComparer.Ordinal);

    public KillRuns(string work, int seed, Action<string> log)
    {
        this.work = work;
        random = new Random(seed);
        this.log = log;
    }

    /// <summary>One run's line of the table.</summary>
    public sealed record Row(int Run, string Moment, string Action, string Found, bool FellBack, bool Whole, string Note);

    private sealed record Write(string File, int Ordinal, double Ms);

    private sealed record Calibration(KillAction Action, SavedState Before, SavedState After, SavedState[] Mids, Write[] Writes, double EndMs);

    public IReadOnlyList<Row> Run(int runs)
    {
        prepared = Path.Combine(work, "prepared");
        Copy(TutorialDoneFixture.CopyTo(Path.Combine(work, "tutorial")), prepared);
        Play(prepared, KillActions.Prepare(), "0", "prepare");
        foreach (var action in KillActions.All) calibrations[action.Name] = Calibrate(action);
        var rows = new List<Row>();
        for (var run = 1; run <= runs; run++)
        {
            var row = KillOnce(run);
            rows.Add(row);
            log(Format(row));
        }
        return rows;
    }

    public static string Table(IEnumerable<Row> rows)
    {
        var s = new StringBuilder();
        s.AppendLine("| run | moment | action | state found | fell back? |");
        s.AppendLine("| --- | --- | --- | --- | --- |");
        foreach (var r in rows) s.AppendLine(Format(r));
        return s.ToString();
    }

    private static string Format(Row r) =>
        $"| {r.Run} | {r.Moment} | {r.Action} | {r.Found}{(r.Whole ? "" : " MIX: " + r.Note)} | {(r.FellBack ? "yes" : "no")} |";

    private Calibration Calibrate(KillAction action)
    {
        var before = Path.Combine(work, "before-" + Slug(action.Name));
        Copy(prepared, before);
        var beforeState = Check(before, action.ClockOffset, out _);
        var after = Path.Combine(work, "after-" + Slug(action.Name));
        Copy(prepared, after);
        var writes = new List<Write>();
        var clock = Stopwatch.StartNew();
        using (var watch = Watch(after, (file, ordinal) => { lock (writes) writes.Add(new Write(file, ordinal, clock.Elapsed.TotalMilliseconds)); }))
        {
            Play(after, action.Script, action.ClockOffset, action.Name);
        }
        var endMs = clock.Elapsed.TotalMilliseconds;
        var afterState = Check(after, action.ClockOffset, out _);
        if (afterState == beforeState) throw new InvalidOperationException($"{action.Name}: the action changed nothing ({afterState})");
        log($"{action.Name}: before {beforeState}, after {afterState}, {writes.Count} writes in {endMs:0} ms");
        return new Calibration(action, beforeState, afterState, action.MidStates.Select(m => m(beforeState)).ToArray(), writes.ToArray(), endMs);
    }

    private Row KillOnce(int run)
    {
        var cal = calibrations[KillActions.All[random.Next(KillActions.All.Count)].Name];
        var folder = Path.Combine(work, "run-" + run);
        Copy(prepared, folder);
        // Two kills in three land on a write the action makes; the rest at a moment of its time.
        Write? target = cal.Writes.Length > 0 && random.Next(3) < 2 ? cal.Writes[random.Next(cal.Writes.Length)] : null;
        var delayMs = target is null ? random.NextDouble() * cal.EndMs : random.NextDouble() * 4;
        var moment = target is null ? $"{delayMs:0} ms in" : $"{target.File} #{target.Ordinal} +{delayMs:0.0} ms";

        var psi = Start(folder, cal.Action.Script, cal.Action.ClockOffset, Path.Combine(folder, "..", $"run-{run}.json"));
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        var hit = new ManualResetEventSlim();
        using (var watch = Watch(folder, (file, ordinal) =>
               {
                   if (target is not null && file == target.File && ordinal == target.Ordinal) hit.Set();
               }))
        {
            if (target is null)
            {
                SpinUntil(clock, delayMs, p);
            }
            else if (hit.Wait(runTimeout))
            {
                var at = clock.Elapsed.TotalMilliseconds + delayMs;
                SpinUntil(clock, at, p);
            }
            var ended = p.HasExited;
            if (!ended) p.Kill();
            if (!p.WaitForExit(60_000)) throw new TimeoutException("the killed App did not go");
            if (ended) moment += " (had ended)";
        }

        var found = Check(folder, cal.Action.ClockOffset, out var fellBack);
        var known = new List<(string name, SavedState state)> { ("before", cal.Before), ("after", cal.After) };
        known.AddRange(cal.Mids.Select((m, i) => ($"step {i + 1}", m)));
        var match = known.FirstOrDefault(k => k.state == found);
        var whole = match.name is not null;
        return new Row(run, moment, cal.Action.Name, whole ? match.name! : found.ToString(), fellBack, whole,
            whole ? "" : "expected one of " + string.Join(" / ", known.Select(k => $"{k.name} {k.state}")));
    }

    private static void SpinUntil(Stopwatch clock, double ms, Process p)
    {
        while (clock.Elapsed.TotalMilliseconds < ms && !p.HasExited) Thread.SpinWait(200);
    }

    // The restart: it loads what the disk holds, shows the menu and quits; its own log (the killed run's is set aside)
    // tells whether a file came from its last good copy.
    private SavedState Check(string folder, string offset, out bool fellBack)
    {
        var logs = Path.Combine(folder, "logs");
        if (Directory.Exists(logs)) Directory.Move(logs, logs + "-" + Guid.NewGuid().ToString("N")[..8]);
        var report = Play(folder, KillActions.Check(), offset, "restart");
        var text = string.Join("\n", Directory.EnumerateFiles(logs).Select(File.ReadAllText));
        fellBack = FallBackLines.Any(l => text.Contains(l, StringComparison.Ordinal));
        return SavedState.Read(report);
    }

    /// <summary>What the game logs when it reads a file's last good copy in place of the file.</summary>
    public static readonly string[] FallBackLines =
    [
        "its last good copy is loaded",
        "the install secret was damaged and its copy is used",
        "the protected store was damaged and its kept copy is read",
        "is damaged; starting empty",
    ];

    private string Play(string folder, string script, string offset, string what)
    {
        var report = Path.Combine(folder, "..", Path.GetFileName(folder) + "-" + Slug(what) + ".json");
        if (File.Exists(report)) File.Delete(report);
        var psi = Start(folder, script, offset, report);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(runTimeout))
        {
            p.Kill(true);
            throw new TimeoutException($"{what} did not end within {runTimeout.TotalMinutes} min");
        }
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{what} in {folder} ended with {p.ExitCode}:\n{output.Result}{errors.Result}");
        return report;
    }

    private ProcessStartInfo Start(string folder, string script, string offset, string report)
    {
        var file = Path.Combine(work, "script-" + Guid.NewGuid().ToString("N")[..8] + ".jsonl");
        File.WriteAllText(file, script);
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppProcess.RepoRoot,
        };
        psi.ArgumentList.Add(AppProcess.BuiltDll(Path.Combine("src", "App"), "Twinsight.App"));
        foreach (var a in new[] { "--headless", "--frames", "100000", "--data-dir", folder, "--script", file, "--report", report, "--clock-offset", offset })
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        return psi;
    }

    // Every file the game's saves touch: record files, their temporary and last good copies, settings, the protected store.
    private static FileSystemWatcher Watch(string folder, Action<string, int> seen)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var w = new FileSystemWatcher(folder) { IncludeSubdirectories = true, NotifyFilter = NotifyFilters.FileName, InternalBufferSize = 64 * 1024 };
        void On(string path)
        {
            var rel = Path.GetRelativePath(folder, path).Replace('\\', '/');
            if (!rel.EndsWith(".tmp", StringComparison.Ordinal)) return;
            if (rel.StartsWith("logs/", StringComparison.Ordinal) || rel.StartsWith("server/", StringComparison.Ordinal)) return;
            int n;
            lock (counts) counts[rel] = n = counts.GetValueOrDefault(rel) + 1;
            seen(rel, n);
        }
        w.Created += (_, e) => On(e.FullPath);
        w.EnableRaisingEvents = true;
        return w;
    }

    private static string Slug(string name) => name.Replace(' ', '-');

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), true);
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
