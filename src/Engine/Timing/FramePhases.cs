namespace Twinsight.Engine;

/// <summary>How long each phase of one frame took, in milliseconds of real time, for the run report and benchmarks.</summary>
/// <param name="Update">Input, Awake/Start, Update, routines, tweens, timers, LateUpdate, main-thread queue, destroys, end-of-frame waits.</param>
/// <param name="Raycast">The event system: pointer raycasts and the events they send.</param>
/// <param name="Layout">Layout and mesh rebuild of dirty canvases.</param>
/// <param name="Batch">Building the draw list from the canvases.</param>
/// <param name="Draw">Handing the draw list to the renderer (a window's buffer swap included; it reports that part itself).</param>
public readonly record struct FramePhases(double Update, double Raycast, double Layout, double Batch, double Draw);
