namespace Twinsight.Game.Framework;

/// <summary>Unix times of the device clock and their conversions.</summary>
public static class TimeUtility
{
    /// <summary>The wall clock; the boot object hands in the host's, tests a fake one.</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;

    /// <summary>Now in Unix seconds (32-bit).</summary>
    public static int GetTimeStamp() => (int)WallClock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The moment in Unix seconds; a local or unspecified time is taken in the clock's time zone.</summary>
    public static int GetTimeStamp(DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc) return (int)new DateTimeOffset(time).ToUnixTimeSeconds();
        var offset = WallClock.LocalTimeZone.GetUtcOffset(time);
        return (int)new DateTimeOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified), offset).ToUnixTimeSeconds();
    }

    public static int CurTimeStamp => GetTimeStamp();

    public static long CurTimeStampMil => WallClock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Now as a local date-time of the clock's time zone.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(WallClock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => WallClock.GetUtcNow().UtcDateTime;

    /// <summary>The local date-time of a Unix second.</summary>
    public static DateTime ToLocal(long unixSeconds) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), WallClock.LocalTimeZone).DateTime, DateTimeKind.Local);
}
