/*
 * Runs the game's built-in "ui" demo as a separate process on a virtual display and judges it from
 * outside, by exit code, output, screenshot and JSON report. Each test builds its command line,
 * and a script file where input is needed, under a temporary folder, hands them to AppProcess.Run
 * and checks the exit code before reading any file the run should have written. The display comes
 * from the class fixture and is shared by the tests, while the folder belongs to one test case.
 */
using System.Text.Json;
using Twinsight.Engine;

namespace Twinsight.EndToEnd;

public class UiDemoTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private readonly string display;
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so fixed names such as
    /// report.json never meet a file left by another case.
    /// </summary>
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-e2e-").FullName;

    public UiDemoTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void Screenshot_of_the_demo_has_the_window_size_and_shows_something()
    {
        var png = Path.Combine(work, "demo.png");
        var run = AppProcess.Run(display, Timeout, "--demo", "ui", "--frames", "120", "--screenshot", png, "--data-dir", Path.Combine(work, "data"));

        Assert.True(run.ExitCode == 0, run.Output);
        var image = ImageDecoder.Decode(File.ReadAllBytes(png));
        Assert.NotNull(image);
        // No --size is passed, so this pins the default window size.
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Alpha is left out of the count, so a window filled with one colour counts as 1 however
        // its transparency varies.
        var distinct = image.Pixels.Select(p => (p.r, p.g, p.b)).Distinct().Count();
        Assert.True(distinct > 50, $"The screenshot looks uniform ({distinct} colours)");
    }

    [Fact]
    public void Scripted_click_on_the_demo_button_shows_in_the_report()
    {
        // The demo's button sits 25 window pixels above the centre of a 540x960 window.
        var script = Path.Combine(work, "click.jsonl");
        // The button's point is x = 540 / 2 = 270 and y = 960 / 2 - 25 = 455. Press and release
        // share it, and the last event, at 0.7, has to fall within the 90 frames.
        File.WriteAllLines(script,
        [
            """{"t":0.5,"type":"move","x":270,"y":455}""",
            """{"t":0.6,"type":"down","x":270,"y":455}""",
            """{"t":0.7,"type":"up","x":270,"y":455}""",
        ]);
        var report = Path.Combine(work, "report.json");
        var run = AppProcess.Run(display, Timeout, "--demo", "ui", "--frames", "90", "--script", script, "--report", report, "--data-dir", Path.Combine(work, "data"));

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("1", doc.RootElement.GetProperty("values").GetProperty("taps").GetString());
        // The script has no quit line, so the frame limit alone ends the run and the count is
        // exact.
        Assert.Equal(90, doc.RootElement.GetProperty("framesRun").GetInt32());
        Assert.Contains("UiDemo", doc.RootElement.GetProperty("openPages").EnumerateArray().Select(e => e.GetString()));
    }

    [Theory]
    // The virtual display draws in software, where the default leaves multisampling off.
    [InlineData(null, "off")]
    [InlineData("on", "on")]
    [InlineData("off", "off")]
    public void Multisampling_is_off_on_a_software_renderer_unless_asked_for(string? asked, string used)
    {
        var report = Path.Combine(work, "report.json");
        string[] args = ["--demo", "ui", "--frames", "30", "--report", report, "--data-dir", Path.Combine(work, "data")];
        // Null leaves --msaa out altogether, which is how the first row reaches the default.
        var run = AppProcess.Run(display, Timeout, asked is null ? args : [.. args, "--msaa", asked]);

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(used, doc.RootElement.GetProperty("values").GetProperty("msaa").GetString());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(810, 960)]
    [InlineData(540, 1200)]
    [InlineData(360, 640)]
    public void A_click_by_scene_path_hits_the_demo_button_at_every_window_size(int width, int height)
    {
        // Wider or taller windows letterbox the portrait canvas; the click must follow it.
        var script = Path.Combine(work, "click.jsonl");
        // 360x640 is the 540x960 shape at two thirds; 810x960 is wider and 1200 high is taller. A
        // path instead of coordinates lets one script serve all four.
        File.WriteAllLines(script, ["""{"t":0.5,"click":"Panel/TapButton"}""", """{"t":1,"quit":true}"""]);
        var report = Path.Combine(work, "report.json");
        var run = AppProcess.Run(display, Timeout, "--demo", "ui", "--size", $"{width}x{height}", "--frames", "3000", "--script", script, "--report", report, "--data-dir", Path.Combine(work, "data"));

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("1", doc.RootElement.GetProperty("values").GetProperty("taps").GetString());
        // 3000 frames is only a ceiling; reaching it would mean the quit at 1 was ignored.
        Assert.True(doc.RootElement.GetProperty("framesRun").GetInt32() < 3000, "the quit line did not end the run");
    }

    [Fact]
    public void Unknown_demo_is_one_clear_line_and_a_failing_exit_code()
    {
        var run = AppProcess.Run(display, Timeout, "--demo", "nope", "--headless", "--frames", "1", "--data-dir", Path.Combine(work, "data"));
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("Unknown demo 'nope'", run.Output);
    }
}
