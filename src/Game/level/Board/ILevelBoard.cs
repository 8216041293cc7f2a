using Twinsight.Engine;

namespace Twinsight.Game.Level.Board;

/// <summary>What the picture pairs and the base under them tell the board: finds, misses, thumbnails, the start of a
/// picture, and a picture that could not be read.</summary>
/// <remarks>The in-level board implements it; the picture pairs and the debug picture browser only need these calls.</remarks>
public interface ILevelBoard
{
    /// <summary>The human found this difference (it is already marked on both images).</summary>
    void ShowDiff(LevelDiffView diffView);

    /// <summary>The human missed at (x, y) in the fixed UI layer's local coordinates.</summary>
    void ShowMiss(float x, float y);

    /// <summary>A picture's thumbnail arrived; the level end shows them.</summary>
    void AddThumbnailSprite(Sprite sprite);

    /// <summary>A picture came into view: its time, hints and misses start again from nothing.</summary>
    void RestartPictureStatistics();

    /// <summary>The picture cannot be played (its bundle is gone, broken, or its outline data is missing or out of range);
    /// the board may ask the game play for another picture and give it to the same pair.</summary>
    void PictureUnreadable(string pictureId, int picIndex, string reason);
}
