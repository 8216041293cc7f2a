/*
 * Shifts the wall clock of an inner TimeProvider by a fixed offset and reads that offset from
 * command-line text. Only the UTC time is moved; time zone, timestamps and their frequency pass
 * straight through, so elapsed-time measurements don't see the offset. Parse turns text into the
 * TimeSpan the constructor takes, and rejects malformed text with a FormatException that quotes
 * it.
 */
using System.Globalization;

namespace Twinsight.App;

/// <summary>The device clock moved by a fixed offset, for development runs that cross a day or a month
/// (--clock-offset); every date the game reads comes through it.</summary>
public sealed class OffsetClock(TimeProvider inner, TimeSpan offset) : TimeProvider
{
    public TimeSpan Offset { get; } = offset;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + Offset;

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override long TimestampFrequency => inner.TimestampFrequency;

    /// <summary>Reads "2d", "-3h", "1d6h30m", "90m", "45s" or a plain number of seconds.</summary>
    public static TimeSpan Parse(string text)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        var s = text.Trim().ToLowerInvariant();
        var sign = 1;
        if (s[0] is '-' or '+')
        {
            sign = s[0] == '-' ? -1 : 1;
            s = s[1..];
        }
        // NumberStyles.None takes digits only, so "90" is 90 seconds, while "90m" or a second sign
        // falls through to the loop.
        if (long.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds))
            return TimeSpan.FromSeconds(sign * seconds);
        var total = TimeSpan.Zero;
        var number = 0L;
        var digits = 0;
        foreach (var c in s)
        {
            if (char.IsAsciiDigit(c))
            {
                // Checked, so a number too long for a long throws OverflowException instead of
                // wrapping to a wrong offset.
                number = checked(number * 10 + (c - '0'));
                digits++;
                continue;
            }
            if (digits == 0) throw new FormatException(Problem(text));
            total += c switch
            {
                'd' => TimeSpan.FromDays(number),
                'h' => TimeSpan.FromHours(number),
                'm' => TimeSpan.FromMinutes(number),
                's' => TimeSpan.FromSeconds(number),
                _ => throw new FormatException(Problem(text)),
            };
            // Each unit needs its own digits: "1d6h30m" adds 24 h, 6 h and 0.5 h to 30.5 h, while
            // "1dh" fails at the h.
            number = 0;
            digits = 0;
        }
        // Digits left without a unit, as in "1d6", are refused.
        if (digits > 0) throw new FormatException(Problem(text));
        return sign * total;
    }

    private static string Problem(string text) => $"--clock-offset must look like 1d, -3h, 1d6h or 90m, not '{text}'";
}
