namespace Twinsight.App;

/// <summary>Cuts a run's frames into stays, one for each time a page came on top, for the report's per-screen figures.</summary>
public sealed class ScreenWatch
{
    private readonly List<ScreenStay> stays = new();
    private readonly FrameStats current = new();
    private string? page;
    private long allocated;

    /// <summary>Adds one frame shown under <paramref name="top"/> (null or "": no page yet).</summary>
    /// <param name="workingSetBytes">Asked for only when a stay ends, as reading it is not free.</param>
    public void Add(string? top, double workMs, long allocatedBytes, Func<long> workingSetBytes)
    {
        top ??= "";
        if (page is not null && page != top) Close(workingSetBytes());
        page = top;
        current.Add(workMs);
        allocated += allocatedBytes;
    }

    /// <summary>Every stay so far, the one still open included (its working set read now).</summary>
    public IReadOnlyList<ScreenStay> Stays(Func<long> workingSetBytes)
    {
        var all = new List<ScreenStay>(stays);
        if (page is not null && current.Frames > 0) all.Add(Figures(page, workingSetBytes()));
        return all;
    }

    private void Close(long workingSet)
    {
        stays.Add(Figures(page!, workingSet));
        current.Reset();
        allocated = 0;
    }

    private ScreenStay Figures(string name, long workingSet) => new(name, current.Frames, Math.Round(current.Percentile(50), 3),
        Math.Round(current.Percentile(99), 3), Math.Round(current.Percentile(100), 3), allocated, Math.Round(workingSet / (1024.0 * 1024.0), 1));
}
