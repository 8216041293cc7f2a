namespace Twinsight.Content.Chapters;

/// <summary>The chapters the game ships with: their titles and how many levels each holds; chapters count from 1.</summary>
public static class BuiltInChapters
{
    private static readonly string[] titles =
    [
        "Sunny Harbour", "Blossom Lane", "Lantern Market", "Misty Woods", "Clockwork Town", "Coral Bay",
        "Desert Caravan", "Snowy Peaks", "Starlit Fair", "Old Library", "Sky Gardens", "Dragon Festival",
    ];

    private static readonly int[] level_counts = [20, 22, 24, 24, 25, 25, 26, 26, 27, 27, 27, 27];

    /// <summary>Number of built-in chapters.</summary>
    public static int Count => titles.Length;

    /// <summary>Levels of all built-in chapters together; the level chain runs 1 .. TotalLevels.</summary>
    public static int TotalLevels => level_counts.Sum();

    /// <summary>The chapter's title as the map page shows it.</summary>
    public static string Title(int k) => titles[Check(k) - 1];

    /// <summary>How many levels chapter k holds.</summary>
    public static int LevelCount(int k) => level_counts[Check(k) - 1];

    /// <summary>Levels of all chapters before k; chapter k holds LevelsBefore(k) + 1 .. LevelsBefore(k) + LevelCount(k).</summary>
    public static int LevelsBefore(int k) => level_counts.Take(Check(k) - 1).Sum();

    /// <summary>The chapter that holds level <paramref name="level"/> of the chain.</summary>
    public static int ChapterOf(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, TotalLevels);
        var chapter = 1;
        while (level > LevelsBefore(chapter) + LevelCount(chapter)) chapter++;
        return chapter;
    }

    private static int Check(int k)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(k, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(k, Count);
        return k;
    }
}
