namespace Twinsight.Game.Tests.Architecture;

/// <summary>The rooms of the game assembly from the ground floor up, and which imports they may make.</summary>
/// <remarks>A room may import itself and any room below it. Where a lower room needs something of a higher one,
/// the lower room owns the interface or hook and the higher one fills it (start-up fills most of them).</remarks>
public static class GameRooms
{
    /// <summary>Namespace prefixes, lowest room first; a namespace belongs to the longest prefix it starts with.</summary>
    public static readonly (string Room, string[] Prefixes)[] Order =
    [
        ("framework", ["Twinsight.Game.Framework"]),
        // The door to the outside services: the publisher layer, its start-up SDK and the cloud app.
        ("sdk", ["Twinsight.Game.Services.SDK", "Twinsight.Game.Services.Publisher", "Twinsight.Game.Services.Cloud"]),
        ("data", ["Twinsight.Game.Data"]),
        ("content", ["Twinsight.Game.Content"]),
        // The game-side services over the door: purchases, the service wrapper, advertising, notifications.
        ("services", ["Twinsight.Game.Services"]),
        ("map", ["Twinsight.Game.Map"]),
        ("level", ["Twinsight.Game.Level"]),
        ("live", ["Twinsight.Game.Live"]),
        ("menu", ["Twinsight.Game.Menu"]),
        ("debug", ["Twinsight.Game.DebugTools"]),
        ("boot", ["Twinsight.Game.Boot"]),
    ];

    /// <summary>The rank of the room a namespace lives in, or -1 when it is not a game namespace.</summary>
    public static int RankOf(string ns)
    {
        var best = -1;
        var bestLength = 0;
        for (var rank = 0; rank < Order.Length; rank++)
        {
            foreach (var prefix in Order[rank].Prefixes)
            {
                var inside = ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal);
                if (inside && prefix.Length > bestLength)
                {
                    best = rank;
                    bestLength = prefix.Length;
                }
            }
        }
        return best;
    }

    /// <summary>Whether code in <paramref name="fromNamespace"/> may import <paramref name="imported"/>.</summary>
    public static bool MayImport(string fromNamespace, string imported)
    {
        var to = RankOf(imported);
        if (to < 0) return true;
        var from = RankOf(fromNamespace);
        if (from < 0) throw new ArgumentException($"'{fromNamespace}' is in no room of the game", nameof(fromNamespace));
        return to <= from;
    }
}
