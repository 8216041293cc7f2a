using Twinsight.Engine;

namespace Twinsight.Game.Content.Bundles;

/// <summary>What a picture bundle holds once read: the data record, the base sprite, and patches and outlines by difference number.</summary>
public sealed class PictureBundleContent
{
    public PictureAssetData? Data { get; set; }
    public Sprite? Base { get; set; }
    public Dictionary<int, Sprite> Mixes { get; } = new();
    public Dictionary<int, Sprite> MixFrames { get; } = new();

    /// <summary>A picture bundle without "Data" is not a usable picture: every reader needs the positions.</summary>
    public bool IsValid => Data is not null && Base is not null;
}
