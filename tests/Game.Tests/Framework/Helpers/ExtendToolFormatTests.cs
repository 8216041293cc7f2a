/*
 * Tests the text formatting in ExtendTool: four ways of showing a number of seconds, and URL
 * escaping. The cases sit on either side of each change of format, such as 599 and 600 seconds.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class ExtendToolFormatTests
{
    /// <summary>
    /// Minutes do not roll over into hours: 3600 seconds is 60:00. 125 is 2 * 60 + 5, so 02:05.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(9, "00:09")]
    [InlineData(10, "00:10")]
    [InlineData(125, "02:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3600, "60:00")]
    public void IntFormatTime_pads_minutes_below_ten_minutes_and_seconds_up_to_nine(int seconds, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(expected, ExtendTool.IntFormatTime(seconds));
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 65.99 becomes 65 whole seconds and shows as 01:05.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(65.99f, "01:05")]
    [InlineData(600.5f, "10:00")]
    public void ToMSTime_cuts_fractions_toward_zero(float seconds, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(expected, ExtendTool.ToMSTime(seconds));
    }

    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. Hours do not roll over into days and may grow past two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(360000, "100:00:00")]
    public void ToHMSTime_gives_each_part_two_digits_at_least(int seconds, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(expected, ExtendTool.ToHMSTime(seconds));
    }

    /// <summary>
    /// From 86400 seconds on, minutes and seconds are dropped: the last case has 59:59 left over
    /// and still shows 23h.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "01d:00h")]
    [InlineData(90000, "01d:01h")]
    [InlineData(86400 * 12 + 3600 * 23 + 3599, "12d:23h")]
    public void ToShowTime_switches_to_days_and_hours_from_one_day_on(int seconds, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(expected, ExtendTool.ToShowTime(seconds));
    }

    /// <summary>
    /// Hex digits are lower case, and a real plus becomes %2b, so it cannot be mistaken for a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("Hello world", "Hello%20world")]
    [InlineData("a+b", "a%2bb")]
    [InlineData("ID: 42\nOK", "ID%3a%2042%0aOK")]
    [InlineData("", "")]
    public void EscapeURL_escapes_form_style_with_spaces_as_percent_20(string text, string expected)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(expected, ExtendTool.EscapeURL(text));
    }
}
