namespace Twinsight.App;

/// <summary>Where a run's time and memory went, for the exit report.</summary>
/// <param name="StartupToMenuSeconds">Wall time from the process start to the first frame with the main menu open; null if it never opened.</param>
/// <param name="StartupFrames">Frames run up to that frame.</param>
/// <param name="SlowStartFrames">Frames over 33 ms before the main menu opened, and the slowest of them.</param>
/// <param name="Phases">Median and p99 of each frame phase over the whole run.</param>
/// <param name="InLevel">The frames while the play page was on top: their CPU time and phases.</param>
/// <param name="OnMenu">The frames while the main menu was on top after the start, the map scrolling under it.</param>
/// <param name="Gc">Collections per generation, over the whole process.</param>
/// <param name="AllocatedMb">Managed memory allocated by the whole process.</param>
/// <param name="Textures">Textures alive at the end of the run (made and not destroyed).</param>
/// <param name="GpuTextures">Textures uploaded and not released at the end of the run (0 headless).</param>
/// <param name="SceneObjects">Scene objects at the end of the run.</param>
/// <param name="Memory">Memory after start and each time the main menu came back after a level.</param>
public sealed record RunPerformance(
    double? StartupToMenuSeconds,
    int? StartupFrames,
    int SlowStartFrames,
    double SlowestStartFrameMs,
    IReadOnlyDictionary<string, PhaseFigure> Phases,
    LevelFrames InLevel,
    LevelFrames OnMenu,
    IReadOnlyList<int> Gc,
    double AllocatedMb,
    int Textures,
    int GpuTextures,
    int SceneObjects,
    IReadOnlyList<MemorySample> Memory);
