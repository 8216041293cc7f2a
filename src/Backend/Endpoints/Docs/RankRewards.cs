using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>The rank rewards of a player's record ("TowerActivityReward", "WeeklyActivityReward") come only from the
/// server's settlement: a player's own write may mark the granted reward acquired (the claim) but never add one, change
/// one, take one out or make a claimed one unclaimed.</summary>
internal static class RankRewards
{
    /// <summary>Each reward field and the field of it that names the settlement it comes from.</summary>
    private static readonly (string Field, string Settlement)[] rewards =
        [("TowerActivityReward", "RewardActivityId"), ("WeeklyActivityReward", "WeeklyActivity")];

    /// <summary>Whether the write needs the stored record to check its rewards against.</summary>
    public static bool Touches(JsonObject write, bool whole) => whole || rewards.Any(r => write.ContainsKey(r.Field));

    /// <summary>Sets each reward field of the write to the granted one: the stored reward, marked acquired when the write
    /// claims it; none when the server granted none. Returns how many written rewards were not the server's.</summary>
    /// <param name="whole">The write replaces the whole record (PUT): a reward it leaves out is kept too.</param>
    public static int KeepServerRewards(JsonObject write, JsonObject? stored, bool whole)
    {
        var forged = 0;
        foreach (var (field, settlement) in rewards)
        {
            var sent = write.TryGetPropertyValue(field, out var written);
            if (!sent && !whole) continue;
            if (stored?[field] is not JsonObject granted)
            {
                if (written is not null) forged++;
                write.Remove(field);
                continue;
            }
            var kept = (JsonObject)granted.DeepClone();
            if (IsClaim(written, granted, settlement)) kept["Acquired"] = true;
            else if (written is not null && !JsonNode.DeepEquals(written, granted)) forged++;
            write[field] = kept;
        }
        return forged;
    }

    // The game claims by sending its copy of the reward with Acquired true; the settlement it names must be the granted one.
    private static bool IsClaim(JsonNode? written, JsonObject granted, string settlement) =>
        written is JsonObject claim && claim["Acquired"]?.GetValueKind() == JsonValueKind.True
        && JsonNode.DeepEquals(claim[settlement], granted[settlement]);
}
