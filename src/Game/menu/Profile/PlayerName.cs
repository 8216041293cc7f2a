using System.Globalization;

namespace Twinsight.Game.Menu.Profile;

/// <summary>The rules of a player's name as typed in the profile: at most <see cref="MaxLength"/> letters, counted as
/// the player sees them (an emoji or an accented letter built of several code units is one), never cut inside one.</summary>
public static class PlayerName
{
    public const int MaxLength = 10;

    /// <summary>The text the name field should hold after the player typed <paramref name="typed"/>: the typed text
    /// without its outer blanks cut to <see cref="MaxLength"/> letters when it is longer; none when it may stay as typed.</summary>
    public static string? Cut(string? typed)
    {
        var trimmed = (typed ?? "").Trim();
        var letters = new StringInfo(trimmed);
        if (letters.LengthInTextElements <= MaxLength) return null;
        return letters.SubstringByTextElements(0, MaxLength);
    }

    /// <summary>The name to save from the field's text, or none when there is nothing to save: an empty or blank
    /// field, or the name the player already has.</summary>
    public static string? ToSave(string? field, string current)
    {
        var name = (field ?? "").Trim();
        if (name.Length == 0 || name == current) return null;
        return name;
    }
}
