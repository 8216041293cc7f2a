/*
 * Checks the top-level fields of a player record write against a fixed table of names and JSON
 * kinds, and words a message for the first one that does not fit. Refusal walks the write, looks
 * each field up, lets Fits judge its value and takes the wording from Describe; a Name of the
 * right kind must then also pass the ranking name check. The write is only read, and no state is
 * kept besides the table. What lies inside an object or a plain list is not looked at.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>The known fields of a player's "Users" record and the JSON kind each must have, so that a write the game
/// could not read back is refused instead of stored.</summary>
/// <remarks>Unknown fields are kept as sent (a newer game may add some); null is accepted for the fields the game
/// itself may leave empty (texts, objects and lists). The name must also pass <see cref="PlayerNames.Refusal"/>.</remarks>
internal static class UserRecordFields
{
    /// <summary>
    /// A new kind needs its own arm in both Fits and Describe: without one, Fits refuses each
    /// non-null value and Describe calls it a list of texts.
    /// </summary>
    private enum Kind
    {
        Int32,
        Int64,
        /// <summary>
        /// Fractions are allowed, but the size must stay within what a float can hold.
        /// </summary>
        Number,
        Bool,
        Text,
        Moment,
        Object,
        List,
        TextList,
    }

    /// <summary>
    /// Names match by exact case, so "coin" is an unknown field, not "Coin". A name entered twice
    /// here would not fail; the later kind would win.
    /// </summary>
    private static readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal)
    {
        ["ID"] = Kind.Text, ["Name"] = Kind.Text, ["Profile"] = Kind.Int32, ["Level"] = Kind.Int32, ["Grade"] = Kind.Int32,
        ["WeeklyExperience"] = Kind.Int32, ["LastWeeklyExperience"] = Kind.Int32, ["MapLevel"] = Kind.Int32,
        ["MapCollects"] = Kind.Text, ["Exp"] = Kind.Int32, ["Coin"] = Kind.Int32, ["PlayedDiffPics"] = Kind.TextList,
        ["TournamentWin"] = Kind.Int32, ["TournamentLost"] = Kind.Int32, ["TournamentWeekly"] = Kind.Int32,
        ["TournamentWeeklyOne"] = Kind.Int32, ["TournamentWeeklyTwo"] = Kind.Int32, ["TournamentWeeklyThree"] = Kind.Int32,
        ["GameFailDownTime"] = Kind.Moment, ["InLockState"] = Kind.Bool, ["PiggyBank"] = Kind.Int32,
        ["WeeklyActivityReward"] = Kind.Object, ["GiftPackRewards"] = Kind.List, ["IsGuideFinished"] = Kind.Bool,
        ["VersionCode"] = Kind.Text, ["HintErrorCount"] = Kind.Int32, ["DailyBonus"] = Kind.Object,
        ["ActivityData"] = Kind.Object, ["SaveTimespan"] = Kind.Int64, ["DailyTaskData"] = Kind.Object,
        ["DailyTaskDataV2"] = Kind.Object, ["PiggyBankMax"] = Kind.Int32, ["Physical"] = Kind.Int32,
        ["RecoveryTimespan"] = Kind.Int32, ["IsRecovering"] = Kind.Bool, ["StarCount"] = Kind.Int32,
        ["CommentRepeatingCount"] = Kind.Int32, ["LevelPictureIndex"] = Kind.Int32, ["IsOpenedTestMode"] = Kind.Bool,
        ["PictureSuccess"] = Kind.Int32, ["PictureFailure"] = Kind.Int32, ["DiffSuccess"] = Kind.Int32,
        ["DiffFailure"] = Kind.Int32, ["InCome"] = Kind.Int32, ["Expenditure"] = Kind.Int32,
        ["BeatTheOpponent"] = Kind.Int32, ["CurAPPVersion"] = Kind.Text, ["CreateTimespan"] = Kind.Int32,
        ["LastGameLevel"] = Kind.Int32, ["CurExpendCoinNode"] = Kind.Int32, ["AITimeCoefficient"] = Kind.Number,
        ["UnlimitedPhysicalTime"] = Kind.Int32, ["TowerActivityReward"] = Kind.Object, ["RateMap"] = Kind.Int32,
    };

    /// <summary>Null when every known field of the write has its kind, else the first refusal.</summary>
    public static string? Refusal(JsonObject fields)
    {
        foreach (var (key, value) in fields)
        {
            // Only fields present in the write are looked at, so a partial write passes without
            // the others.
            if (!kinds.TryGetValue(key, out var kind)) continue;
            // Must come before the name check below, which reads the value as a string and would
            // throw on a number. For example, Coin 3000000000 exceeds an int and is refused here,
            // while SaveTimespan takes it as a long.
            if (!Fits(value, kind)) return $"record field {key} must be {Describe(kind)}";
            // The record's name is what the rankings show.
            if (key == "Name" && value is not null && PlayerNames.Refusal(value.GetValue<string>()) is { } badName) return badName;
        }
        return null;
    }

    private static bool Fits(JsonNode? value, Kind kind)
    {
        // A JSON null arrives as a null reference, so it is settled before the value is asked for
        // its kind. Numbers, booleans and moments refuse it.
        if (value is null) return kind is Kind.Text or Kind.Object or Kind.List or Kind.TextList;
        var valueKind = value.GetValueKind();
        // Each arm tests the JSON kind first, because AsValue, AsArray and GetValue throw on the
        // wrong kind. A Number of 1e39 is a finite double but beyond float's largest value of
        // about 3.4e38, so it is refused. Dates are parsed with the invariant culture, so the
        // server's locale does not matter. An empty text list fits; one with a null element does
        // not.
        return kind switch
        {
            Kind.Int32 => valueKind == JsonValueKind.Number && value.AsValue().TryGetValue<int>(out _),
            Kind.Int64 => valueKind == JsonValueKind.Number && value.AsValue().TryGetValue<long>(out _),
            Kind.Number => valueKind == JsonValueKind.Number && value.AsValue().TryGetValue<double>(out var d) && double.IsFinite(d)
                           && Math.Abs(d) <= float.MaxValue,
            Kind.Bool => valueKind is JsonValueKind.True or JsonValueKind.False,
            Kind.Text => valueKind == JsonValueKind.String,
            Kind.Moment => valueKind == JsonValueKind.String && DateTime.TryParse(value.GetValue<string>(),
                System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _),
            Kind.Object => valueKind == JsonValueKind.Object,
            Kind.List => valueKind == JsonValueKind.Array,
            Kind.TextList => valueKind == JsonValueKind.Array && value.AsArray().All(e => e?.GetValueKind() == JsonValueKind.String),
            _ => false,
        };
    }

    /// <summary>
    /// The last arm stands for TextList, the one kind not named above it.
    /// </summary>
    private static string Describe(Kind kind) => kind switch
    {
        Kind.Int32 => "a 32-bit whole number",
        Kind.Int64 => "a 64-bit whole number",
        Kind.Number => "a finite number",
        Kind.Bool => "true or false",
        Kind.Text => "a text",
        Kind.Moment => "a date and time text",
        Kind.Object => "an object",
        Kind.List => "a list",
        _ => "a list of texts",
    };
}
