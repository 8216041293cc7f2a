namespace Twinsight.Game.Menu.Features;

/// <summary>The Daily tasks page's template.</summary>
public sealed class DailyTaskViewV2Layout : LeastBodyLayout
{
    public DailyTaskViewV2Layout() : base("DailyTaskViewV2", "Daily tasks") { }
}
