namespace Twinsight.App;

/// <summary>One frame of a run with where its time went: its phases, the collections of each generation that ran in it
/// and the managed bytes the main thread allocated in it (a value, so keeping every frame's allocates nothing).</summary>
public readonly record struct SlowFrame(int Frame, double Ms, double Update, double Raycast, double Layout, double Batch, double DrawSubmit,
    double Present, int Gc0, int Gc1, int Gc2, long AllocatedBytes);
