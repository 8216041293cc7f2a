namespace Twinsight.Game.Menu.Features;

/// <summary>Daily tasks; for now a titled popup with a close button.</summary>
public sealed class DailyTaskViewV2 : LeastBodyPage
{
    public DailyTaskViewV2() : base("DailyTaskViewV2") { }
}
