namespace Twinsight.Backend.Hosting;

/// <summary>How far a ranking figure (weekly experience, tower steps) may have grown: what play can give in the time since
/// the figure's period began for the player, plus a few units sent at once.</summary>
/// <remarks>The bound is on the total, not on each write's step: however many writes it is spread over, an entry never
/// holds more than the time since its start allows.</remarks>
internal static class RankingGrowth
{
    /// <summary>The highest total a write may set: <paramref name="perUnit"/> for every level (or roll) that fits between
    /// <paramref name="since"/> and <paramref name="now"/>, and <paramref name="burst"/> more.</summary>
    public static long Bound(DateTimeOffset since, DateTimeOffset now, long perUnit, TimeSpan fastest, int burst)
    {
        var elapsed = now > since ? now - since : TimeSpan.Zero;
        var units = fastest > TimeSpan.Zero ? elapsed.Ticks / fastest.Ticks : long.MaxValue;
        try
        {
            return checked(perUnit * checked(units + burst));
        }
        catch (OverflowException)
        {
            return long.MaxValue;
        }
    }

    /// <summary>Where an entry's growth starts: the later of the period's start and the account's creation.</summary>
    public static DateTimeOffset Since(DateTimeOffset periodStart, DateTimeOffset? accountCreated) =>
        accountCreated is { } created && created > periodStart ? created : periodStart;
}
