namespace Twinsight.Game.Content.Bundles;

/// <summary>The record in a picture bundle's text asset "Data": the difference count and where each patch and outline sits.</summary>
public sealed class PictureAssetData
{
    public string ID = "";
    public int DiffCount;
    public PictureVector DesignSize;
    public PictureVector[] DiffPos = [];

    /// <summary>Outline positions; none when the bundle leaves outlines at their template place.</summary>
    public PictureVector[]? DiffFramePos;
}
