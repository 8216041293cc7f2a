/*
 * Passes the page name and the title "Profile" to LeastBodyLayout's Build.
 */
namespace Twinsight.Game.Menu.Features;

/// <summary>The Profile page's template.</summary>
public sealed class PlayerInfoViewLayout : LeastBodyLayout
{
    public PlayerInfoViewLayout() : base("PlayerInfoView", "Profile") { }
}
