/*
 * Derives new inputs from corpus inputs, with all choices drawn from one seeded generator. Mutate
 * applies one or several steps; Once picks the kind of step and leaves the line and number edits
 * to DuplicateLine and BigNumber. The same seed and the same sequence of calls repeat the same
 * inputs, so adding, removing or reordering a draw changes everything after it. Arrays passed in
 * belong to the corpus and are not written to: a step clones or builds a new array.
 */
using System.Text;

namespace Twinsight.Fuzz;

/// <summary>Seeded mutations of a corpus input: bit flips, cuts, splices with another input, duplicated lines, numbers
/// made huge or negative, odd Unicode and random bytes; several at once now and then.</summary>
public sealed class Mutator(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>
    /// Entries written with a double backslash are escape sequences as plain text, for a parser to
    /// interpret, not the characters themselves.
    /// </summary>
    private static readonly byte[][] oddText =
    [
        "\0"u8.ToArray(), "\uFEFF"u8.ToArray(), "\u202E"u8.ToArray(), "\uFFFF"u8.ToArray(), "\U0001F600"u8.ToArray(),
        [0xED, 0xA0, 0x80], [0xC0, 0x80], [0xFF, 0xFE], "\t"u8.ToArray(), "\n"u8.ToArray(), "\r\n"u8.ToArray(),
        "\""u8.ToArray(), "\\u0000"u8.ToArray(), "\\ud800"u8.ToArray(), "{"u8.ToArray(), "["u8.ToArray(), "null"u8.ToArray(),
    ];

    /// <summary>
    /// Kept as strings because several do not fit a numeric type: 2147483648, for example, is one
    /// more than int.MaxValue.
    /// </summary>
    private static readonly string[] bigNumbers =
    [
        "2147483648", "-2147483649", "99999999999999999999999999", "1e309", "-0", "NaN", "Infinity", "0x7fffffff",
        "9223372036854775808", "1.7976931348623157E+309", "-1", "0", "4294967296",
    ];

    public byte[] Mutate(byte[] input, IReadOnlyList<byte[]> corpus)
    {
        var bytes = input;
        // Three times in four there is a single step; otherwise two to five, each working on the
        // result of the last.
        var steps = random.Next(4) == 0 ? random.Next(2, 6) : 1;
        for (var i = 0; i < steps; i++) bytes = Once(bytes, corpus);
        return bytes;
    }

    private byte[] Once(byte[] b, IReadOnlyList<byte[]> corpus)
    {
        // An earlier cut can leave nothing, and the cases below index into the array, so empty
        // input is replaced. The shared table entry itself is returned, so callers must not modify
        // it.
        if (b.Length == 0) return oddText[random.Next(oddText.Length)];
        switch (random.Next(9))
        {
            case 0:
            {
                var copy = (byte[])b.Clone();
                // Flips one to eight bits; two draws can hit the same bit and cancel out.
                for (var n = random.Next(1, 9); n > 0; n--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
                return copy;
            }
            case 1:
                // The length drawn is below b.Length, so the result is strictly shorter and may be
                // empty.
                return b[..random.Next(b.Length)];
            case 2:
            {
                var other = corpus[random.Next(corpus.Count)];
                var at = random.Next(b.Length + 1);
                // An empty partner contributes nothing, leaving only the head of b.
                var from = other.Length == 0 ? 0 : random.Next(other.Length);
                return [.. b[..at], .. other[from..]];
            }
            case 3:
                return DuplicateLine(b);
            case 4:
                return BigNumber(b);
            case 5:
            {
                // The + 1 lets the insertion point fall after the last byte.
                var at = random.Next(b.Length + 1);
                return [.. b[..at], .. oddText[random.Next(oddText.Length)], .. b[at..]];
            }
            case 6:
            {
                var at = random.Next(b.Length);
                // Clipped at the end of the array, so this overwrite keeps the input's length.
                var len = Math.Min(random.Next(1, 64), b.Length - at);
                var junk = new byte[len];
                random.NextBytes(junk);
                var copy = (byte[])b.Clone();
                junk.CopyTo(copy, at);
                return copy;
            }
            case 7:
            {
                // A chunk repeated many times: lists and strings that grow far past their usual size.
                var at = random.Next(b.Length);
                var len = Math.Min(random.Next(1, 32), b.Length - at);
                var chunk = b[at..(at + len)];
                var times = random.Next(2, 200);
                // The original chunk remains in the tail, so 199 repeats give 200 copies in a row.
                // Growth is at most 31 * 199 = 6169 bytes a step.
                return [.. b[..at], .. Enumerable.Repeat(chunk, times).SelectMany(c => c), .. b[at..]];
            }
            default:
            {
                var at = random.Next(b.Length);
                var len = Math.Min(random.Next(1, 16), b.Length - at);
                return [.. b[..at], .. b[(at + len)..]];
            }
        }
    }

    /// <summary>
    /// Decoding replaces invalid UTF-8 with U+FFFD, so bytes outside the chosen line can change
    /// too. Input without a newline counts as one line and is repeated whole.
    /// </summary>
    private byte[] DuplicateLine(byte[] b)
    {
        var text = Encoding.UTF8.GetString(b);
        var lines = text.Split('\n').ToList();
        var i = random.Next(lines.Count);
        for (var n = random.Next(1, 4); n > 0; n--) lines.Insert(i, lines[i]);
        return Encoding.UTF8.GetBytes(string.Join('\n', lines));
    }

    private byte[] BigNumber(byte[] b)
    {
        var text = Encoding.UTF8.GetString(b);
        // Collects where each run of digits starts. "a12.5" gives 1 and 4: starting at 1 replaces
        // "12.5", because the scan below also passes dots, while starting at 4 replaces only the
        // "5". A minus sign before the digits stays, so "-7" can become "--1".
        var digits = Enumerable.Range(0, text.Length).Where(i => char.IsAsciiDigit(text[i]) && (i == 0 || !char.IsAsciiDigit(text[i - 1]))).ToList();
        var number = bigNumbers[random.Next(bigNumbers.Length)];
        if (digits.Count == 0) return [.. b, .. Encoding.UTF8.GetBytes(number)];
        var start = digits[random.Next(digits.Count)];
        var end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.')) end++;
        return Encoding.UTF8.GetBytes(text[..start] + number + text[end..]);
    }
}
