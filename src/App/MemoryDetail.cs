namespace Twinsight.App;

/// <summary>What a memory sample is made of, for finding what grows from level to level.</summary>
/// <param name="CompactedHeapMb">The managed heap after a full, compacting collection run for this sample.</param>
/// <param name="WorkingSetAfterCollectMb">The working set after that collection.</param>
/// <param name="GcCommittedMb">Memory the collector keeps committed for its heap after that collection.</param>
/// <param name="WorkingSetAfterTrimMb">The working set once the C allocator also gave back what it kept free.</param>
/// <param name="ResidentAnonMb">Of that, the anonymous part (heaps of the collector and of native code).</param>
/// <param name="ResidentFileMb">Of that, the file-backed part (libraries, mapped files).</param>
/// <param name="PaintCacheMb">What the embedded backend's picture painter keeps in its own caches (images, glyphs).</param>
/// <param name="ObjectsByPlace">Scene objects by the first three names of their path ("Canvas/MainView/Map"), every place.</param>
/// <param name="TexturesByName">Live textures by name (a sprite's file name, a picture's id, a font atlas).</param>
public sealed record MemoryDetail(
    double CompactedHeapMb,
    double WorkingSetAfterCollectMb,
    double GcCommittedMb,
    double WorkingSetAfterTrimMb,
    double ResidentAnonMb,
    double ResidentFileMb,
    double PaintCacheMb,
    IReadOnlyDictionary<string, int> ObjectsByPlace,
    IReadOnlyDictionary<string, int> TexturesByName);
