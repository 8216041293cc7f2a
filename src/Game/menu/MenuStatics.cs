using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Menu.Shop;

namespace Twinsight.Game.Menu;

/// <summary>The menu room's one list of statics: clears the menu's hooks and its remembered state when the world
/// ends, in the game as in a test.</summary>
/// <remarks>Each owner calls <see cref="EnsureTracked"/> when it first makes its state.</remarks>
internal static class MenuStatics
{
    private static bool tracked;

    /// <summary>Has the framework's reset of the running world clear the menu too; once per world.</summary>
    public static void EnsureTracked()
    {
        if (tracked) return;
        tracked = true;
        GameStatics.Track(ResetAll);
    }

    private static void ResetAll()
    {
        tracked = false;
        MainView.CurrentOwnedCollectID = "";
        ShopTips.ResetStatics();
    }
}
