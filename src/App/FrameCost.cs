namespace Twinsight.App;

/// <summary>What one frame cost the managed heap: collections of each generation that ran during it and the bytes the
/// main thread allocated.</summary>
public readonly record struct FrameCost(int Gc0, int Gc1, int Gc2, long AllocatedBytes)
{
    /// <summary>The counters as they stand now; the cost of a stretch is the difference of two readings.</summary>
    public static FrameCost Now() =>
        new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetAllocatedBytesForCurrentThread());

    public static FrameCost operator -(FrameCost after, FrameCost before) =>
        new(after.Gc0 - before.Gc0, after.Gc1 - before.Gc1, after.Gc2 - before.Gc2, after.AllocatedBytes - before.AllocatedBytes);
}
