using Twinsight.Game.Content.Catalogue;

namespace Twinsight.Game.Content.Bundles;

/// <summary>A level picture being made ready, or ready to play: its cached bundle and thumbnail, difference count and difficulty.</summary>
public sealed class TextureAsset
{
    public string ID { get; set; } = "";

    /// <summary>"file://" + full path of the cached bundle; empty until the file exists.</summary>
    public string AssetBundlePath { get; set; } = "";

    /// <summary>"file://" + full path of the cached thumbnail; empty until the file exists.</summary>
    public string ThumbnailPath { get; set; } = "";

    public int DifferenceNum { get; set; }

    /// <summary>1-based place in its catalogue list; the base of its difficulty.</summary>
    public int Index { get; set; }

    /// <summary>The picture is a level's fixed first-play picture rather than a pool picture.</summary>
    public bool IsSpecified { get; set; }

    public int Difficulty { get; set; }

    public AssetsData AssetsData { get; set; }

    public bool IsLoadedAssetBundle => !string.IsNullOrEmpty(AssetBundlePath);
    public bool IsLoadedThumbnail => !string.IsNullOrEmpty(ThumbnailPath);

    /// <summary>Ready to play: both files are in the cache.</summary>
    public bool IsAssetComplete => IsLoadedAssetBundle && IsLoadedThumbnail;
}
