using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Live;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>Checks a player's write of its weekly ranking entry and sets the fields the server vouches for.</summary>
/// <remarks>
/// The fields are those of the game's <c>WeeklyItemData</c>. <c>PlayerID</c> is the signed-in player's (another id
/// is refused); the name comes from the player's own record (without one, the game's default name), the head too when
/// the record has one (otherwise the sent one is checked); <c>WeeklyActivity</c> is the running week's ranking;
/// <c>ExperienceNum</c> is a whole number from 0 to what one week can give.
/// </remarks>
internal static class WeeklyEntries
{
    public const int MaxNameLength = 64;
    public const int MaxHeadLength = 64;

    public static readonly IReadOnlySet<string> Fields = new HashSet<string>(StringComparer.Ordinal)
    {
        "PlayerID", "SortIndex", "PlayerHead", "PlayerName", "ExperienceNum", "UpdateTimeSpan", "RewardNum", "IsPlayer",
        "WeeklyActivity",
    };

    /// <summary>Checks the fields and fills in the vouched ones in place; null when they may be stored, else the answer.</summary>
    /// <param name="fields">The whole entry (PUT) or the fields to merge (PATCH); every field is checked on its own.</param>
    /// <param name="ownRecord">The player's "Users" record, or null.</param>
    /// <param name="growthBound">The most experience play can have given the entry by now.</param>
    public static IResult? Prepare(JsonObject fields, string uid, JsonObject? ownRecord, WeekWindow week, int maxExperience,
        long growthBound = long.MaxValue)
    {
        foreach (var (key, value) in fields)
        {
            if (!Fields.Contains(key)) return ApiResults.BadRequest($"a weekly entry has no field {key}");
            var refused = key switch
            {
                "PlayerID" => value is null || IsText(value, out var id) && id == uid ? null : "PlayerID must be the signed-in player's id",
                "ExperienceNum" => IsWhole(value, 0, maxExperience) ? null
                    : $"ExperienceNum must be a whole number from 0 to {maxExperience.ToString(CultureInfo.InvariantCulture)}",
                "SortIndex" or "RewardNum" => IsWhole(value, int.MinValue, int.MaxValue) ? null : $"{key} must be a 32-bit whole number",
                "UpdateTimeSpan" => IsWhole(value, long.MinValue, long.MaxValue) ? null : "UpdateTimeSpan must be a whole number",
                "IsPlayer" => value?.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? null : "IsPlayer must be true or false",
                "PlayerName" => value is null || IsText(value, out var name) && name.Length <= MaxNameLength ? null
                    : $"PlayerName must be a text of at most {MaxNameLength} characters",
                "PlayerHead" => value is null || IsText(value, out var head) && IsHeadKey(head) ? null
                    : $"PlayerHead must be a head picture name of at most {MaxHeadLength} letters, digits and '_'",
                _ => value is null || IsText(value, out _) ? null : $"{key} must be a text",
            };
            if (refused is null && key == "ExperienceNum" && value!.GetValue<long>() > growthBound)
                refused = $"ExperienceNum {value.GetValue<long>().ToString(CultureInfo.InvariantCulture)} is more than play can have given "
                          + $"since the week began for the player (at most {growthBound.ToString(CultureInfo.InvariantCulture)})";
            if (refused is not null)
                return key == "PlayerID" ? ApiResults.Forbidden(refused) : ApiResults.BadRequest(refused);
        }

        fields["PlayerID"] = uid;
        fields["WeeklyActivity"] = week.RankingPath;
        // The name is the record's, never the sent one: without a usable one the entry shows the game's default.
        fields["PlayerName"] = PlayerNames.Shown(ownRecord?["Name"] is { } recordName && IsText(recordName, out var ownName) ? ownName : null);
        if (ownRecord?["Profile"] is { } profile && IsWhole(profile, 1, 99))
            fields["PlayerHead"] = HeadOf(profile.GetValue<int>());
        return null;
    }

    /// <summary>Head picture of a head id, named as the game's head table and the rivals name them.</summary>
    public static string HeadOf(int profile) => "touxiang" + profile.ToString("D2", CultureInfo.InvariantCulture);

    private static bool IsText(JsonNode node, out string text)
    {
        text = node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : "";
        return node.GetValueKind() == JsonValueKind.String;
    }

    private static bool IsWhole(JsonNode? node, long min, long max) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        && value.TryGetValue<long>(out var number) && number >= min && number <= max;

    public static bool IsHeadKey(string head) =>
        head.Length <= MaxHeadLength && head.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
