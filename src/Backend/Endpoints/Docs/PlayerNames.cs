using System.Globalization;
using Twinsight.Backend.Live;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>The name a player shows on the rankings: the "Name" of its own record, checked when the record is written.</summary>
internal static class PlayerNames
{
    /// <summary>Most letters of a name (as the eye counts them: an emoji with its modifiers is one).</summary>
    public const int MaxLetters = 20;

    /// <summary>Most UTF-16 characters of a name.</summary>
    public const int MaxChars = 64;

    /// <summary>What a ranking shows for a player whose record holds no usable name: the game's own default.</summary>
    public const string Default = "Playgame";

    /// <summary>Why the name cannot stand in a record, or null when it can.</summary>
    public static string? Refusal(string name)
    {
        // A name of no more characters than letters allowed needs no counting of its letters.
        if (name.Length > MaxChars || (name.Length > MaxLetters && new StringInfo(name).LengthInTextElements > MaxLetters))
            return $"Name must be at most {MaxLetters} letters";
        if (name.Any(IsControl)) return "Name must not hold control characters";
        if (RivalRoster.IsRivalName(name)) return "Name is taken by one of the server's rivals";
        return null;
    }

    /// <summary>The name a ranking shows for a record's "Name": the name when it passes the checks, else <see cref="Default"/>.</summary>
    public static string Shown(string? recordName) =>
        recordName is { Length: > 0 } name && !string.IsNullOrWhiteSpace(name) && Refusal(name) is null ? name : Default;

    // Control characters, and the marks that turn the direction of the text around it (a name shown backwards).
    private static bool IsControl(char c) => char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';
}
