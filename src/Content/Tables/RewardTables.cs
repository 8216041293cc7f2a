using System.Globalization;

namespace Twinsight.Content.Tables;

/// <summary>The reward and price tables: Experience, Shop, WeeklyReward, DailyTaskReward and DifficultyConfig.</summary>
internal static class RewardTables
{
    private const int grades = 30;

    /// <summary>Experience needed for each grade and the coins reaching it pays.</summary>
    public static TabTable Experience() => new("Experience", ["grade", "experience", "GoldReward"],
        Enumerable.Range(1, grades).Select(g => new object[] { g, g == 1 ? 0 : 60 + (g - 2) * 40, g == 1 ? 0 : 20 + g * 5 }));

    public static TabTable Shop() => new("Shop", ["id", "type", "number", "price"],
        [[1, 1, 1, 12], [2, 1, 3, 30], [3, 2, 1, 20], [4, 3, 40, 0], [5, 3, 120, 0], [6, 3, 200, 0]]);

    /// <summary>Rewards of the top four places of the weekly board, by score band.</summary>
    public static TabTable WeeklyReward() => new("WeeklyReward", ["Sort", "0-1000", "1001-3000", "3001-5000", "5001-10000", "10001-30000"],
        [[1, 500, 600, 700, 800, 1000], [2, 300, 360, 420, 480, 600], [3, 200, 240, 280, 320, 400], [4, 100, 120, 140, 160, 200]]);

    /// <summary>The reward of each of the seven task days.</summary>
    public static TabTable DailyTaskReward() => new("DailyTaskReward", ["ID", "date", "reward"],
        Enumerable.Range(1, 7).Select(d => new object[] { $"r{d}", d, 20 + d * 5 }));

    /// <summary>Ten difficulty steps, each a tenth of the range from 0 to 1.</summary>
    public static TabTable DifficultyConfig() => new("DifficultyConfig", ["Difficulty", "Start", "End"],
        Enumerable.Range(1, 10).Select(d => new object[] { d, Tenths(d - 1), Tenths(d) }));

    private static string Tenths(int tenths) => (tenths / 10.0).ToString("0.0", CultureInfo.InvariantCulture);
}
