using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Map;

/// <summary>What the map asks of the main menu without knowing it: the main page plugs itself in through <see cref="MapMenu"/>.</summary>
public interface IMapMenu
{
    /// <summary>Opens the coin shop for a purchase the player could not pay, with the reason of the failed spend.</summary>
    void OpenCoinShop(ChangeCoinType reason);

    /// <summary>Shows the main menu again after a flow that left it (runs its refresh and popup queue).</summary>
    void ShowMainMenu();
}
