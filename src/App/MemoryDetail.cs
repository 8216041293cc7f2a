namespace Twinsight.App;

/// <summary>What a memory sample is made of, for finding what grows from level to level.</summary>
/// <param name="CompactedHeapMb">The managed heap after a full, compacting collection run for this sample.</param>
/// <param name="WorkingSetAfterCollectMb">The working set after that collection.</param>
/// <param name="ObjectsByPlace">Scene objects by the first three names of their path ("Canvas/MainView/Map"), every place.</param>
/// <param name="TexturesByName">Live textures by name (a sprite's file name, a picture's id, a font atlas).</param>
public sealed record MemoryDetail(
    double CompactedHeapMb,
    double WorkingSetAfterCollectMb,
    IReadOnlyDictionary<string, int> ObjectsByPlace,
    IReadOnlyDictionary<string, int> TexturesByName);
