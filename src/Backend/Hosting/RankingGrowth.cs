namespace Twinsight.Backend.Hosting;

/// <summary>How far a ranking figure (weekly experience, tower steps) may grow between two writes: what play can give
/// in the time gone by, plus a few units sent at once.</summary>
internal static class RankingGrowth
{
    /// <summary>The highest value a write may set: the stored value plus <paramref name="perUnit"/> for every level (or
    /// roll) that fits between <paramref name="since"/> and <paramref name="now"/>, and <paramref name="burst"/> more.</summary>
    public static long Bound(long stored, DateTimeOffset since, DateTimeOffset now, long perUnit, TimeSpan fastest, int burst)
    {
        var elapsed = now > since ? now - since : TimeSpan.Zero;
        var units = fastest > TimeSpan.Zero ? elapsed.Ticks / fastest.Ticks : long.MaxValue;
        try
        {
            return checked(Math.Max(0, stored) + perUnit * checked(units + burst));
        }
        catch (OverflowException)
        {
            return long.MaxValue;
        }
    }

    /// <summary>Where growth of a first entry starts: the later of the period's start and the account's creation.</summary>
    public static DateTimeOffset FirstWriteSince(DateTimeOffset periodStart, DateTimeOffset? accountCreated) =>
        accountCreated is { } created && created > periodStart ? created : periodStart;
}
