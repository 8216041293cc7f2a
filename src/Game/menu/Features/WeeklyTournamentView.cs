namespace Twinsight.Game.Menu.Features;

/// <summary>Weekly tournament; for now a titled popup with a close button.</summary>
public sealed class WeeklyTournamentView : LeastBodyPage
{
    public WeeklyTournamentView() : base("WeeklyTournamentView") { }
}
