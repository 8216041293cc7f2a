namespace Twinsight.Backend.Bench;

/// <summary>What the garbage collector did during one load run: bytes allocated, collections, time paused, and per
/// request whether a collection overlapped it (0 none, 1 gen0 or gen1, 2 gen2).</summary>
internal sealed record GcLoad(long AllocatedBytes, int Gen0, int Gen2, TimeSpan Paused, byte[] Collected);
