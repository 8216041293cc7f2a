using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Twinsight.Content.Pictures;

/// <summary>Picture ids: "pic" + the number of differences (two digits, 05..10) + the index (four digits).</summary>
public static partial class PictureIds
{
    /// <summary>Fewest differences a playable picture has.</summary>
    public const int MIN_DIFF = 5;

    /// <summary>Most differences a picture bundle holds.</summary>
    public const int MAX_DIFF = 10;

    /// <summary>The id of picture <paramref name="index"/> with <paramref name="diff"/> differences.</summary>
    /// <exception cref="ArgumentOutOfRangeException">diff outside 5..10 or index outside 0..9999.</exception>
    public static string Make(int diff, int index)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(diff, MIN_DIFF);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(diff, MAX_DIFF);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, 9999);
        return $"pic{diff:D2}{index:D4}";
    }

    /// <summary>Reads an id made by <see cref="Make"/>; anything else (other digits, paths, padding) is refused.</summary>
    public static bool TryParse([NotNullWhen(true)] string? id, out int diff, out int index)
    {
        diff = 0;
        index = 0;
        if (id is null || !IdPattern().IsMatch(id)) return false;
        diff = int.Parse(id.AsSpan(3, 2));
        index = int.Parse(id.AsSpan(5, 4));
        return true;
    }

    [GeneratedRegex(@"^pic(0[5-9]|10)[0-9]{4}\z", RegexOptions.CultureInvariant)]
    private static partial Regex IdPattern();
}
