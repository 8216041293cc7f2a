using System.Runtime;

namespace Twinsight.App;

/// <summary>Holds the garbage collector off from the first frame to the main menu. The start builds the game's world once
/// and keeps nearly all of it, so a collection in those frames only copies what stays, in a pause the loading bar shows
/// as a stutter; afterwards the collector runs as usual.</summary>
/// <remarks>The runtime keeps room for <see cref="Budget"/> bytes; a start that allocates more (a slow network, a long
/// wait on a page) gets its collection as before and the pause is over. A start that never reaches the menu ends the pause
/// when the run ends.</remarks>
internal sealed class StartUpCollectionPause : IDisposable
{
    /// <summary>What the start may allocate, on every thread, before a collection runs anyway.</summary>
    public const long Budget = 100L * 1024 * 1024;

    private bool holding;

    private StartUpCollectionPause(bool holding) => this.holding = holding;

    /// <summary>Whether the collector is being held off now.</summary>
    public static bool IsHolding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>Starts the pause; where the runtime cannot give the room, the start runs with collections as before.</summary>
    public static StartUpCollectionPause Begin()
    {
        try
        {
            return new StartUpCollectionPause(GC.TryStartNoGCRegion(Budget));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return new StartUpCollectionPause(false);
        }
    }

    /// <summary>Ends the pause, unless a collection has ended it already.</summary>
    public void End()
    {
        if (!holding) return;
        holding = false;
        if (!IsHolding) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out and a collection ran meanwhile: the pause was over already.
        }
    }

    public void Dispose() => End();
}
