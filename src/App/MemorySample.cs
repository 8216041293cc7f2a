namespace Twinsight.App;

/// <summary>The process's memory at one moment of a run: after start, or back at the main menu after a level.</summary>
/// <param name="Levels">Levels played before the sample (0: the first arrival at the main menu).</param>
/// <param name="Frame">Frames run so far.</param>
/// <param name="Detail">With --memory-detail only: what the figures are made of.</param>
public sealed record MemorySample(int Levels, int Frame, double WorkingSetMb, double ManagedHeapMb, double AllocatedMb, int Textures, int GpuTextures, int SceneObjects,
    MemoryDetail? Detail = null);
