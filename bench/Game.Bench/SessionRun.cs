using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Twinsight.EndToEnd;

namespace Twinsight.Game.Bench;

/// <summary>Scripted runs of the real App on a fresh data folder, read back from its report: "session" plays the
/// tutorial's level and nine more from the menu and prints memory each time the menu comes back; "round" plays the
/// tutorial, then sits in level 2's round with the pointer moving over the board and prints the frame phases; "scroll"
/// drags and wheels the level map under the main menu up and down; "start" only waits for the main menu. Each run also
/// lists its slowest hundredth of frames in the level (or, for "scroll", on the menu) with their phases, collections and
/// bytes allocated.</summary>
/// <remarks>
/// Usage: <c>dotnet run -c Release --project bench/Game.Bench -- session|round|scroll|start [--window] [--runs N] [--detail] [--levels N] [--msaa auto|on|off]</c>.
/// The App must be built in Release first. --detail has the App count what each memory sample is made of (after a
/// full collection, so its figures are not a plain run's) and prints what grew from the first level to the last;
/// --levels plays more (or fewer) levels than ten.
/// With --window the run opens a window on $DISPLAY (an Xvfb does); --msaa is handed to the App.
/// Aims: textures and scene objects back to their first-level count and the working set within 10 MB over ten levels;
/// in the round and the map scroll a p99 frame at most three times the median; the main menu within 2.2 s of the process start, windowed.
/// </remarks>
internal static class SessionRun
{
    public static int Run(string[] args)
    {
        var kind = args[0];
        var windowed = args.Contains("--window");
        var detail = args.Contains("--detail");
        var runsAt = Array.IndexOf(args, "--runs");
        var runs = runsAt >= 0 ? int.Parse(args[runsAt + 1], CultureInfo.InvariantCulture) : 1;
        var levelsAt = Array.IndexOf(args, "--levels");
        var levels = levelsAt >= 0 ? int.Parse(args[levelsAt + 1], CultureInfo.InvariantCulture) : 10;
        var script = kind switch
        {
            "session" => Session(levels),
            "round" => Round(),
            "scroll" => Scroll(),
            "start" => """{"wait":"MainView","timeout":60}""" + "\n" + """{"t":0.2,"quit":true}""" + "\n",
            _ => throw new ArgumentException("session, round, scroll or start"),
        };
        var msaaAt = Array.IndexOf(args, "--msaa");
        var more = new List<string>();
        if (detail) more.Add("--memory-detail");
        if (msaaAt >= 0) more.AddRange(["--msaa", args[msaaAt + 1]]);
        var failed = 0;
        for (var run = 1; run <= runs; run++)
        {
            var report = RunApp(script, windowed, null, [.. more]);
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
            $"  start to main menu {perf.GetProperty("startupToMenuSeconds")} s in {perf.GetProperty("startupFrames")} frames (the first at {perf.GetProperty("firstFrameSeconds")} s), {perf.GetProperty("slowStartFrames")} frames over 33 ms (slowest {perf.GetProperty("slowestStartFrameMs")} ms)"));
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
        var menu = perf.GetProperty("onMenu");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  on the menu: {menu.GetProperty("frames")} frames, median {menu.GetProperty("medianMs")} ms, p99 {menu.GetProperty("p99Ms")} ms, slowest {menu.GetProperty("maxMs")} ms"));
        PrintSlowest(kind == "scroll" ? menu : level);
        var gc = perf.GetProperty("gc").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  GC {gc[0]}/{gc[1]}/{gc[2]}, allocated {perf.GetProperty("allocatedMb")} MB, textures {perf.GetProperty("textures")} (GPU {perf.GetProperty("gpuTextures")}), scene objects {perf.GetProperty("sceneObjects")}"));
        if (kind != "session") PrintSlowFrames(perf);
        if (kind != "session") return;
        Console.WriteLine("  levels  working set MB  heap MB  allocated MB  textures  GPU  objects  (after a full collection: heap MB  working set MB  GC committed MB; after the C allocator's trim: working set, anonymous, file-backed MB; painter's caches MB)");
        var samples = perf.GetProperty("memory").EnumerateArray().ToArray();
        foreach (var m in samples)
        {
            var line = string.Create(CultureInfo.InvariantCulture,
                $"  {m.GetProperty("levels").GetInt32(),6}  {m.GetProperty("workingSetMb").GetDouble(),13:F1}  {m.GetProperty("managedHeapMb").GetDouble(),7:F1}  {m.GetProperty("allocatedMb").GetDouble(),12:F1}  {m.GetProperty("textures").GetInt32(),8}  {m.GetProperty("gpuTextures").GetInt32(),3}  {m.GetProperty("sceneObjects").GetInt32(),7}");
            if (m.TryGetProperty("detail", out var d) && d.ValueKind == JsonValueKind.Object)
                line += string.Create(CultureInfo.InvariantCulture, $"  {d.GetProperty("compactedHeapMb").GetDouble(),7:F1}  {d.GetProperty("workingSetAfterCollectMb").GetDouble(),7:F1}  {d.GetProperty("gcCommittedMb").GetDouble(),7:F1}  {d.GetProperty("workingSetAfterTrimMb").GetDouble(),7:F1}  {d.GetProperty("residentAnonMb").GetDouble(),7:F1}  {d.GetProperty("residentFileMb").GetDouble(),7:F1}  {d.GetProperty("paintCacheMb").GetDouble(),7:F1}");
            Console.WriteLine(line);
        }
        if (samples.Length >= 3 && samples[1].TryGetProperty("detail", out var first) && first.ValueKind == JsonValueKind.Object)
        {
            for (var k = 2; k < samples.Length; k++)
            {
                var before = samples[k - 1].GetProperty("detail");
                var after = samples[k].GetProperty("detail");
                PrintGrowth($"level {k}: scene objects", before.GetProperty("objectsByPlace"), after.GetProperty("objectsByPlace"), 6);
                PrintGrowth($"level {k}: textures", before.GetProperty("texturesByName"), after.GetProperty("texturesByName"), 6);
            }
            var last = samples[^1].GetProperty("detail");
            PrintGrowth("after the first level -> at the end: scene objects", first.GetProperty("objectsByPlace"), last.GetProperty("objectsByPlace"), 25);
            PrintGrowth("after the first level -> at the end: textures", first.GetProperty("texturesByName"), last.GetProperty("texturesByName"), 25);
        }
    }

    // Each frame over 33 ms with the named steps that ended in it (a worker's step is marked with *).
    private static void PrintSlowFrames(JsonElement perf)
    {
        var steps = perf.GetProperty("startupSteps").EnumerateArray().Concat(perf.GetProperty("pageSteps").EnumerateArray())
            .GroupBy(s => s.GetProperty("frame").GetInt32()).ToDictionary(g => g.Key, g => g.ToArray());
        foreach (var f in perf.GetProperty("slowFrames").EnumerateArray())
        {
            var frame = f.GetProperty("frame").GetInt32();
            var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"  slow frame {frame}: {f.GetProperty("ms").GetDouble():F1} ms ("));
            line.AppendJoin(' ', new[] { "update", "raycast", "layout", "batch", "drawSubmit", "present" }
                .Select(p => string.Create(CultureInfo.InvariantCulture, $"{p} {f.GetProperty(p).GetDouble():F1}")));
            line.Append(')');
            // A step carries the number of the frame it ended in, as the slow frame does.
            foreach (var s in steps.GetValueOrDefault(frame, []))
                line.Append(CultureInfo.InvariantCulture, $"; {s.GetProperty("name").GetString()}{(s.GetProperty("worker").GetBoolean() ? "*" : "")} {s.GetProperty("ms").GetDouble():F1}");
            Console.WriteLine(line);
        }
    }

    // What one sample holds more or less of than an earlier one, by place or name.
    private static void PrintGrowth(string what, JsonElement first, JsonElement last, int top)
    {
        var before = first.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        var after = last.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        var changed = before.Keys.Union(after.Keys)
            .Select(k => (k, d: after.GetValueOrDefault(k) - before.GetValueOrDefault(k)))
            .Where(c => c.d != 0).OrderByDescending(c => Math.Abs(c.d)).ToArray();
        if (changed.Length == 0) return;
        Console.WriteLine($"  {what} ({changed.Length} places changed):");
        foreach (var (k, d) in changed.Take(top)) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {d,+6}  {k}"));
    }

    // The frames at or over the p99: which phase took the time, and whether a collection ran or the frame allocated.
    private static void PrintSlowest(JsonElement frames)
    {
        Console.WriteLine("  slowest frames:  frame      ms  update raycast  layout   batch    draw present  gc0/1/2  allocated");
        foreach (var f in frames.GetProperty("slowest").EnumerateArray())
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {f.GetProperty("frame").GetInt32(),22} {f.GetProperty("ms").GetDouble(),7:F2} {f.GetProperty("update").GetDouble(),7:F2} {f.GetProperty("raycast").GetDouble(),7:F2} {f.GetProperty("layout").GetDouble(),7:F2} {f.GetProperty("batch").GetDouble(),7:F2} {f.GetProperty("drawSubmit").GetDouble(),7:F2} {f.GetProperty("present").GetDouble(),7:F2}  {f.GetProperty("gc0").GetInt32()}/{f.GetProperty("gc1").GetInt32()}/{f.GetProperty("gc2").GetInt32()}  {f.GetProperty("allocatedBytes").GetInt64(),9}"));
    }

    /// <summary>Runs the built App on a fresh data folder with <paramref name="script"/> and returns its report, or null
    /// when it failed; <paramref name="seed"/> may put files into the data folder first.</summary>
    internal static JsonDocument? RunApp(string script, bool windowed, Action<string>? seed = null, params string[] more)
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
            var data = Path.Combine(work, "data");
            Directory.CreateDirectory(data);
            seed?.Invoke(data);
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { app, "--data-dir", data, "--script", scriptFile, "--report", reportFile, "--frames", "200000" }.Concat(more))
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

    // The road a fresh player takes: the tutorial's level first (its taps inside each highlight, then the day's sign-in
    // closed), then from the menu's Play the start page's Play, every round won, the reward claimed and back.
    private static string Session(int levels)
    {
        var s = FromTutorial();
        for (var level = 2; level <= levels; level++)
        {
            s.PlayFromMenu(level).Hover(0.5, 2.8).Finds(3);
            if (level >= FirstTwoRoundLevel) s.Wait("LevelMiddleView", 60).Hover(6, 7.8).Finds(8);
            s.Wait("LevelEndView", 120).ClaimAndBack();
        }
        return s.Quit(10).ToString();
    }

    // A round past the tutorial: level 2's, the pointer crossing the board between the finds, one every 1.2 s from the
    // second on; it rests while a find presses and releases, or the tap would drag.
    private static string Round()
    {
        var s = FromTutorial().PlayFromMenu(2).Hover(0.3, 1.8);
        for (var k = 0; k < 4; k++) s.Hover(2 + 1.2 * k + 0.25, 2 + 1.2 * k + 0.95);
        return s.Finds(2, 1.2).Wait("LevelEndView", 120).Quit(1).ToString();
    }

    // The level map under the main menu, dragged a screen's height up and back down five times, then wheeled up and
    // down; the pointer moves in small steps while pressed, as a player's does. The first level is played first: a
    // fresh player's menu holds the map under the tutorial's hand until then.
    private static string Scroll()
    {
        var s = FromTutorial();
        // The daily bonus may come up late on a loaded machine: it is closed again just before the first drag.
        s.ClosePopups(4).Click(13, "SignInView/CloseBtn", optional: true).Click(14, "Canvas/CloseBtn", optional: true)
            .Shot(15, "map-before-scroll");
        var t = 16.0;
        for (var k = 0; k < 10; k++, t += 1.4) s.Drag(t, 270, k % 2 == 0 ? 250 : 650, k % 2 == 0 ? 650 : 250);
        for (var k = 0; k < 40; k++, t += 0.05) s.Wheel(t, 270, 450, k < 20 ? 1 : -1);
        return s.Shot(t, "map-after-scroll").Quit(t + 1).ToString();
    }

    // A fresh folder plays the tutorial through its first level and back to the menu, where the day's sign-in calendar
    // greets the player; closed here, the menu stands with its queue behind it.
    internal static Script FromTutorial() =>
        new Script().Raw(Twinsight.EndToEnd.TutorialScript.Build()).Wait("SignInView", 60).Click(1, "SignInView/CloseBtn").Wait("MainView", 10);

    // The first level with three racers, so two rounds: the knock-out page stands between them.
    internal const int FirstTwoRoundLevel = 4;

    internal sealed class Script
    {
        private readonly StringBuilder lines = new();

        public Script Line(string json)
        {
            lines.AppendLine(json);
            return this;
        }

        public Script Raw(string text)
        {
            lines.Append(text);
            return this;
        }

        public Script Wait(string page, int timeout) => Line($$"""{"wait":"{{page}}","timeout":{{timeout}}}""");

        public Script Click(double t, string path, bool optional = false) =>
            Line($$"""{"t":{{S(t)}},"click":"{{path}}"{{(optional ? ",\"optional\":true" : "")}}}""");

        // Whatever the menu's queue puts up, closed with the same optional taps as the end-to-end road.
        public Script ClosePopups(double from) => Raw(new LevelRoadScript().ClosePopups(from).ToString());

        /// <summary>From the menu (after its wait): popups closed, Play, the start page's Play, up to the play page.</summary>
        public Script PlayFromMenu(int level) =>
            ClosePopups(3).Click(14, "Bottom/Background/PlayBtn").Wait("LevelStartView", 30).Click(1.5, "BtnPlay").Wait("LevelView", 60);

        /// <summary>On the level end page: the end-to-end road's card, claims and rating page closed, and back.</summary>
        public Script ClaimAndBack() => Raw(new LevelRoadScript().ClaimAndBack().ToString());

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

        // A drag at the map's pace: pressed, moved in twenty steps over a second, released.
        public Script Drag(double t, int x, int fromY, int toY)
        {
            Line($$"""{"t":{{S(t)}},"type":"down","x":{{x}},"y":{{fromY}}}""");
            for (var i = 1; i <= 20; i++)
                Line($$"""{"t":{{S(t + i * 0.05)}},"type":"move","x":{{x}},"y":{{fromY + (toY - fromY) * i / 20}}}""");
            return Line($$"""{"t":{{S(t + 1.05)}},"type":"up","x":{{x}},"y":{{toY}}}""");
        }

        public Script Wheel(double t, int x, int y, int delta) =>
            Line($$"""{"t":{{S(t)}},"type":"wheel","x":{{x}},"y":{{y}},"delta":{{delta}}}""");

        public Script Finds(double from, double every = 1, int count = 5)
        {
            for (var i = 0; i < count; i++) Line($$"""{"t":{{S(from + i * every)}},"find":true}""");
            return this;
        }

        // A window's picture, kept in the temporary folder as twinsight-NAME.png (none headless).
        public Script Shot(double t, string name) =>
            Line($$"""{"t":{{S(t)}},"shot":"{{Path.Combine(Path.GetTempPath(), "twinsight-" + name + ".png")}}"}""");

        public Script Quit(double t) => Line($$"""{"t":{{S(t)}},"quit":true}""");

        public override string ToString() => lines.ToString();

        private static string S(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
