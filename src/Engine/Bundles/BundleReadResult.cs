namespace Twinsight.Engine;

/// <summary>What reading a bundle gave: its assets in manifest order, or the reason it was refused.</summary>
public sealed record BundleReadResult(IReadOnlyList<BundleAssetData>? Assets, string? Error)
{
    public bool Ok => Error is null;

    public static BundleReadResult Fail(string error) => new(null, error);
}
