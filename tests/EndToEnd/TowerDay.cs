namespace Twinsight.EndToEnd;

/// <summary>The tower event rests on the last day of its week (Sunday at UTC+8). Runs that climb it move the clock (the
/// game's and its embedded server's alike, through --clock-offset) by whole days onto a day the event runs, so every
/// path of theirs runs whatever the real day is.</summary>
public static class TowerDay
{
    private static readonly TimeSpan CalendarOffset = TimeSpan.FromHours(8);

    // A run's tower steps take minutes; the day they land on must not turn into the rest day under them.
    private static readonly TimeSpan Margin = TimeSpan.FromHours(2);

    /// <summary>Whole days from now to a moment the event runs, with the margin still inside it: 0, 1 or 2.</summary>
    public static int DaysAhead { get; } = DaysAheadOf(DateTimeOffset.UtcNow);

    /// <summary>The --clock-offset of a run on that day, or <paramref name="later"/> days after it.</summary>
    public static string Offset(int later = 0) => $"{DaysAhead + later}d";

    internal static int DaysAheadOf(DateTimeOffset now)
    {
        for (var days = 0; ; days++)
        {
            var start = now.AddDays(days).ToOffset(CalendarOffset);
            if (start.DayOfWeek != DayOfWeek.Sunday && (start + Margin).DayOfWeek != DayOfWeek.Sunday) return days;
        }
    }
}
