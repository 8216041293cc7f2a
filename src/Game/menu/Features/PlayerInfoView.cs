namespace Twinsight.Game.Menu.Features;

/// <summary>Profile; for now a titled popup with a close button.</summary>
public sealed class PlayerInfoView : LeastBodyPage
{
    public PlayerInfoView() : base("PlayerInfoView") { }
}
