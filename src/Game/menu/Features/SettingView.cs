namespace Twinsight.Game.Menu.Features;

/// <summary>Settings; for now a titled popup with a close button.</summary>
public sealed class SettingView : LeastBodyPage
{
    public SettingView() : base("SettingView") { }
}
