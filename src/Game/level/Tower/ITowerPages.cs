using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Tower;

/// <summary>What a tower step asks of the tower event's pages, which live above the level.</summary>
[Door]
public interface ITowerPages
{
    /// <summary>Closes the tower board (the curtain covers the screen).</summary>
    void CloseTowerBoard();

    /// <summary>Opens the tower board again (after a step that was left, or after a won step's claim).</summary>
    void OpenTowerBoard();

    /// <summary>Opens the tower level page with the page data [game play].</summary>
    void OpenTowerLevel(GamePlayBase gamePlay);

    /// <summary>Opens the won step's reward page.</summary>
    void OpenTowerEnd();
}
