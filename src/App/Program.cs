/*
 * Turns the command line into an AppOptions and runs the App with it. Main starts the start-up
 * profile, declares the options and registers an action; invoking the parsed command line runs
 * that action, which reads each value, checks size and clock offset, and calls AppRunner.Run. The
 * run's result comes back to Main through a captured local, because the action itself returns
 * nothing.
 */
using System.CommandLine;
using Twinsight.Engine.Raylib.Rendering;

namespace Twinsight.App;

internal static class Program
{
    /// <summary>
    /// The profile is handed on to AppRunner.Run and disposed only when Main returns, so it spans
    /// the whole run.
    /// </summary>
    private static int Main(string[] args)
    {
        // First of all: the compiler's work the last start recorded begins on worker threads while the rest starts.
        using var profile = StartUpProfile.Begin(AppContext.BaseDirectory);
        var dataDir = new Option<string?>("--data-dir") { Description = "Persistent folder for records, settings, caches and logs" };
        var server = new Option<string?>("--server") { Description = "Address of a backend; without it an embedded backend is started" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound" };
        // Nullable, so leaving the option out (null) stays distinct from giving 0; --level works
        // the same way.
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame (windowed)" };
        var script = new Option<string?>("--script") { Description = "Feed timed pointer and key events from a JSON-lines file" };
        var report = new Option<string?>("--report") { Description = "On exit, write a JSON report of the run" };
        var demo = new Option<string?>("--demo") { Description = "Show an engine demo scene instead of the game (ui)" };
        var level = new Option<int?>("--level") { Description = "Open this level once the main menu is up, as if its Play had been pressed" };
        var dev = new Option<bool>("--dev") { Description = "Development run: unplugged doors stop the game, the testers' tools may open" };
        var clockOffset = new Option<string?>("--clock-offset") { Description = "Development: move the device clock by this much (1d, -3h, 1d6h, 90m), to cross a day or a month" };
        var memoryDetail = new Option<bool>("--memory-detail") { Description = "Measurement: each memory sample of the report counts scene objects by place and textures by name, after a full collection" };
        var msaa = new Option<MsaaMode>("--msaa") { Description = "4x multisampling: auto (on a hardware renderer only), on or off" };
        // The default size is applied in ParseSize, as the option itself yields null when left
        // out.
        var size = new Option<string?>("--size") { Description = "Window size as WIDTHxHEIGHT (default 540x960)" };

        // An option is recognised only if it is listed here; a new one needs its declaration, its
        // place in this list and its line in the AppOptions below.
        var root = new RootCommand("Twinsight: a spot-the-difference racing game")
        {
            dataDir, server, headless, frames, screenshot, script, report, demo, size, msaa, level, dev, clockOffset, memoryDetail,
        };
        // Stays 0 when the action doesn't run, as with --help.
        var exitCode = 0;
        root.SetAction(parsed =>
        {
            // Comes before the options are built, so a bad --size throws before AppRunner.Run is
            // called; a bad --clock-offset does too, from OffsetClock.Parse.
            var (w, h) = ParseSize(parsed.GetValue(size));
            var options = new AppOptions
            {
                DataDir = parsed.GetValue(dataDir),
                Server = parsed.GetValue(server),
                Headless = parsed.GetValue(headless),
                Frames = parsed.GetValue(frames),
                Screenshot = parsed.GetValue(screenshot),
                Script = parsed.GetValue(script),
                Report = parsed.GetValue(report),
                Demo = parsed.GetValue(demo),
                Level = parsed.GetValue(level),
                Development = parsed.GetValue(dev),
                MemoryDetail = parsed.GetValue(memoryDetail),
                ClockOffset = parsed.GetValue(clockOffset) is { } offset ? OffsetClock.Parse(offset) : TimeSpan.Zero,
                Msaa = parsed.GetValue(msaa),
                Width = w,
                Height = h,
            };
            exitCode = AppRunner.Run(options, Console.Error, profile);
        });
        var parseExit = root.Parse(args).Invoke();
        // A non-zero code from the command-line library wins, as after an unknown option, when the
        // action never ran; otherwise the run's own code is the process's exit code.
        return parseExit != 0 ? parseExit : exitCode;
    }

    /// <summary>
    /// Gives width then height in that order, both above zero, or throws ArgumentException.
    /// </summary>
    private static (int, int) ParseSize(string? text)
    {
        if (string.IsNullOrEmpty(text)) return (540, 960);
        // Lower-cased first, so "1280X720" splits like "1280x720".
        var parts = text.ToLowerInvariant().Split('x');
        // "800x600x2" fails on its three parts, "0x600" on the zero width, and a number beyond
        // int's range on TryParse.
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0) return (w, h);
        throw new ArgumentException($"--size must look like 540x960, not '{text}'");
    }
}
