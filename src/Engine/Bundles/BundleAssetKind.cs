namespace Twinsight.Engine;

/// <summary>What a bundle entry becomes when loaded.</summary>
public enum BundleAssetKind
{
    Text,
    Sprite,
    Texture,
}
