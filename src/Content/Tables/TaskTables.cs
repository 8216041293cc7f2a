using Twinsight.Content.Chapters;

namespace Twinsight.Content.Tables;

/// <summary>The daily task tables: DailyTask (first version, per chapter) and DailyTaskV2 (task days and stage rewards).</summary>
internal static class TaskTables
{
    /// <summary>Task kind, its text id and how many of it a first-version task asks for.</summary>
    private static readonly (int Kind, string Text, int Number)[] first_kinds =
        [(1, "71001", 3), (2, "71002", 20), (3, "71003", 5), (4, "71004", 100), (5, "71005", 1), (6, "71006", 50), (7, "71007", 1), (8, "71008", 60)];

    /// <summary>Second-version task kind (find differences, a picture within a time, rounds won, levels passed,
    /// pieces collected, coins earned), its text id and the number it asks for on its first days.</summary>
    private static readonly (int Kind, string Text, int Number)[] second_kinds =
        [(1, "71002", 15), (2, "71008", 40), (3, "71003", 4), (4, "71004", 3), (5, "71005", 1), (6, "71006", 40)];

    // Enough task days for the longest month, so a player who plays every day never runs out before the month ends.
    private const int task_days = 31;
    private const int tasks_per_day = 3;
    private static readonly int[] stage_days = [3, 7, 14, 21, 28];

    /// <summary>Every kind in every chapter, spread over three pick groups.</summary>
    public static TabTable Daily() => new("DailyTask",
        ["ID", "taskType", "scene", "Localization", "Number", "Reward", "weight"],
        from k in Enumerable.Range(1, BuiltInChapters.Count)
        from n in Enumerable.Range(0, first_kinds.Length)
        let kind = first_kinds[n]
        select new object[] { $"t{k:D2}{kind.Kind}", kind.Kind, k, kind.Text, kind.Number, 10 + kind.Kind * 2, n % 3 + 1 });

    /// <summary>Three tasks and a final reward per task day, each stage reward after the day it falls on; the last row
    /// is the last task day's, since the programme is as long as the day of the table's last row.</summary>
    public static TabTable DailyV2() => new("DailyTaskV2",
        ["ID", "Day", "taskType", "Localization", "Number", "RewardType1", "Reward1", "RewardType2", "Reward2", "Active"],
        [.. Enumerable.Range(1, task_days).SelectMany(d => Day(d).Concat(StagesOn(d)))]);

    private static IEnumerable<object[]> StagesOn(int day) =>
        stage_days.Select((d, i) => (d, i)).Where(s => s.d == day).Select(s => Stage(s.d, s.i));

    private static IEnumerable<object[]> Day(int day)
    {
        for (var i = 0; i < tasks_per_day; i++)
        {
            var kind = second_kinds[(day + i) % second_kinds.Length];
            // A time limit gets shorter as the month goes on; counts grow.
            var number = kind.Kind == 2 ? Math.Max(20, kind.Number - day / 2) : kind.Number + day / 4;
            yield return [$"{day}_{i + 1}", day, kind.Kind, kind.Text, number, 1, 10 + day, 0, 0, 1];
        }
        // The last day of each week adds a second reward to the final one.
        var weekEnd = day % 7 == 0;
        yield return [$"{day}_final", day, 0, "70120", 1, 1, 30 + day * 2, weekEnd ? 2 : 0, weekEnd ? 1 : 0, 1];
    }

    private static object[] Stage(int day, int index)
    {
        var n = index + 1;
        return [$"stage_{n}", day, -1, "70121", 1, 1, 50 * n, n >= 3 ? 4 : 3, n >= 3 ? 2 : 30, 1];
    }
}
