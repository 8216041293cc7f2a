namespace Twinsight.EndToEnd;

/// <summary>The real game in a window from a fresh data folder: the tutorial leads through the first level by taps inside
/// its highlights only, ends on the map finished, and a second start goes straight to the menu.</summary>
public class TutorialRunTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-tutorial-").FullName;

    public TutorialRunTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void A_fresh_player_plays_the_tutorial_through_by_its_holes_and_is_not_shown_it_again()
    {
        var shots = Path.Combine(work, "shots");
        Directory.CreateDirectory(shots);
        var data = Path.Combine(work, "data");
        var first = Run(data, TutorialScript.Build(outsideTap: true, shots: shots) + "{\"t\":30,\"quit\":true}\n", "first");

        Assert.True(first.Run.ExitCode == 0, first.Run.Output);
        var report = first.Report!;
        // The tap beside the first highlight was caught: it opened nothing.
        Assert.DoesNotContain("PlayerInfoView", report.History);
        Assert.Equal(["LevelStartView", "LevelView", "LevelEndView"], report.History.Where(p => p is "LevelStartView" or "LevelView" or "LevelEndView").Distinct());
        Assert.Equal(2, report.Level);
        Assert.Contains("MainView", report.Pages);
        Assert.DoesNotContain("GuideView", report.Pages);
        // The tutorial's last step is shown on the map after the level, and its press ends the tutorial.
        Assert.Contains("GuideView", report.History.SkipWhile(p => p != "LevelEndView"));
        Assert.Contains("【引导结束】", File.ReadAllText(Path.Combine(data, "logs", "twinsight.log")));
        foreach (var shot in new[] { "tutorial-play.png", "tutorial-start.png", "tutorial-hint.png" })
            Assert.True(new FileInfo(Path.Combine(shots, shot)).Length > 10_000, shot);
        // The menu's first step dims the map around the raised Play: beside it, under the mask, nothing is brighter
        // than the mask lets through (a 70 % black veil leaves at most about 77 of 255).
        Assert.InRange(Brightest(Path.Combine(shots, "tutorial-play.png"), 0.05f, 0.25f, 0.45f, 0.75f), 0, 100);

        var second = Run(data, "{\"wait\":\"MainView\",\"timeout\":60}\n{\"t\":4,\"quit\":true}\n", "second");
        Assert.True(second.Run.ExitCode == 0, second.Run.Output);
        Assert.DoesNotContain("GuideView", second.Report!.History);
    }

    // The brightest colour channel in a part of a screenshot, given as fractions of its width and height.
    private static int Brightest(string png, float left, float right, float top, float bottom)
    {
        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        var brightest = 0;
        for (var y = (int)(bitmap.Height * top); y < (int)(bitmap.Height * bottom); y += 2)
            for (var x = (int)(bitmap.Width * left); x < (int)(bitmap.Width * right); x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                brightest = Math.Max(brightest, Math.Max(c.Red, Math.Max(c.Green, c.Blue)));
            }
        return brightest;
    }

    private AppSession Run(string data, string text, string name)
    {
        var script = Path.Combine(work, name + ".jsonl");
        File.WriteAllText(script, text);
        var report = Path.Combine(work, name + ".json");
        var run = AppProcess.Run(display, Timeout, "--frames", "60000", "--data-dir", data, "--script", script, "--report", report);
        return new AppSession(run, File.Exists(report) && run.ExitCode == 0 ? RunReport.Read(report) : null);
    }
}
