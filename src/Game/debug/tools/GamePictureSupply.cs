/*
 * Passes each request straight to the game's shared managers and keeps no state of its own, so
 * whatever a caller does here changes the real stock and the player's data. Stock questions go to
 * AssetManager, picture requests to AssetDispatchManager.
 */
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.DebugTools.Tools;

/// <summary>The game's own picture stock and dispatcher.</summary>
public sealed class GamePictureSupply : IAutoPlayPictures
{
    public bool CheckIsPicEnough(LevelDesc level) => AssetManager.Instance.CheckIsPicEnough(level);

    public int GetMostPicDiffNum(LevelDesc level) => AssetManager.Instance.GetMostPicDiffNum(level);

    public bool IsHaveSpecifiedID(string? id) => AssetManager.Instance.IsHaveSpecifiedID(id);

    public void GetTextureAssets(List<TextureAssetType> tasks) => AssetDispatchManager.Instance.GetTextureAssets(tasks, null);

    public void Consume(TextureAsset asset)
    {
        // Records the ID first, while the asset is still in stock.
        PlayerGlobalData.Instance.AddPlayedDiffPics(asset.ID);
        AssetManager.Instance.RemoveAsset(asset, true);
    }
}
