using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Endpoints.Docs;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Leaderboard;

/// <summary>The shown name and head of a leaderboard entry come from the player's own profile, never the name the upload
/// says, so nobody can post under a rival's or another player's name.</summary>
internal static class RankInfo
{
    /// <summary>The entry's "info" text: {"playerName", "playerHead"} from the player's "Users" record. The name is always
    /// the record's (the game's default name without one); the sent head stands only where the record has none.</summary>
    public static async Task<string> FromProfileAsync(IDocumentStore documents, string uid, string? sent, CancellationToken ct)
    {
        var info = Parse(sent);
        JsonObject? record = null;
        try
        {
            record = (await documents.GetAsync(DocumentPath.Parse(DocumentRules.UsersCollection + "/" + uid), ct))?.Data;
        }
        catch (UnreadableDocumentException)
        {
            // A record that cannot be read names nobody: the entry shows the default name.
        }
        info["playerName"] = PlayerNames.Shown(record?["Name"] is JsonValue name && name.GetValueKind() == JsonValueKind.String
            ? name.GetValue<string>()
            : null);
        if (record?["Profile"] is JsonValue profile && profile.TryGetValue<int>(out var head) && head is >= 1 and <= 99)
            info["playerHead"] = WeeklyEntries.HeadOf(head);
        return info.ToJsonString();
    }

    private static JsonObject Parse(string? sent)
    {
        if (string.IsNullOrEmpty(sent)) return [];
        try
        {
            if (JsonNode.Parse(sent) is JsonObject parsed)
            {
                var kept = new JsonObject();
                if (parsed["playerHead"] is JsonValue v && v.GetValueKind() == JsonValueKind.String && WeeklyEntries.IsHeadKey(v.GetValue<string>()))
                    kept["playerHead"] = v.GetValue<string>();
                return kept;
            }
        }
        catch (JsonException)
        {
            // Not an object: the profile alone names the entry.
        }
        return [];
    }
}
