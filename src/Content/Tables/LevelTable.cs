using Twinsight.Content.Chapters;

namespace Twinsight.Content.Tables;

/// <summary>LevelInfos: one row per level of the chain, with more racers, rounds and differences as it goes on.</summary>
internal static class LevelTable
{
    /// <summary>The picture the first level plays; it ships in the streaming folder so the first race needs no download.</summary>
    public const string FIRST_PICTURE = "5_freshman_0205_1";

    public static TabTable Build() => new("LevelInfos",
        ["ID", "Level", "Players", "Turns", "DiffPics", "DiffNum", "Collections", "CollectProbability", "LevelType",
         "CustomsClearanceRate", "Experience", "TreasureChestAward", "GoldReward", "Number", "Difficulty", "FirstPicID"],
        Enumerable.Range(1, BuiltInChapters.TotalLevels).Select(Row));

    /// <summary>A knockout tournament every fifteenth level from 30 on.</summary>
    private static bool IsTournament(int level) => level >= 30 && level % 15 == 0;

    private static object[] Row(int level)
    {
        // How far along the chain the level is, from 0 at the first to 1 at the last.
        var t = (level - 1) / (double)(BuiltInChapters.TotalLevels - 1);
        var tournament = IsTournament(level);
        var (players, turns, pictures) = tournament ? (8, 3, 1) : Regular(level);
        var number = turns * pictures;
        var diffNum = Math.Min(10, 5 + (int)(t * 5.99));
        // Halves round to even, the rounding the committed curve was made with.
        var difficulty = Enumerable.Range(0, number).Select(i => Math.Clamp((int)Math.Round(1 + t * 7 + i * 0.5, MidpointRounding.ToEven), 1, 10));
        var rate = Enumerable.Range(0, turns).Select(r => Math.Min(95, 40 + (int)(t * 40) + r * 5));
        var awards = PiecePlan.All.Where(p => p.Levels[0] == level).Select(p => p.Id);
        return [level, level, players, turns, pictures, diffNum, "0", "0", tournament ? 1 : 0, string.Join(',', rate),
            20 + level / 5 * 2 + (tournament ? 20 : 0), string.Join(',', awards), 10 + level / 10 + (tournament ? 15 : 0),
            number, string.Join(',', difficulty), level == 1 ? FIRST_PICTURE : "0"];
    }

    /// <summary>Racers grow from 2 to 6 and a race has one round fewer than racers; after level 60, two levels in three play two pictures a round.</summary>
    private static (int Players, int Turns, int Pictures) Regular(int level)
    {
        var players = level switch { <= 3 => 2, <= 20 => 3, <= 90 => 4, <= 200 => 5, _ => 6 };
        var pictures = level <= 60 || level % 3 == 0 ? 1 : 2;
        return (players, players - 1, pictures);
    }
}
