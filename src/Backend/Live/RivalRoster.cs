namespace Twinsight.Backend.Live;

/// <summary>The fixed list of generated opponents; names say plainly that they are bots.</summary>
internal static class RivalRoster
{
    public const string UidPrefix = "bot-";

    private static readonly string[] adjectives =
        ["Amber", "Brisk", "Coral", "Dusky", "Eager", "Frosty", "Gentle", "Hazel", "Ivory", "Jolly",
         "Keen", "Lucky", "Misty", "Nimble", "Olive", "Plucky", "Quiet", "Rusty", "Sunny", "Tidy"];

    private static readonly string[] animals =
        ["Fox", "Owl", "Lynx", "Otter", "Heron", "Badger", "Robin", "Hare", "Wren", "Seal"];

    /// <summary>The rivals, strongest first; the same list on every start.</summary>
    public static IReadOnlyList<Rival> All { get; } = Build(30);

    public static bool IsRival(string uid) => uid.StartsWith(UidPrefix, StringComparison.Ordinal);

    private static List<Rival> Build(int count)
    {
        var result = new List<Rival>(count);
        for (var i = 0; i < count; i++)
        {
            var strength = Math.Pow(1 - (double)i / count, 1.5);
            var head = 1 + i % 6;
            result.Add(new Rival(
                Uid: $"{UidPrefix}{i + 1:D2}",
                Name: $"Bot {adjectives[i % adjectives.Length]} {animals[(i * 7) % animals.Length]}",
                Head: $"touxiang{head:D2}",
                Profile: head,
                WeeklyTarget: 60 + (int)(2940 * strength),
                TowerTarget: 10 + (int)(190 * strength)));
        }
        return result;
    }
}
