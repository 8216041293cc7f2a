using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Twinsight.Game.Bench;

/// <summary>Scripted runs of the real App, read back from its report: "session" plays ten levels from the menu and
/// prints memory each time the menu comes back; "round" sits in the first level's round with the pointer moving over
/// the board and prints the frame phases; "start" only waits for the main menu.</summary>
/// <remarks>
/// Usage: <c>dotnet run -c Release --project bench/Game.Bench -- session|round|start [--window] [--runs N]</c>.
/// The App must be built in Release first. With --window the run opens a window on $DISPLAY (an Xvfb does).
/// Aims: textures and scene objects back to their first-level count and the working set within 10 MB over ten levels;
/// in the round a p99 frame at most three times the median; the main menu within 2.2 s of the process start, windowed.
/// </remarks>
internal static class SessionRun
{
    public static int Run(string[] args)
    {
        var kind = args[0];
        var windowed = args.Contains("--window");
        var runsAt = Array.IndexOf(args, "--runs");
        var runs = runsAt >= 0 ? int.Parse(args[runsAt + 1], CultureInfo.InvariantCulture) : 1;
        var script = kind switch
        {
            "session" => Session(10),
            "round" => Round(),
            "start" => """{"wait":"MainView","timeout":60}""" + "\n" + """{"t":0.2,"quit":true}""" + "\n",
            _ => throw new ArgumentException("session, round or start"),
        };
        var failed = 0;
        for (var run = 1; run <= runs; run++)
        {
            var report = RunApp(script, windowed);
            if (report is null)
            {
                failed++;
                continue;
            }
            Print(kind, run, report.RootElement);
        }
        return failed == 0 ? 0 : 1;
    }

