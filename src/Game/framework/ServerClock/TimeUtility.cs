using Twinsight.Engine;

namespace Twinsight.Game.Framework.ServerClock;

/// <summary>Unix times of the device clock and their conversions; seconds are 32-bit, milliseconds 64-bit.</summary>
public static class TimeUtility
{
    public const int MIN_TO_SECOND = 60;
    public const int HOUR_TO_MIN = 60;
    public const int HOUR_TO_SECOND = 3600;
    public const int DAY_TO_SECOND = 86400;
    public const long TICK_TO_SECOND = 10000000;
    public const long UTC_STAMP_1970_1_1 = 62135596800;

    public static readonly DateTime ZeroTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime UTC_START_TIME = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    public static readonly DateTime dateTime19700101 = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The offset the testers' time module holds now, in seconds. No clock reads it: a stored offset moves
    /// the clock from the next start of a development run (<see cref="ApplyStartOffset"/>).</summary>
    public static int CHEAT_TIME_OFFSET;

    private static int startOffset;
    private static TimeProvider? wallClock;
    private static ShiftedClock? shifted;

    /// <summary>The offset in seconds the device clock runs moved by in this run.</summary>
    public static int StartOffset => startOffset;

    /// <summary>Moves the device clock by the offset a development run found stored when it started; for the run.</summary>
    public static void ApplyStartOffset(int seconds) => startOffset = seconds;

    /// <summary>The device clock: the running host's wall clock unless one is set, moved by the start offset.</summary>
    public static TimeProvider WallClock
    {
        get
        {
            var inner = wallClock ?? (EngineHost.HasCurrent ? EngineHost.Current.WallClock : TimeProvider.System);
            if (startOffset == 0) return inner;
            if (shifted is null || !ReferenceEquals(shifted.Inner, inner) || shifted.Seconds != startOffset)
                shifted = new ShiftedClock(inner, startOffset);
            return shifted;
        }
        set => wallClock = value;
    }

    /// <summary>The Unix epoch as a local date-time of the device's zone.</summary>
    public static DateTime START_TIME => ToLocal(0);

    public static int GetTimeStamp() => (int)WallClock.GetUtcNow().ToUnixTimeSeconds();

    public static int CurTimeStamp => GetTimeStamp();

    /// <summary>The moment in Unix seconds; a value without zone counts as local time of the device.</summary>
    public static int GetTimeStamp(DateTime time)
    {
        if (time.Kind == DateTimeKind.Utc) return (int)new DateTimeOffset(time).ToUnixTimeSeconds();
        var unspecified = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        var offset = WallClock.LocalTimeZone.GetUtcOffset(unspecified);
        return (int)new DateTimeOffset(unspecified, offset).ToUnixTimeSeconds();
    }

    public static long CurTimeStampMil => WallClock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Now in Unix milliseconds.</summary>
    public static long CurTimeToTimestampInMilliseconds() => CurTimeStampMil;

    public static DateTime TimeStampToLocalDateTime(long timeStamp) => ToLocal(timeStamp);

    /// <summary>Now as a local date-time of the device's zone.</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(WallClock.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => WallClock.GetUtcNow().UtcDateTime;

    /// <summary>The local date-time of a Unix second.</summary>
    public static DateTime ToLocal(long unixSeconds) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), WallClock.LocalTimeZone).DateTime, DateTimeKind.Local);

    internal static void Reset()
    {
        CHEAT_TIME_OFFSET = 0;
        startOffset = 0;
        wallClock = null;
        shifted = null;
    }
}

/// <summary>A clock moved by a whole number of seconds.</summary>
internal sealed class ShiftedClock(TimeProvider inner, int seconds) : TimeProvider
{
    public TimeProvider Inner => inner;

    public int Seconds => seconds;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow().AddSeconds(seconds);

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override long TimestampFrequency => inner.TimestampFrequency;
}
