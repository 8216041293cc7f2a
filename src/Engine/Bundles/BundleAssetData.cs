namespace Twinsight.Engine;

/// <summary>One asset read from a bundle, not yet turned into engine objects: raw text bytes or decoded pixels.</summary>
public sealed record BundleAssetData(string Name, BundleAssetKind Kind, byte[]? Bytes, DecodedImage? Image, Vector2 Pivot, float PixelsPerUnit, Vector4 Border);
