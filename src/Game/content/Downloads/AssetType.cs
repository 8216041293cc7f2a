namespace Twinsight.Game.Content.Downloads;

/// <summary>Which file of a picture a download fetches.</summary>
public enum AssetType
{
    AssetBundle = 0,
    Texture = 1,
}
