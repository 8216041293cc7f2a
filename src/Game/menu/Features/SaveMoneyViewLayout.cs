namespace Twinsight.Game.Menu.Features;

/// <summary>The Piggy bank page's template.</summary>
public sealed class SaveMoneyViewLayout : LeastBodyLayout
{
    public SaveMoneyViewLayout() : base("SaveMoneyView", "Piggy bank") { }
}
