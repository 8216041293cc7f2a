using Twinsight.Game.Data.Records;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Map.Collections;

namespace Twinsight.Game.Level.Pages;

/// <summary>The pages the level pages open that higher rooms own (the main menu, the coin shop, the energy page, the
/// rating page). Each opens the page its owner registered under its name; the owner may set its own.</summary>
public static class LevelPages
{
    /// <summary>Back to the main menu with its refresh.</summary>
    public static Action ShowMainMenu { get; set; } = () => LevelServices.Current.Pages.OpenMainMenu();

    /// <summary>The coin shop, for the coins of the given reason that were short.</summary>
    public static Action<ChangeCoinType> OpenCoinShop { get; set; } = reason => NamedPages.TryShow("PropShopView", [0, false, 1, reason]);

    /// <summary>The out-of-energy page.</summary>
    public static Action OpenRecoveryPhysical { get; set; } = () => NamedPages.TryShow("RecoveryPhysicalView");

    /// <summary>The rating page.</summary>
    public static Action OpenRating { get; set; } = () => NamedPages.TryShow("CommentView");
}
