/*
 * Supplies the page name and title that LeastBodyLayout builds from.
 */
namespace Twinsight.Game.Menu.Features;

/// <summary>The Settings page's template.</summary>
public sealed class SettingViewLayout : LeastBodyLayout
{
    public SettingViewLayout() : base("SettingView", "Settings") { }
}
