using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.DebugTools.Tools;

/// <summary>The picture supply as the balancing bot uses it: the same stock, requests and played marks a level uses.</summary>
public interface IAutoPlayPictures
{
    bool CheckIsPicEnough(LevelDesc level);

    int GetMostPicDiffNum(LevelDesc level);

    bool IsHaveSpecifiedID(string? id);

    /// <summary>Asks for the round's pictures; the answer arrives as "ON_PIC_ASSET_LOAD_FINISH".</summary>
    void GetTextureAssets(List<TextureAssetType> tasks);

    /// <summary>The picture was simulated: marked played and dropped from the cache with its files.</summary>
    void Consume(TextureAsset asset);
}
