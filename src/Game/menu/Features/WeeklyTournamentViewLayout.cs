namespace Twinsight.Game.Menu.Features;

/// <summary>The Weekly tournament page's template.</summary>
public sealed class WeeklyTournamentViewLayout : LeastBodyLayout
{
    public WeeklyTournamentViewLayout() : base("WeeklyTournamentView", "Weekly tournament") { }
}
