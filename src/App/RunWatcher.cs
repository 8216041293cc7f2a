using Process = System.Diagnostics.Process;
using Twinsight.Engine;
using Twinsight.Engine.Raylib.Rendering;

namespace Twinsight.App;

/// <summary>Watches a run for the report: how long the start took up to the main menu, and memory each time the
/// menu comes back after a level.</summary>
internal sealed class RunWatcher
{
    // A frame longer than this is one a player sees stutter (two frames at 60 a second).
    private const double SlowFrameMs = 33;

    // Once the menu is up, pages are looked at this often; a page stays open far longer.
    private const int LookEveryFrames = 10;

    private readonly EngineHost host;
    private readonly IAppScene scene;
    private readonly RaylibWindow? window;
    private readonly DateTimeOffset processStart;
    private readonly List<MemorySample> memory = new();
    private double? startupSeconds;
    private int? startupFrames;
    private int slowStartFrames;
    private double slowestStartFrame;
    private bool inLevel;
    private bool levelOnTop;
    private bool menuOnTop;
    private int levels;

    public RunWatcher(EngineHost host, IAppScene scene, RaylibWindow? window)
    {
        this.host = host;
        this.scene = scene;
        this.window = window;
        using var self = Process.GetCurrentProcess();
        processStart = new DateTimeOffset(self.StartTime);
    }

    /// <summary>Frames run while the play page was on top (as last looked at), for the in-level figures.</summary>
    private readonly PageFrames levelFrames = new();

    /// <summary>Frames run while the main menu was on top after the start (the map scrolls under it).</summary>
    private readonly PageFrames menuFrames = new();

    /// <summary>Called after each frame with its CPU time, its phases, its wall time and what it cost the heap.</summary>
    public void AfterFrame(int frame, double cpuMs, FramePhases phases, double presentMs, double frameMs, FrameCost cost)
    {
        if (levelOnTop) levelFrames.Add(frame, cpuMs, phases, presentMs, cost);
        else if (menuOnTop) menuFrames.Add(frame, cpuMs, phases, presentMs, cost);
        if (scene.MenuPage is not { } menu) return;
        if (startupSeconds is null)
        {
            if (frameMs > SlowFrameMs)
            {
                slowStartFrames++;
                slowestStartFrame = Math.Max(slowestStartFrame, frameMs);
            }
            if (!scene.OpenPages.Contains(menu)) return;
            startupSeconds = Math.Round((TimeProvider.System.GetUtcNow() - processStart).TotalSeconds, 3);
            startupFrames = frame + 1;
            memory.Add(Sample(frame));
            return;
        }
        if (frame % LookEveryFrames != 0) return;
        var pages = scene.OpenPages;
        levelOnTop = scene.PlayPage is { } top && pages.Count > 0 && pages[^1] == top;
        menuOnTop = pages.Count > 0 && pages[^1] == menu;
        if (scene.PlayPage is { } play && pages.Contains(play)) inLevel = true;
        else if (inLevel && pages.Count > 0 && pages[^1] == menu)
        {
            inLevel = false;
            levels++;
            memory.Add(Sample(frame));
        }
    }

    private MemorySample Sample(int frame)
    {
        using var self = Process.GetCurrentProcess();
        return new MemorySample(levels, frame + 1, Mb(self.WorkingSet64), Mb(GC.GetTotalMemory(false)), Mb(GC.GetTotalAllocatedBytes()),
            host.LiveTextures, window?.GpuTextureCount ?? 0, host.Scene.AllObjects().Count());
    }

    public RunPerformance Finish(FrameStats stats) => new(
        startupSeconds, startupFrames, slowStartFrames, Math.Round(slowestStartFrame, 1), stats.PhaseFigures(),
        levelFrames.Figures(), menuFrames.Figures(),
        [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)], Mb(GC.GetTotalAllocatedBytes()),
        host.LiveTextures, window?.GpuTextureCount ?? 0, host.Scene.AllObjects().Count(), memory);

    private static double Mb(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);
}
