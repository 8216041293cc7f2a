namespace Twinsight.Backend.Bench;

/// <summary>What the garbage collector did during one load run: bytes allocated, collections and time paused.</summary>
internal sealed record GcLoad(long AllocatedBytes, int Gen0, int Gen2, TimeSpan Paused);
