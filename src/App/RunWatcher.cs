using System.Runtime;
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

    // Slow frames kept for the report; a run that stutters more than this has a fault the first ones show.
    private const int SlowFramesKept = 300;

    private readonly EngineHost host;
    private readonly IAppScene scene;
    private readonly RaylibWindow? window;
    private readonly DateTimeOffset processStart;
    private readonly List<MemorySample> memory = new();
    private readonly List<SlowFrame> slowFrames = new();
    private double? startupSeconds;
    private int? startupFrames;
    private double? firstFrameSeconds;
    private int slowStartFrames;
    private double slowestStartFrame;
    private bool inLevel;
    private bool levelOnTop;
    private bool menuOnTop;
    private int levels;

    private readonly bool detail;

    public RunWatcher(EngineHost host, IAppScene scene, RaylibWindow? window, bool detail = false)
    {
        this.host = host;
        this.detail = detail;
        this.scene = scene;
        this.window = window;
        using var self = Process.GetCurrentProcess();
        processStart = new DateTimeOffset(self.StartTime);
    }

    /// <summary>Frames run while the play page was on top (as last looked at), for the in-level figures.</summary>
    private readonly PageFrames levelFrames = new();

    /// <summary>Frames run while the main menu was on top after the start (the map scrolls under it).</summary>
    private readonly PageFrames menuFrames = new();

    private readonly ScreenWatch screens = new();
    private static readonly Func<long> WorkingSet = () => Environment.WorkingSet;

    /// <summary>The start has reached the main menu.</summary>
    public bool ReachedMenu => startupSeconds is not null;

    /// <summary>Called after each frame with its CPU time, its phases, its wall time, the managed bytes it allocated, its
    /// draw calls and what it cost the heap.</summary>
    public void AfterFrame(int frame, double cpuMs, FramePhases phases, double presentMs, double frameMs, long allocatedBytes, int drawBatches, FrameCost cost)
    {
        firstFrameSeconds ??= SinceStart();
        screens.Add(scene.TopPage, cpuMs, allocatedBytes, WorkingSet);
        if (frameMs > SlowFrameMs && slowFrames.Count < SlowFramesKept) slowFrames.Add(PageFrames.Frame(frame + 1, frameMs, phases, presentMs, cost));
        if (levelOnTop) levelFrames.Add(frame, cpuMs, phases, presentMs, drawBatches, cost);
        else if (menuOnTop) menuFrames.Add(frame, cpuMs, phases, presentMs, drawBatches, cost);
        if (scene.MenuPage is not { } menu) return;
        if (startupSeconds is null)
        {
            if (frameMs > SlowFrameMs)
            {
                slowStartFrames++;
                slowestStartFrame = Math.Max(slowestStartFrame, frameMs);
            }
            if (!scene.OpenPages.Contains(menu)) return;
            startupSeconds = SinceStart();
            startupFrames = frame + 1;
            memory.Add(Sample(frame));
            return;
        }
        if (frame % LookEveryFrames != 0) return;
        var pages = scene.OpenPages;
        levelOnTop = scene.PlayPage is { } top && pages.Count > 0 && (pages[^1] == top || (pages.Count > 1 && pages[^2] == top && scene.PlayOverlays.Contains(pages[^1])));
        menuOnTop = pages.Count > 0 && pages[^1] == menu;
        if (scene.PlayPage is { } play && pages.Contains(play)) inLevel = true;
        else if (inLevel && pages.Count > 0 && pages[^1] == menu)
        {
            inLevel = false;
            levels++;
            memory.Add(Sample(frame));
        }
    }

    private double SinceStart() => Math.Round((TimeProvider.System.GetUtcNow() - processStart).TotalSeconds, 3);

    private MemorySample Sample(int frame)
    {
        using var self = Process.GetCurrentProcess();
        var sample = new MemorySample(levels, frame + 1, Mb(self.WorkingSet64), Mb(GC.GetTotalMemory(false)), Mb(GC.GetTotalAllocatedBytes()),
            host.LiveTextures, window?.GpuTextureCount ?? 0, host.Scene.AllObjects().Count());
        return detail ? sample with { Detail = Detail() } : sample;
    }

    // A measurement run only: the collection it forces changes what the rest of the run measures.
    private MemoryDetail Detail()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        var places = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in host.Scene.RootObjects) CountPlaces(root.transform, root.name, 1, places);
        var textures = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var texture in host.LiveTextureList())
        {
            var name = string.IsNullOrEmpty(texture.name) ? $"({texture.width}x{texture.height})" : texture.name;
            textures[name] = textures.GetValueOrDefault(name) + 1;
        }
        var heap = Mb(GC.GetTotalMemory(false));
        var collected = Mb(self.WorkingSet64);
        var committed = Mb(GC.GetGCMemoryInfo().TotalCommittedBytes);
        NativeHeap.Trim();
        self.Refresh();
        var (anon, file) = NativeHeap.Resident();
        var paintCache = Mb(SkiaSharp.SKGraphics.GetResourceCacheTotalBytesUsed() + SkiaSharp.SKGraphics.GetFontCacheUsed());
        return new MemoryDetail(heap, collected, committed, Mb(self.WorkingSet64), anon, file, paintCache, places, textures);
    }

    // Each object counts at its place; below the third name, whole subtrees count at the place above them.
    private static void CountPlaces(Transform t, string place, int depth, SortedDictionary<string, int> places)
    {
        if (t.gameObject.IsDestroyed) return;
        if (depth == 3)
        {
            places[place] = places.GetValueOrDefault(place) + Size(t);
            return;
        }
        places[place] = places.GetValueOrDefault(place) + 1;
        foreach (Transform child in t) CountPlaces(child, place + "/" + child.name, depth + 1, places);
    }

    private static int Size(Transform t)
    {
        if (t.gameObject.IsDestroyed) return 0;
        var size = 1;
        foreach (Transform child in t) size += Size(child);
        return size;
    }

    public RunPerformance Finish(FrameStats stats)
    {
        var steps = host.Steps.All;
        var menuFrame = startupFrames ?? int.MaxValue;
        return new(
        startupSeconds, startupFrames, firstFrameSeconds, slowStartFrames, Math.Round(slowestStartFrame, 1), stats.PhaseFigures(),
        levelFrames.Figures(), menuFrames.Figures(),
        [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)], Mb(GC.GetTotalAllocatedBytes()),
        host.LiveTextures, window?.GpuTextureCount ?? 0, host.Scene.AllObjects().Count(), memory, screens.Stays(WorkingSet),
        stats.DrawBatchesMedian,
        steps.Where(s => s.Frame <= menuFrame).ToList(), steps.Where(s => s.Frame > menuFrame).ToList(), slowFrames);
    }

    private static double Mb(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);
}
