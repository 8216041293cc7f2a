using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Live.Tower;

/// <summary>What the tower and weekly pages ask of the main menu's pages, which live above them.</summary>
[Door]
public interface ITowerMenu
{
    /// <summary>Shows the main menu again (visible, refreshed, its popup queue run).</summary>
    void ShowMainMenu();

    /// <summary>Opens the shop where dice are sold.</summary>
    void OpenDiceShop();

    /// <summary>Opens the profile of another player, shown with that player's head.</summary>
    void OpenPlayerInfo(UserData record, string? headKey);
}
