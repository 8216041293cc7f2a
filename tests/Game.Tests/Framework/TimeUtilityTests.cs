/*
 * Fixes the wall clock at a known UTC instant in a UTC+8 zone to check TimeUtility's conversions
 * between Unix time and local time.
 */
using Microsoft.Extensions.Time.Testing;
using Twinsight.Game.Framework.ServerClock;

namespace Twinsight.Game.Tests.Framework;

public sealed class TimeUtilityTests
{
    private static readonly TimeZoneInfo utc8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    [Fact]
    public void Unix_milliseconds_do_not_depend_on_the_device_zone()
    {
        using var world = new FrameworkWorld();
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 10, 9, 0, 1, 900, TimeSpan.Zero));
        clock.SetLocalTimeZone(utc8);
        TimeUtility.WallClock = clock;
        var expected = new DateTimeOffset(2025, 3, 10, 9, 0, 1, 900, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Equal(expected, TimeUtility.CurTimeToTimestampInMilliseconds());
        Assert.Equal(expected, TimeUtility.CurTimeStampMil);
        // Integer division drops the 900 ms, so the seconds stamp is rounded down.
        Assert.Equal((int)(expected / 1000), TimeUtility.GetTimeStamp());
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), TimeUtility.TimeStampToLocalDateTime(0));
        // An Unspecified time is read as local time: 08:00 in UTC+8 is midnight UTC, hence 0.
        Assert.Equal(0, TimeUtility.GetTimeStamp(new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified)));
    }
}
