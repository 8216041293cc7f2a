/*
 * Builds the settings documents of the weekly ranking and the tower event for a given week, and
 * the user and ranking records of generated opponents. Callers pass in the week, level, experience
 * and time, so nothing here reads the clock or a store. The two band tables serve twice: the
 * config builders write them out as reward lists, and WeeklyCoins and TowerRewards look a rank up
 * in them, so one edit changes both.
 */
using System.Text.Json.Nodes;

namespace Twinsight.Backend.Live;

/// <summary>The settings documents of a week, field names as the game's records declare them.</summary>
internal static class SeedDocuments
{
    /// <summary>
    /// Equals the end of the last weekly band, as TowerRankCount equals that of the last tower
    /// band; change count and bands together.
    /// </summary>
    public const int WeeklyRankCount = 100;
    public const int TowerRankCount = 50;
    /// <summary>
    /// Six days of event and one of rest add up to WeekWindow.Length, so a tower cycle fills
    /// exactly one week.
    /// </summary>
    public static readonly TimeSpan TowerDuration = TimeSpan.FromDays(6);
    public static readonly TimeSpan TowerRest = TimeSpan.FromDays(1);

    /// <summary>Weekly coin bands: rank interval "min-max" and coins.</summary>
    public static readonly (string Interval, int Coins)[] WeeklyBands =
        [("1-1", 500), ("2-3", 300), ("4-10", 100), ("11-100", 20)];

    /// <summary>Tower bands: reward kind (1 coins, 2 lives, 3 unlimited-life minutes, 4 dice) to count.</summary>
    public static readonly (string Interval, (int Kind, int Count)[] Rewards)[] TowerBands =
    [
        ("1-1", [(1, 500), (3, 60)]),
        ("2-3", [(1, 300), (3, 30)]),
        ("4-10", [(1, 150), (2, 3)]),
        ("11-50", [(1, 50)]),
    ];

    /// <summary>
    /// Start times are Unix milliseconds and the interval is 604800000 ms. The settlement path is
    /// the previous week's, matching PreviousWeeklyActivity.
    /// </summary>
    public static JsonObject WeeklyConfig(WeekWindow week) => new()
    {
        // "Activiry" is how the game's record spells the field.
        ["CurrentActiviryinterval"] = (long)WeekWindow.Length.TotalMilliseconds,
        ["CurrentActivityStartTime"] = week.Start.ToUnixTimeMilliseconds(),
        ["CurrentWeeklyActivity"] = week.RankingPath,
        ["PreviousActivityStartTime"] = week.Previous.Start.ToUnixTimeMilliseconds(),
        ["PreviousWeeklyActivity"] = week.Previous.RankingPath,
        ["WeeklySettleAccounts"] = week.Previous.SettlementPath,
        ["RankCount"] = WeeklyRankCount,
        ["RewardList"] = new JsonArray([.. WeeklyBands.Select(b => (JsonNode)new JsonObject
        {
            ["RankInterval"] = b.Interval,
            ["Reward"] = b.Coins,
        })]),
    };

    /// <summary>
    /// The settlement name comes from this week's event id, as in "tower-2026-W23-settlement",
    /// while the weekly config points at the previous week's settlement.
    /// </summary>
    public static JsonObject TowerConfig(WeekWindow week) => new()
    {
        ["ActivityDuration"] = (long)TowerDuration.TotalMilliseconds,
        ["ActivityIntervalTime"] = (long)TowerRest.TotalMilliseconds,
        ["ActivityStartTime"] = week.Start.ToUnixTimeMilliseconds(),
        ["CurrentActivity"] = week.TowerEventId,
        ["LastActivity"] = week.Previous.TowerEventId,
        ["RankCount"] = TowerRankCount,
        ["RewardList"] = new JsonArray([.. TowerBands.Select(b => (JsonNode)new JsonObject
        {
            ["RankInterval"] = b.Interval,
            ["Reward"] = TowerReward(b.Rewards),
        })]),
        ["RewardSettlementName"] = week.TowerEventId + "-settlement",
    };

    public static JsonObject VersionCode(string appVersion) => new()
    {
        ["VersionCode"] = appVersion,
        ["UpdateTitleID"] = "",
        ["UpdateContentID"] = "",
        ["IsForceUpdate"] = false,
        ["GiftpackID"] = "",
        ["AndroidVersion"] = appVersion,
        ["IOSVersion"] = appVersion,
    };

    public static JsonObject AssetsVersion(int version) => new() { ["Version"] = version };

    /// <summary>
    /// Level 40 gives grade 5, map level 3, 39 wins and 13 losses. Below level 8 the division
    /// yields 0, hence the floor of 1 for the grade.
    /// </summary>
    public static JsonObject RivalUser(Rival rival, int level) => new()
    {
        ["ID"] = rival.Uid,
        ["Name"] = rival.Name,
        ["Profile"] = rival.Profile,
        ["Level"] = level,
        ["Grade"] = Math.Max(1, level / 8),
        ["MapLevel"] = Math.Max(1, level / 16 + 1),
        ["TournamentWin"] = level - 1,
        ["TournamentLost"] = level / 3,
    };

    /// <summary>
    /// The update time is in Unix seconds, unlike the milliseconds of the configs.
    /// </summary>
    public static JsonObject RivalWeeklyEntry(Rival rival, WeekWindow week, int experience, DateTimeOffset now) => new()
    {
        ["PlayerID"] = rival.Uid,
        ["SortIndex"] = 0,
        ["PlayerHead"] = rival.Head,
        ["PlayerName"] = rival.Name,
        ["ExperienceNum"] = experience,
        ["UpdateTimeSpan"] = now.ToUnixTimeSeconds(),
        ["RewardNum"] = 0,
        ["IsPlayer"] = false,
        ["WeeklyActivity"] = week.RankingPath,
    };

    /// <summary>
    /// Ranks 2-3 become {"1": 300, "3": 30}. The kind is the key, so a kind listed twice in a band
    /// would keep only its last count.
    /// </summary>
    public static JsonObject TowerReward((int Kind, int Count)[] rewards)
    {
        var map = new JsonObject();
        foreach (var (kind, count) in rewards)
            map[kind.ToString(System.Globalization.CultureInfo.InvariantCulture)] = count;
        return map;
    }

    /// <summary>The band of a rank, or null outside every band.</summary>
    public static int WeeklyCoins(int rank)
    {
        foreach (var (interval, coins) in WeeklyBands)
            if (InBand(interval, rank)) return coins;
        // Reached for a rank below 1 or above 100.
        return 0;
    }

    /// <summary>
    /// Returns the table's own array, so a caller must not change it; null means a rank below 1 or
    /// above 50.
    /// </summary>
    public static (int Kind, int Count)[]? TowerRewards(int rank)
    {
        foreach (var (interval, rewards) in TowerBands)
            if (InBand(interval, rank)) return rewards;
        return null;
    }

    /// <summary>
    /// Both ends belong to the band: "4-10" holds 4 and 10. Bounds must be whole numbers without a
    /// sign, as '-' separates them.
    /// </summary>
    private static bool InBand(string interval, int rank)
    {
        var parts = interval.Split('-');
        return int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture) <= rank
            && rank <= int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}
