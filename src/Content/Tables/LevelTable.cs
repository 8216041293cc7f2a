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
        var tournament = IsTournament(level);
        var (players, turns, pictures) = tournament ? (8, 3, 1) : Regular(level);
        var number = turns * pictures;
        var (chapter, along) = Place(level);
        var diffNum = DiffNum(chapter, along);
        var difficulty = Enumerable.Range(0, number).Select(i => Difficulty(chapter, along, i));
        var rate = Enumerable.Range(0, turns).Select(r => WinRate(chapter, along, r));
        var awards = PiecePlan.All.Where(p => p.Levels[0] == level).Select(p => p.Id);
        return [level, level, players, turns, pictures, diffNum, "0", "0", tournament ? 1 : 0, string.Join(',', rate),
            20 + level / 5 * 2 + (tournament ? 20 : 0), string.Join(',', awards), 10 + level / 10 + (tournament ? 15 : 0),
            number, string.Join(',', difficulty), level == 1 ? FIRST_PICTURE : "0"];
    }

    // Every chapter climbs from its first level to its last, and each chapter starts a little above the one before, so
    // the player meets a fresh, gentler start on entering a chapter and the hardest race of it at its lock.

    /// <summary>The level's chapter from 0, and how far along it the level stands, from 0 at its first level to 1 at its last.</summary>
    internal static (int Chapter, double Along) Place(int level)
    {
        var chapter = BuiltInChapters.ChapterOf(level);
        var count = BuiltInChapters.LevelCount(chapter);
        return (chapter - 1, (level - BuiltInChapters.LevelsBefore(chapter) - 1) / (double)(count - 1));
    }

    /// <summary>The first chapter keeps to five differences while the player learns; later ones start at one more every
    /// second chapter and add one more in their second half, up to ten.</summary>
    internal static int DiffNum(int chapter, double along) =>
        chapter == 0 ? 5 : Math.Min(10, Math.Min(9, 5 + chapter / 2) + (along >= 0.5 ? 1 : 0));

    /// <summary>The tenth of the catalogue (easiest pictures first) the picture is dealt from: it rises along the chapter
    /// and by half a step per chapter; later pictures of a level are a half step harder.</summary>
    internal static int Difficulty(int chapter, double along, int picture) =>
        Math.Clamp((int)Math.Round(1 + 4 * along + 0.5 * Math.Min(chapter, 10) + picture * 0.5, MidpointRounding.ToEven), 1, 10);

    /// <summary>The opponents' pass rate in percent (lower is faster opponents): from 60 at a chapter's start, 2 lower per
    /// chapter, down by 40 across the chapter; a later round is 5 gentler, since its racers are fewer.</summary>
    internal static int WinRate(int chapter, double along, int round) =>
        Math.Clamp(60 - 2 * Math.Min(chapter, 10) - (int)Math.Round(40 * along) + round * 5, 10, 95);

    /// <summary>Racers grow from 2 to 6 and a race has one round fewer than racers; after level 60, two levels in three play two pictures a round.</summary>
    private static (int Players, int Turns, int Pictures) Regular(int level)
    {
        var players = level switch { <= 3 => 2, <= 20 => 3, <= 90 => 4, <= 200 => 5, _ => 6 };
        var pictures = level <= 60 || level % 3 == 0 ? 1 : 2;
        return (players, players - 1, pictures);
    }
}
