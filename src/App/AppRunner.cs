using System.Globalization;
using Process = System.Diagnostics.Process;
using Twinsight.Engine;
using Twinsight.Engine.Raylib.Audio;
using Twinsight.Engine.Raylib.Input;
using Twinsight.Engine.Raylib.Rendering;

namespace Twinsight.App;

/// <summary>Builds the host for the command line, runs frames until the end, and writes the report.</summary>
public static class AppRunner
{
    private const float HeadlessFrameSeconds = 1f / 60f;

    /// <summary>Exit code of a run that refused what its command line asked (a --level that cannot be played).</summary>
    public const int RefusedExitCode = 2;

    /// <summary>The longest a headless frame waits for an answer from the backend before it steps on.</summary>
    private static readonly TimeSpan HeadlessAnswerWait = TimeSpan.FromMilliseconds(100);

    internal static int Run(AppOptions options, TextWriter errors, StartUpProfile? profile = null)
    {
        RaylibWindow? window = null;
        EngineHost? host = null;
        IAppScene? scene = null;
        Task<string?>? preparing = null;
        PendingWindow? pendingWindow = null;
        using var signals = new QuitSignals();
        EngineWarmUp.Begin();
        try
        {
            if (options.Screenshot is not null && options.Headless)
                throw new ArgumentException("--screenshot needs a window; leave out --headless");

            var silent = false;
            IAudioBackend audio = new NullAudioBackend();
            PendingWindow? pending = null;
            if (!options.Headless)
            {
                if (DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } noDisplay)
                    return Stop(noDisplay, host, options, errors);
                var device = RaylibAudio.TryOpen();
                silent = device is null;
                if (device is not null) audio = device;
                pending = pendingWindow = new PendingWindow(options.Width, options.Height);
            }
            (CultureInfo, CultureInfo)? bootCulture = null;
            IRenderBackend renderer = pending is null ? new NullRenderBackend(1080, 1920) : pending;

            // The host, the data folder's check, the log and the game's boot up to the loading page; on a window run they
            // are made on a worker while this thread opens the window (the window's opening and the boot each take a
            // few hundred milliseconds, and neither needs the other), and the frames then run here.
            string? Prepare()
            {
                host = new EngineHost(new EngineHostOptions
                {
                    PersistentDataPath = options.DataDir,
                    Renderer = renderer,
                    Audio = audio,
                    InputSource = pending,
                    // Headless runs step a manual clock by whole frames, so a run is the same every time.
                    Clock = options.Headless ? new ManualClock() : new TimeProviderClock(TimeProvider.System),
                    WallClock = options.ClockOffset == TimeSpan.Zero ? null : new OffsetClock(TimeProvider.System, options.ClockOffset),
                    ScreenWidth = renderer.ScreenSize.x,
                    ScreenHeight = renderer.ScreenSize.y,
                });
                if (DataFolderCheck.Problem(host.Application.persistentDataPath) is { } folderProblem) return folderProblem;
                host.Logs.AttachConsole(errors, errors, LogType.Warning);
                host.Logs.EnableFileLog();
                if (silent) Debug.LogWarning("No sound device could be opened; the game runs silent");
                if (pending is not null) host.Application.UrlOpener = OpenWithDesktop;
                scene = SceneFor(options);
                scene.Start(host, options);
                if (options.Script is not null) ScriptFeeder.Load(host, options.Script);
                bootCulture = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
                return null;
            }

            string? problem;
            if (pending is null)
            {
                problem = Prepare();
            }
            else
            {
                preparing = Task.Factory.StartNew(Prepare, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                var opening = TimeProvider.System.GetTimestamp();
                window = new RaylibWindow(new RaylibWindowOptions { Width = options.Width, Height = options.Height, Msaa = options.Msaa });
                var opened = TimeProvider.System.GetElapsedTime(opening).TotalMilliseconds;
                var waiting = TimeProvider.System.GetTimestamp();
                problem = preparing.GetAwaiter().GetResult();
                var waited = TimeProvider.System.GetElapsedTime(waiting).TotalMilliseconds;
                preparing = null;
                host!.RunFramesOnThisThread();
                // What the boot set for its thread (the game fixes the culture of numbers and dates) holds for the frames.
                if (bootCulture is var (culture, uiCulture))
                {
                    CultureInfo.CurrentCulture = culture;
                    CultureInfo.CurrentUICulture = uiCulture;
                }
                // Beside the boot's own steps: how long the window took to open, and how long it then waited for the boot.
                host.Steps.Record("window", opened);
                host.Steps.Record("window waits for the boot", waited);
                pending.Attach(window, new RaylibInput(window));
                Debug.Log($"The window draws with 4x multisampling {(window.Multisampled ? "on" : "off")} (--msaa {options.Msaa.ToString().ToLowerInvariant()})");
                host.Script.Screenshots = window.RequestScreenshot;
            }
            if (problem is not null) return Stop(problem, host, options, errors);
            if (host is null || scene is null) throw new InvalidOperationException("the game did not start");

            var watcher = new RunWatcher(host, scene, window, options.MemoryDetail);
            var stats = RunFrames(host, window, options, signals, watcher, profile);
            var performance = watcher.Finish(stats);
            if (scene.Refusal is { } refused) return Stop(refused, host, options, errors, RefusedExitCode);
            var exitCode = ScriptFeeder.ExitCode(host, options.Script is not null);
            var state = host.Script.State?.CaptureState();
            scene.Stop();
            var pages = scene.OpenPages;
            var values = window is null ? scene.Values : new Dictionary<string, string>(scene.Values) { ["msaa"] = window.Multisampled ? "on" : "off" };
            var problems = host.Logs.RecentProblems.Select(e => $"{e.Type}: {e.Text}").ToList();
            host.Dispose();
            host = null;

            if (options.Report is not null)
            {
                var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
                new RunReport(stats.Frames, Math.Round(stats.Percentile(50), 3), Math.Round(stats.Percentile(99), 3), Math.Round(peak, 1), pages, problems, values, state, null, performance)
                    .Write(options.Report);
            }
            return exitCode;
        }
        catch (Exception e)
        {
            return Stop(e.Message, host, options, errors);
        }
        finally
        {
            // A window that failed to open leaves the boot on its worker: it finishes before the host goes.
            try { preparing?.Wait(); } catch (AggregateException) { /* the window's failure is the one to report */ }
            if (window is not null && pendingWindow is { Attached: false }) window.Dispose();
            try { scene?.Stop(); } catch (Exception) { /* already failing; the first error is the one to report */ }
            host?.Dispose();
        }
    }

