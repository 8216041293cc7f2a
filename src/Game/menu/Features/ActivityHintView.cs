namespace Twinsight.Game.Menu.Features;

/// <summary>Tower event; for now a titled popup with a close button.</summary>
public sealed class ActivityHintView : LeastBodyPage
{
    public ActivityHintView() : base("ActivityHintView") { }
}
