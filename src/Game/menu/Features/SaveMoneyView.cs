namespace Twinsight.Game.Menu.Features;

/// <summary>Piggy bank; for now a titled popup with a close button.</summary>
public sealed class SaveMoneyView : LeastBodyPage
{
    public SaveMoneyView() : base("SaveMoneyView") { }
}
