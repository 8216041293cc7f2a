namespace Twinsight.Game.Menu.Features;

/// <summary>The Tower event page's template.</summary>
public sealed class ActivityHintViewLayout : LeastBodyLayout
{
    public ActivityHintViewLayout() : base("ActivityHintView", "Tower event") { }
}
