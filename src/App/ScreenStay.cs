namespace Twinsight.App;

/// <summary>One stretch of a run while one page stood on top: its frames' engine work (update, raycast, layout, batch
/// and draw submit; the present is not work), the managed bytes those frames allocated, and the working set when the
/// page left the top (or the run ended).</summary>
/// <param name="Page">The page on top; "" before the game's first page opened.</param>
public sealed record ScreenStay(string Page, int Frames, double MedianMs, double P99Ms, double MaxMs, long AllocatedBytes, double WorkingSetMb);
