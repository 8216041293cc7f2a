using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Map;

/// <summary>What the map and its pieces ask of the main menu above them.</summary>
[Door]
public interface IMapMenu
{
    /// <summary>Opens the coin shop with its page data [extra bottom space, open-at-energy flag, entry kind, coin
    /// reason of the spend that failed].</summary>
    void OpenCoinShop(object?[] pageData);

    /// <summary>Shows the main menu again after a flow that left it (runs its refresh and popup queue).</summary>
    void ShowMainMenu();
}
