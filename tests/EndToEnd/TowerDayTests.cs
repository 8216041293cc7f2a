namespace Twinsight.EndToEnd;

public class TowerDayTests
{
    // Moments in UTC and the whole days a tower run moves its clock by to land on a day the event runs (UTC+8).
    [Theory]
    [InlineData("2026-12-30T04:00:00Z", 0)] // Wednesday noon
    [InlineData("2027-01-02T15:00:00Z", 2)] // Saturday 23:00: two hours later it is the rest day, and a day on still is
    [InlineData("2027-01-03T04:00:00Z", 1)] // Sunday noon
    [InlineData("2027-01-02T01:00:00Z", 0)] // Saturday 09:00
    public void A_tower_run_lands_on_a_day_the_event_runs(string utc, int days) =>
        Assert.Equal(days, TowerDay.DaysAheadOf(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture)));
}
