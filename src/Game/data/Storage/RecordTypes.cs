using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Data.Storage;

/// <summary>The record types a record file may hold, by the name they carry in the file; nothing else is ever read back.</summary>
public static class RecordTypes
{
    /// <summary>The code module the record streams name.</summary>
    public const string LibraryName = "Twinsight.Game";

    private static readonly Type[] known =
    [
        typeof(UserData), typeof(WeeklyResult), typeof(GiftPackReward), typeof(GiftPackDetail), typeof(DailyBonusData),
        typeof(DailyTaskData), typeof(DailyTaskDesc), typeof(DailyTaskDataV2), typeof(DailyTaskUserRecord),
        typeof(TowerActivityReward), typeof(TowerActivityData), typeof(LocalSetting), typeof(LastWeeklyData),
        typeof(WeeklyItemData), typeof(ConfigData), typeof(ConfigItemData),
    ];

    /// <summary>Every record type the record files hold.</summary>
    public static IReadOnlyList<Type> All => known;

    private static readonly Dictionary<string, Type> byName = known.ToDictionary(NameOf, StringComparer.Ordinal);

    /// <summary>A record's name in file names and streams: its declaring types and its own name, joined by dots, without namespace.</summary>
    public static string NameOf(Type type) => type.DeclaringType is null ? type.Name : NameOf(type.DeclaringType) + "." + type.Name;

    public static bool IsKnown(Type type) => byName.TryGetValue(NameOf(type), out var t) && t == type;

    public static Type? Find(string name) => byName.GetValueOrDefault(name);
}
