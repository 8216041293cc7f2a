using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Map;

/// <summary>The map's door to the main menu; the main page sets <see cref="Current"/> when it is created.</summary>
public static class MapMenu
{
    /// <summary>The page the main menu is registered under; shown by name when no menu is plugged in.</summary>
    public const string MainPageName = "MainView";

    private static IMapMenu? current;

    public static IMapMenu? Current
    {
        get => current;
        set
        {
            current = value;
            GameStatics.Track(static () => current = null);
        }
    }

    public static void OpenCoinShop(ChangeCoinType reason)
    {
        if (current is not null) current.OpenCoinShop(reason);
        else Debug.LogWarning("No main menu to open the coin shop for " + reason);
    }

    /// <summary>Shows the main menu with the page data [true]; by its registered page when no menu is plugged in.</summary>
    public static void ShowMainMenu()
    {
        if (current is not null)
        {
            current.ShowMainMenu();
            return;
        }
        var page = PageMgr.GetPage<UIPage>(MainPageName);
        if (page is not null) PageMgr.ShowPage(MainPageName, page, [true]);
        else Debug.LogWarning("No main menu to return to");
    }
}
