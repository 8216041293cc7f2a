using Twinsight.Game.Level.Bubbles;

namespace Twinsight.Game.Level.Racers;

/// <summary>A racer's score card on the in-level page, as the racer and the game play use it.</summary>
public interface IPlayerScoreView
{
    /// <summary>Marks a find of the racer on its picture.</summary>
    void FindDiff(int picIndex, int diffID);

    /// <summary>The racer's rank, its 1-based place in the round.</summary>
    void UpdateRank(int rank);

    /// <summary>Shows the finish rank (1 for the first racer through the round).</summary>
    void OpenSortAni(int rank);

    /// <summary>Takes the finish rank away again.</summary>
    void ResetSortAni();

    /// <summary>Starts the blinking warning of an opponent one find from the end.</summary>
    void ShowBlinkWarning();

    void StopBlinkWarning();

    /// <summary>Shows an emote bubble.</summary>
    void SendBubleExpression(BubbleExpressionData data);

    void HideBubleExpression();

    /// <summary>Destroys the card's scene object (its racer was eliminated).</summary>
    void DestroyCard();
}
