namespace Twinsight.Engine;

/// <summary>Size limits a bundle must stay within, so a hostile or broken file cannot exhaust memory.</summary>
public sealed record BundleLimits
{
    /// <summary>Largest archive accepted, in bytes.</summary>
    public long MaxArchiveBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Largest total of unpacked entry sizes, in bytes (guards against archives that inflate enormously).</summary>
    public long MaxUnpackedBytes { get; init; } = 1024L * 1024 * 1024;

    /// <summary>Most assets one manifest may list.</summary>
    public int MaxAssets { get; init; } = 10_000;

    public static BundleLimits Default { get; } = new();
}
