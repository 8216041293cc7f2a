using System.Globalization;

namespace Twinsight.Game.Menu.Profile;

/// <summary>The rules of a player's name as typed in the profile: at most <see cref="MaxLength"/> text units (an
/// emoji takes two, a letter with a combining accent two), never cut inside a letter the player sees as one.</summary>
public static class PlayerName
{
    public const int MaxLength = 10;

    /// <summary>The text the name field should hold after the player typed <paramref name="typed"/>: the typed text
    /// without its outer blanks, cut to the whole letters that fit in <see cref="MaxLength"/> units when it is longer;
    /// none when it may stay as typed.</summary>
    public static string? Cut(string? typed)
    {
        var trimmed = (typed ?? "").Trim();
        if (trimmed.Length <= MaxLength) return null;
        var end = 0;
        var letters = StringInfo.GetTextElementEnumerator(trimmed);
        while (letters.MoveNext())
        {
            var next = letters.ElementIndex + ((string)letters.Current).Length;
            if (next > MaxLength) break;
            end = next;
        }
        return trimmed[..end];
    }

    /// <summary>What the field's limit line says: the units the name takes of the <see cref="MaxLength"/> it may.</summary>
    public static string LimitText(string? field) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min((field ?? "").Trim().Length, MaxLength), MaxLength);

    /// <summary>The name to save from the field's text, or none when there is nothing to save: an empty or blank
    /// field, or the name the player already has.</summary>
    public static string? ToSave(string? field, string current)
    {
        var name = (field ?? "").Trim();
        if (name.Length == 0 || name == current) return null;
        return name;
    }
}
