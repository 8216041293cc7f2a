/*
 * Turns a count of seconds into countdown text, showing negative input as zero. IntFormatTime lets
 * minutes run past 59, so 3725 gives "62:05", while ToHMSTime splits off the hours and gives
 * "01:02:05".
 */
using System.Globalization;

namespace Twinsight.Game.Data.Player;

/// <summary>The countdown texts the player data raises ("{0}:{1}" and "{0}:{1}:{2}").</summary>
internal static class ExtendTime
{
    public static string IntFormatTime(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }

    public static string ToHMSTime(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }
}
