using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Level.Hosting;

/// <summary>The pages of the rooms above level play that the level pages open: the coin shop, a racer's profile, the
/// energy page, the rating prompt, the tutorial's magnifier page and the way back to the main menu.</summary>
[Door]
public interface ILevelOuterPages
{
    /// <summary>Opens the coin shop with its page data [extra bottom space, open-at-energy flag, entry kind, coin
    /// reason of the spend that failed], every element optional.</summary>
    void OpenCoinShop(object?[] pageData);

    /// <summary>Opens the profile page of a racer with its page data [record, head name].</summary>
    void OpenPlayerInfo(object?[] pageData);

    /// <summary>Opens the out-of-energy page.</summary>
    void OpenRecoveryPhysical();

    /// <summary>Opens the rating prompt.</summary>
    void OpenRating();

    /// <summary>Shows the main menu with its refresh (the page data [true]).</summary>
    void ShowMainMenu();
}
