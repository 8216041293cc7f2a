using System.Globalization;

namespace Twinsight.Backend.Live;

/// <summary>One tournament week on the server calendar (Monday 00:00 at UTC+8, seven days).</summary>
internal sealed record WeekWindow(DateTimeOffset Start)
{
    /// <summary>The game's event calendar runs on UTC+8.</summary>
    public static readonly TimeSpan CalendarOffset = TimeSpan.FromHours(8);

    public static readonly TimeSpan Length = TimeSpan.FromDays(7);

    public const string RankingRoot = "WeeklyRank";
    public const string SettlementRoot = "WeeklySettle";

    /// <summary>The week holding the given moment.</summary>
    public static WeekWindow Of(DateTimeOffset moment)
    {
        var local = moment.ToOffset(CalendarOffset);
        var daysSinceMonday = ((int)local.DayOfWeek + 6) % 7;
        var monday = new DateTimeOffset(local.Date, CalendarOffset).AddDays(-daysSinceMonday);
        return new WeekWindow(monday.ToUniversalTime());
    }

    public DateTimeOffset End => Start + Length;

    public WeekWindow Previous => new(Start - Length);

    public WeekWindow Next => new(Start + Length);

    /// <summary>The week of a ranking collection path ("WeeklyRank/2026/W23"), or none for a path of another form.</summary>
    public static WeekWindow? FromRankingPath(string? path)
    {
        var parts = path?.Split('/');
        if (parts is not { Length: 3 } || parts[0] != RankingRoot || parts[2].Length < 2 || parts[2][0] != 'W') return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var year)
            || !int.TryParse(parts[2].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || year is < 2000 or > 9999 || number < 1 || number > ISOWeek.GetWeeksInYear(year)) return null;
        var monday = ISOWeek.ToDateTime(year, number, DayOfWeek.Monday);
        return new WeekWindow(new DateTimeOffset(monday, CalendarOffset).ToUniversalTime());
    }

    private DateTime LocalMonday => Start.ToOffset(CalendarOffset).DateTime;

    public int IsoYear => ISOWeek.GetYear(LocalMonday);

    public int IsoWeek => ISOWeek.GetWeekOfYear(LocalMonday);

    /// <summary>"2026/W23": the year document and week collection of this week.</summary>
    private string YearAndWeek => $"{IsoYear.ToString(CultureInfo.InvariantCulture)}/W{IsoWeek.ToString("D2", CultureInfo.InvariantCulture)}";

    /// <summary>Collection of the live ranking the players write their entries into.</summary>
    public string RankingPath => $"{RankingRoot}/{YearAndWeek}";

    /// <summary>Collection of the settled ranking of this week.</summary>
    public string SettlementPath => $"{SettlementRoot}/{YearAndWeek}";

    /// <summary>Id of the tower event of this week, also its leaderboard board.</summary>
    public string TowerEventId => $"tower-{IsoYear.ToString(CultureInfo.InvariantCulture)}-W{IsoWeek.ToString("D2", CultureInfo.InvariantCulture)}";

    /// <summary>Share of the week gone by at the moment, from 0 to 1.</summary>
    public double Progress(DateTimeOffset now) => Math.Clamp((now - Start) / Length, 0, 1);
}
