using System.Globalization;
using System.Text.Json;

namespace Twinsight.Game.Bench;

/// <summary>Per-screen budget: scripted runs of the real App, headless, that open each screen in turn and hold it, read
/// back from the report's "screens" stays (the frames while one page stood on top).</summary>
/// <remarks>
/// Usage: <c>dotnet run -c Release --project bench/Game.Bench -- screens [--runs N] [--window]</c>.
/// A player's run plays the tutorial and levels 2 to 5 (level 6 opens the daily tasks), then holds the main page still,
/// the shop, the map while dragged, the daily tasks, the weekly tournament and the tower board, and plays level 6 with
/// the pointer moving over the board; a development run opens the cheat panel through the settings page's 21 taps.
/// Aim: every screen at most 1 ms median and 8 ms p99 of engine work per frame (update, raycast, layout, batch and draw
/// submit; the present is not counted).
/// </remarks>
internal static class ScreenRun
{
    private const double MedianAimMs = 1;
    private const double P99AimMs = 8;

    // Seconds each held screen stays on top.
    private const double Hold = 5;

    private static bool TowerResting => DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(8)).DayOfWeek == DayOfWeek.Sunday;

    public static int Run(string[] args)
    {
        var windowed = args.Contains("--window");
        var runsAt = Array.IndexOf(args, "--runs");
        var runs = runsAt >= 0 ? int.Parse(args[runsAt + 1], CultureInfo.InvariantCulture) : 3;
        var tower = !TowerResting;
        var figures = new Dictionary<string, List<ScreenFigure>>();
        var failed = 0;
        for (var run = 1; run <= runs; run++)
        {
            using var player = SessionRun.RunApp(PlayerScript(tower), windowed, OpenTowerFromTheStart);
            using var dev = SessionRun.RunApp(CheatPanelScript(), windowed, null, "--dev");
            if (player is null || dev is null)
            {
                failed++;
                continue;
            }
            var found = Pick(Stays(player), tower).Concat(PickCheat(Stays(dev))).ToList();
            Console.WriteLine($"run {run}:");
            foreach (var f in found)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {f.Screen,-16} {f.Stay.Page,-22} {f.Stay.Frames,5} frames  median {f.Stay.MedianMs,6:F3} ms  p99 {f.Stay.P99Ms,6:F3} ms  max {f.Stay.MaxMs,7:F3} ms  {f.Stay.AllocatedBytes / (double)Math.Max(1, f.Stay.Frames),9:F0} B/frame  working set {f.Stay.WorkingSetMb,6:F1} MB"));
                if (!figures.TryGetValue(f.Screen, out var list)) figures[f.Screen] = list = new List<ScreenFigure>();
                list.Add(f);
            }
        }
        if (figures.Count == 0) return 1;
        Console.WriteLine();
        Console.WriteLine($"over {runs - failed} runs, min / median / max of each figure:");
        Console.WriteLine("| screen | median ms | p99 ms | working set MB |");
        Console.WriteLine("| --- | --- | --- | --- |");
        var missed = new List<string>();
        foreach (var (screen, list) in figures)
        {
            var median = Spread(list.Select(f => f.Stay.MedianMs));
            var p99 = Spread(list.Select(f => f.Stay.P99Ms));
            Console.WriteLine($"| {screen} | {median.Text} | {p99.Text} | {Spread(list.Select(f => f.Stay.WorkingSetMb)).Text} |");
            if (median.Middle > MedianAimMs || p99.Middle > P99AimMs) missed.Add(screen);
        }
        Console.WriteLine(missed.Count == 0
            ? $"every screen within {MedianAimMs} ms median and {P99AimMs} ms p99"
            : $"over {MedianAimMs} ms median or {P99AimMs} ms p99: {string.Join(", ", missed)}");
        return failed == 0 ? 0 : 1;
    }

    private sealed record ScreenFigure(string Screen, Stay Stay);

    private sealed record Stay(string Page, int Frames, double MedianMs, double P99Ms, double MaxMs, long AllocatedBytes, double WorkingSetMb);

    private sealed record Figure(double Min, double Middle, double Max)
    {
        public string Text => string.Create(CultureInfo.InvariantCulture, $"{Min:0.###} / {Middle:0.###} / {Max:0.###}");
    }

    private static Figure Spread(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return new Figure(sorted[0], sorted[sorted.Length / 2], sorted[^1]);
    }

    private static List<Stay> Stays(JsonDocument report) =>
        report.RootElement.GetProperty("performance").GetProperty("screens").EnumerateArray()
            .Select(s => new Stay(s.GetProperty("page").GetString() ?? "", s.GetProperty("frames").GetInt32(), s.GetProperty("medianMs").GetDouble(),
                s.GetProperty("p99Ms").GetDouble(), s.GetProperty("maxMs").GetDouble(), s.GetProperty("allocatedBytes").GetInt64(),
                s.GetProperty("workingSetMb").GetDouble()))
            .ToList();

    // The stays that stand for each screen: the loading page's first, the longest of each held page, and the main page
    // twice: still just before the shop opens, and dragged just after it closes.
    private static IEnumerable<ScreenFigure> Pick(List<Stay> stays, bool tower)
    {
        ScreenFigure? Longest(string screen, string page) =>
            stays.Where(s => s.Page == page).MaxBy(s => s.Frames) is { } s ? new ScreenFigure(screen, s) : Missing(screen, page);

        var loading = stays.FirstOrDefault(s => s.Page == "LoadingView");
        var shopAt = stays.FindIndex(s => s.Page == "PropShopView" && s.Frames > 60);
        var list = new List<ScreenFigure?>
        {
            loading is null ? Missing("loading", "LoadingView") : new ScreenFigure("loading", loading),
            shopAt > 0 && stays[shopAt - 1].Page == "MainView" ? new ScreenFigure("main page", stays[shopAt - 1]) : Missing("main page", "MainView"),
            shopAt >= 0 && shopAt + 1 < stays.Count && stays[shopAt + 1].Page == "MainView" ? new ScreenFigure("map", stays[shopAt + 1]) : Missing("map", "MainView"),
            Longest("level in play", "LevelView"),
            Longest("level end", "LevelEndView"),
            Longest("shop", "PropShopView"),
            tower ? Longest("tower board", "TowerActivityView") : null,
            Longest("daily tasks", "DailyTaskViewV2"),
            Longest("weekly", "WeeklyTournamentView"),
        };
        return list.OfType<ScreenFigure>();
    }

    private static IEnumerable<ScreenFigure> PickCheat(List<Stay> stays)
    {
        var panel = stays.Where(s => s.Page == "PanelMainCheat").MaxBy(s => s.Frames);
        return panel is null ? [] : [new ScreenFigure("cheat panel", panel)];
    }

    private static ScreenFigure? Missing(string screen, string page)
    {
        Console.WriteLine($"  {screen}: no stay of {page} in the report");
        return null;
    }

    // The operator's remote value opens the tower event from the first level, so the board is there without nine
    // levels won first.
    private static void OpenTowerFromTheStart(string data)
    {
        Directory.CreateDirectory(Path.Combine(data, "server"));
        File.WriteAllText(Path.Combine(data, "server", "remote-config.json"), """{"activity_tower_start_level":"0"}""");
    }

    private static string PlayerScript(bool tower)
    {
        var s = SessionRun.FromTutorial();
        for (var level = 2; level <= 5; level++) Level(s, level, 2.8);
        // Back from level 5: the daily tasks' unlock notice and the rest of the queue, then the main page held still.
        s.ClosePopups(3).Click(14 + Hold, "PlayerCoin/CoinBgImg")
            .Wait("PropShopView", 10).Click(Hold, "PropShopView/Top/CloseBtn")
            .Wait("MainView", 10);
        // The map dragged up and down the chapter road, as a player looks along it (at level 6 the road is the first
        // chapter, one screen tall, so it stays at its clamp: the figures are the drag's work on the menu).
        for (var k = 0; k < 5; k++) s.Drag(1 + 2.4 * k, 270, 650, 250).Drag(2.2 + 2.4 * k, 270, 250, 650);
        s.Click(14, "RightParent/DailyTaskBtn")
            .Wait("DailyTaskViewV2", 10).Click(Hold, "DailyTaskViewV2/Top/CloseBtn")
            .Wait("MainView", 10).Click(2, "Front/WeeklyBtn")
            .Wait("WeeklyTournamentView", 20).Click(Hold, "WeeklyTournamentView/CloseBtn")
            .Wait("MainView", 10);
        if (tower)
            s.Click(2, "Front/SpecialActivityBtn")
                .Wait("TowerActivityView", 20).Click(Hold, "TowerActivityView/CloseButton")
                .Wait("MainView", 10);
        Level(s, 6, 6);
        return s.Quit(3).ToString();
    }

    // One level won from the menu, the pointer drifting over the board before the finds.
    private static void Level(SessionRun.Script s, int level, double look)
    {
        s.PlayFromMenu(level).Hover(0.5, look).Finds(look + 0.5);
        if (level >= SessionRun.FirstTwoRoundLevel) s.Wait("LevelMiddleView", 60).Hover(6, 7.8).Finds(8);
        s.Wait("LevelEndView", 120).ClaimAndBack();
    }

    // The settings page's information text tapped 21 times in quick succession switches the floating debug button on;
    // the button opens the cheat panel, held open.
    private static string CheatPanelScript()
    {
        var s = SessionRun.FromTutorial().Click(3, "MainView/Front/SettingBtn").Wait("SettingView", 10);
        for (var i = 0; i < 21; i++) s.Click(1 + 0.2 * i, "ApplicationInfo");
        return s.Click(6, "SettingView/Canvas/CloseBtn").Click(7, "Profiler/GoldenFinger").Quit(8 + Hold).ToString();
    }
}
