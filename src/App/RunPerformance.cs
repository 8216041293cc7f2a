using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>Where a run's time and memory went, for the exit report.</summary>
/// <param name="StartupToMenuSeconds">Wall time from the process start to the first frame with the main menu open; null if it never opened.</param>
/// <param name="StartupFrames">Frames run up to that frame.</param>
/// <param name="FirstFrameSeconds">Wall time from the process start to the end of the first frame (on a window run, its present).</param>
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
/// <param name="Screens">Each time a page came on top, in order: its frames' engine work, allocation and the working set on leaving.</param>
/// <param name="DrawBatches">Median draw calls a frame over the whole run: batches once neighbours that draw alike are merged.</param>
/// <param name="StartupSteps">Named start-up steps up to the main menu's frame, each with its frame (0: before the first frame) and time.</param>
/// <param name="PageSteps">Named steps after that (pages built and opened), the first few hundred.</param>
/// <param name="SlowFrames">Frames over 33 ms in the whole run, the first few hundred, to be matched with the steps.</param>
public sealed record RunPerformance(
    double? StartupToMenuSeconds,
    int? StartupFrames,
    double? FirstFrameSeconds,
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
    IReadOnlyList<MemorySample> Memory,
    IReadOnlyList<ScreenStay> Screens,
    double DrawBatches,
    IReadOnlyList<StepTime> StartupSteps,
    IReadOnlyList<StepTime> PageSteps,
    IReadOnlyList<SlowFrame> SlowFrames);