    private static void Print(string kind, int run, JsonElement report)
    {
        var perf = report.GetProperty("performance");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"run {run}: {report.GetProperty("framesRun").GetInt32()} frames, frame median {report.GetProperty("medianFrameMs").GetDouble():F3} ms, p99 {report.GetProperty("p99FrameMs").GetDouble():F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  start to main menu {perf.GetProperty("startupToMenuSeconds")} s in {perf.GetProperty("startupFrames")} frames, {perf.GetProperty("slowStartFrames")} frames over 33 ms (slowest {perf.GetProperty("slowestStartFrameMs")} ms)"));
        var phases = new StringBuilder("  phases median/p99 ms:");
        foreach (var p in perf.GetProperty("phases").EnumerateObject())
            phases.Append(CultureInfo.InvariantCulture, $" {p.Name} {p.Value.GetProperty("median")}/{p.Value.GetProperty("p99")}");
        Console.WriteLine(phases);
        var level = perf.GetProperty("inLevel");
        var levelPhases = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"  in level: {level.GetProperty("frames")} frames, median {level.GetProperty("medianMs")} ms, p99 {level.GetProperty("p99Ms")} ms, slowest {level.GetProperty("maxMs")} ms, {level.GetProperty("drawBatches")} draw batches; phases"));
        foreach (var p in level.GetProperty("phases").EnumerateObject())
            levelPhases.Append(CultureInfo.InvariantCulture, $" {p.Name} {p.Value.GetProperty("median")}/{p.Value.GetProperty("p99")}");
        Console.WriteLine(levelPhases);
        var gc = perf.GetProperty("gc").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  GC {gc[0]}/{gc[1]}/{gc[2]}, allocated {perf.GetProperty("allocatedMb")} MB, textures {perf.GetProperty("textures")} (GPU {perf.GetProperty("gpuTextures")}), scene objects {perf.GetProperty("sceneObjects")}"));
        if (kind != "session") return;
        Console.WriteLine("  levels  working set MB  heap MB  allocated MB  textures  GPU  objects");
        foreach (var m in perf.GetProperty("memory").EnumerateArray())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {m.GetProperty("levels").GetInt32(),6}  {m.GetProperty("workingSetMb").GetDouble(),13:F1}  {m.GetProperty("managedHeapMb").GetDouble(),7:F1}  {m.GetProperty("allocatedMb").GetDouble(),12:F1}  {m.GetProperty("textures").GetInt32(),8}  {m.GetProperty("gpuTextures").GetInt32(),3}  {m.GetProperty("sceneObjects").GetInt32(),7}"));
    }

    private static JsonDocument? RunApp(string script, bool windowed)
    {
        var root = RepositoryRoot();
        var app = Path.Combine(root, "src", "App", "bin", "Release", "net10.0", "Twinsight.App.dll");
        if (!File.Exists(app)) throw new FileNotFoundException("build the App in Release first", app);
        var work = Path.Combine(Path.GetTempPath(), "twinsight-session-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var scriptFile = Path.Combine(work, "script.jsonl");
            var reportFile = Path.Combine(work, "report.json");
            File.WriteAllText(scriptFile, script);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { app, "--data-dir", Path.Combine(work, "data"), "--script", scriptFile, "--report", reportFile, "--frames", "200000" })
                psi.ArgumentList.Add(a);
            if (!windowed) psi.ArgumentList.Add("--headless");
            using var process = Process.Start(psi)!;
            var output = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(reportFile))
            {
                Console.WriteLine($"the App ended with {process.ExitCode}: {output.Result}");
                return null;
            }
            return JsonDocument.Parse(File.ReadAllText(reportFile));
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository was not found above " + AppContext.BaseDirectory);
    }

    // The road a fresh player takes: the menu's Play, the start page's Play, every round won, the reward claimed and back.
    private static string Session(int levels)
    {
        var s = new Script().Wait("MainView", 60).Click(1, "SignInView/Canvas/CloseBtn", optional: true);
        for (var level = 1; level <= levels; level++)
        {
            s.ClosePopups(level == 1 ? 2 : 3).Click(level == 1 ? 13 : 14, "Bottom/Background/PlayBtn")
                .Wait("LevelStartView", 30).Click(1.5, "BtnPlay").Wait("LevelView", 60).Hover(0.5, 2.8).Finds(3);
            if (level >= 4) s.Wait("LevelMiddleView", 60).Hover(6, 7.8).Finds(8);
            s.Wait("LevelEndView", 120)
                .Click(10, "CardParent/ChestCardItem", optional: true)
                .Click(16, "Mask/Frame/Reward", optional: true)
                .Click(17, "LevelReward/ClaimArea/Claim", optional: true)
                .Click(18, "Victory/BtnNext", optional: true)
                .Wait("MainView", 60).Click(3, "SignInView/Canvas/CloseBtn", optional: true);
        }
        return s.Quit(10).ToString();
    }

    // The first level's round: the pointer crosses the board between the finds, one every 1.2 s from the second on
    // (the first level's opponent needs longer); it rests while a find presses and releases, or the tap would drag.
    private static string Round()
    {
        var s = new Script().Wait("MainView", 60).Click(1, "SignInView/Canvas/CloseBtn", optional: true).ClosePopups(2)
            .Click(13, "Bottom/Background/PlayBtn").Wait("LevelStartView", 30).Click(1.5, "BtnPlay").Wait("LevelView", 60)
            .Hover(0.3, 1.8);
        for (var k = 0; k < 4; k++) s.Hover(2 + 1.2 * k + 0.25, 2 + 1.2 * k + 0.95);
        return s.Finds(2, 1.2).Wait("LevelEndView", 120).Quit(1).ToString();
    }

    private sealed class Script
    {
        private readonly StringBuilder lines = new();

        private Script Line(string json)
        {
            lines.AppendLine(json);
            return this;
        }

        public Script Wait(string page, int timeout) => Line($$"""{"wait":"{{page}}","timeout":{{timeout}}}""");

        public Script Click(double t, string path, bool optional = false) =>
            Line($$"""{"t":{{S(t)}},"click":"{{path}}"{{(optional ? ",\"optional\":true" : "")}}}""");

        public Script ClosePopups(double from)
        {
            for (var k = 0; k < 5; k++)
            {
                Click(from + 2 * k, "Canvas/CloseBtn", optional: true);
                Click(from + 2 * k + 1, "UnlockModule/NextBtn", optional: true);
            }
            return this;
        }

        // The mouse drifts over the board in small steps, as a player's does while looking.
        public Script Hover(double from, double to)
        {
            var i = 0;
            for (var t = from; t < to; t += 0.05, i++)
            {
                var x = 120 + (i * 7 % 300);
                var y = 300 + (i * 11 % 400);
                Line($$"""{"t":{{S(t)}},"type":"move","x":{{x}},"y":{{y}}}""");
            }
            return this;
        }

        public Script Finds(double from, double every = 1)
        {
            for (var i = 0; i < 5; i++) Line($$"""{"t":{{S(from + i * every)}},"find":true}""");
            return this;
        }

        public Script Quit(double t) => Line($$"""{"t":{{S(t)}},"quit":true}""");

        public override string ToString() => lines.ToString();

        private static string S(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
