using Twinsight.Engine;

namespace Twinsight.Game.Level.Hosting;

/// <summary>The way from a level back to the main menu.</summary>
/// <remarks>The menu sits above level play, so start-up plugs the menu's page in here and the level pages only knock.</remarks>
public static class MainMenuDoor
{
    /// <summary>Shows the main menu with its refresh (the page data [true]); set by start-up.</summary>
    public static Action? Show { get; set; }

    /// <summary>Shows the main menu, or warns when no menu is plugged in (a level run on its own in a test).</summary>
    public static void Open()
    {
        if (Show is null)
        {
            Debug.LogWarning("[MainMenuDoor] no main menu to go back to");
            return;
        }
        Show();
    }
}
