namespace Twinsight.Backend.Live;

/// <summary>The fixed list of generated opponents that fill the rankings, named and headed as players are.</summary>
/// <remarks>Only the server tells them apart from players: their uids start with <see cref="UidPrefix"/>, and a player's
/// record may not take one of their names (<see cref="IsRivalName"/>). Each name is a first and a last name longer than
/// the game lets a player type, so no name made in the game meets one.</remarks>
internal static class RivalRoster
{
    public const string UidPrefix = "bot-";

    /// <summary>Head pictures the game has: "touxiang01" to "touxiang17".</summary>
    public const int HeadCount = 17;

    private static readonly string[] names =
    [
        "Mila Jansen", "Jonah Okafor", "Sakura Imai", "Theo Lindqvist", "Ines Moreau", "Marco Bellini", "Lena Hoffmann",
        "Kofi Mensah", "Amara Nwosu", "Felix Brandt", "Nora Haddad", "Diego Ramos", "Yuki Tanaka", "Hana Kimura",
        "Oskar Nilsen", "Priya Menon", "Luca Romano", "Zara Qureshi", "Emil Novotny", "Rosa Delgado", "Tariq Hassan",
        "Elif Yilmaz", "Bram de Vries", "Maya Goldberg", "Jules Fontaine", "Ingrid Solberg", "Ravi Shankar", "Sofia Marino",
        "Kenji Morita", "Aiko Nakamura",
    ];

    private static readonly HashSet<string> folded = names.Select(Fold).ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>The rivals, strongest first; the same list on every start.</summary>
    public static IReadOnlyList<Rival> All { get; } = Build();

    public static bool IsRival(string uid) => uid.StartsWith(UidPrefix, StringComparison.Ordinal);

    /// <summary>Whether a name is a rival's, whatever its case and spacing.</summary>
    public static bool IsRivalName(string name) => folded.Contains(Fold(name));

    // Blanks around and between the words count as one space; a name already written so is taken as it is.
    private static string Fold(string name) => IsFolded(name) ? name : string.Join(' ', name.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static bool IsFolded(string name)
    {
        for (var i = 0; i < name.Length; i++)
            if (char.IsWhiteSpace(name[i]) && (name[i] != ' ' || i == 0 || i == name.Length - 1 || name[i - 1] == ' ')) return false;
        return true;
    }

    private static List<Rival> Build()
    {
        var result = new List<Rival>(names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            var strength = Math.Pow(1 - (double)i / names.Length, 1.5);
            // Seven apart, so neighbours on a board never share a head and every head is met.
            var head = 1 + i * 7 % HeadCount;
            result.Add(new Rival(
                Uid: $"{UidPrefix}{i + 1:D2}",
                Name: names[i],
                Head: $"touxiang{head:D2}",
                Profile: head,
                WeeklyTarget: 60 + (int)(2940 * strength),
                TowerTarget: 10 + (int)(190 * strength)));
        }
        return result;
    }
}