    /// <summary>Ends a run that cannot go on: the message goes to the console, to the log file where it can be written,
    /// and into the report, so a player who only sees one of them still learns what to fix.</summary>
    private static int Stop(string message, EngineHost? host, AppOptions options, TextWriter errors, int exitCode = 1)
    {
        errors.WriteLine($"twinsight: {message}");
        if (host is not null)
        {
            // Straight to the file: the console has the line already.
            var log = host.Logs.File ?? host.Logs.EnableFileLog();
            log.Write(new LogEntry(host.WallClock.GetUtcNow(), LogType.Error, message, ""));
        }
        if (options.Report is not null)
        {
            try
            {
                new RunReport(0, 0, 0, 0, [], [$"Error: {message}"], new Dictionary<string, string>(), null, message).Write(options.Report);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"twinsight: the report {options.Report} could not be written either ({e.Message})");
            }
        }
        return exitCode;
    }

    private static IAppScene SceneFor(AppOptions options) => options.Demo switch
    {
        null => new GameScene(),
        "ui" => new Demos.UiDemo(),
        var other => throw new ArgumentException($"Unknown demo '{other}' (known: ui)"),
    };

    private static FrameStats RunFrames(EngineHost host, RaylibWindow? window, AppOptions options, QuitSignals signals, RunWatcher watcher, StartUpProfile? profile)
    {
        var stats = new FrameStats();
        var clock = TimeProvider.System;
        var last = clock.GetTimestamp();
        var frameRate = host.Application.targetFrameRate;
        string? clipboard = null;
        var everFocused = false;
        for (var frame = 0; options.Frames is not { } max || frame < max; frame++)
        {
            if (host.Application.QuitRequested || (window?.CloseRequested ?? false)) break;
            if (signals.Received is { } signal)
            {
                Debug.Log($"{signal} received: the game saves and quits");
                break;
            }
            if (window is not null && options.Screenshot is not null && options.Frames is { } n && frame == n - 1)
                window.RequestScreenshot(options.Screenshot);

            var start = clock.GetTimestamp();
            var dt = window is null ? HeadlessFrameSeconds : (float)clock.GetElapsedTime(last, start).TotalSeconds;
            last = start;
            var allocatedBefore = GC.GetTotalAllocatedBytes();
            var heapBefore = FrameCost.Now();
            host.Step(dt);
            var cost = FrameCost.Now() - heapBefore;
            host.Audio.Update();
            var allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
            // CPU time of the frame: the wait for the frame-rate cap is not work.
            var presentMs = (window?.LastPresentSeconds ?? 0) * 1000.0;
            var frameMs = clock.GetElapsedTime(start).TotalMilliseconds;
            var cpuMs = Math.Max(0, frameMs - presentMs);
            stats.Add(cpuMs);
            stats.AddPhases(host.LastFramePhases, presentMs);
            var drawBatches = window?.LastDrawCalls ?? DrawStream.CountRuns(host.LastFrame.Batches);
            stats.AddDrawBatches(drawBatches);
            watcher.AfterFrame(frame, cpuMs, host.LastFramePhases, presentMs, frameMs, allocated, drawBatches, cost);
            if (watcher.ReachedMenu) profile?.Complete();

            if (window is not null)
            {
                // Focus and minimizing reach the game as the focus and pause notices a phone would send. A window
                // that never had focus (a bare X server has no window manager to give it) stays "focused".
                var focused = window.IsFocused;
                everFocused |= focused;
                if (everFocused) host.SetFocus(focused);
                host.SetPaused(window.IsMinimized);
                if (host.Application.targetFrameRate != frameRate) window.SetTargetFps(frameRate = host.Application.targetFrameRate);
                if (host.Application.ClipboardText is { } text && text != clipboard) window.SetClipboardText(clipboard = text);
            }
            else
            {
                // Headless frames run as fast as the machine allows; only a frame that would step past an answer
                // still on its way (a request out to the backend, a worker's parse) waits for it, within a bound.
                host.MainThread.WaitForOwedAnswer(HeadlessAnswerWait);
            }
        }
        return stats;
    }

    /// <summary>Opens links with the desktop's handler (a browser, or the mail program for mailto:).</summary>
    private static void OpenWithDesktop(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Debug.LogWarning($"Not opening '{url}': only web and mail links are opened");
            return;
        }
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            System.Diagnostics.Process.Start(psi)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Debug.LogWarning($"No desktop handler could open the link: {e.Message}");
        }
    }
}
