namespace Twinsight.Game.Level.Racers;

/// <summary>The human's picture board, as the racer and the game play use it.</summary>
public interface ILevelBoardView
{
    /// <summary>Slides to the picture the human's <see cref="PlayerBase.PicIndex"/> now names.</summary>
    void SwitchShowCurrentPictureView(bool isAnim);

    /// <summary>Plays the picture-complete animation and then runs <paramref name="continuation"/>.</summary>
    void ShowPicFinishAnim(Action continuation);

    /// <summary>Resets the board for the next round.</summary>
    void ResetRoundPictureView();
}
