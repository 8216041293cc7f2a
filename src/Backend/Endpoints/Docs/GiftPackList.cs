using System.Text.Json.Nodes;

namespace Twinsight.Backend.Endpoints.Docs;

/// <summary>The gift packs of a player's record come only from the server: a player's own write may take packs out
/// of its list (the claim) but never add one or change one; operators add them.</summary>
internal static class GiftPackList
{
    public const string Field = "GiftPackRewards";

    /// <summary>Keeps, of the written list, only the packs the stored list holds (each at most as often as it is
    /// stored); returns how many written packs were dropped.</summary>
    /// <remarks>Filtered rather than refused: the game uploads its whole record at times, with packs it took from the
    /// server's version notes, and that upload must still land.</remarks>
    public static int KeepServerPacks(JsonObject fields, JsonObject? stored)
    {
        if (!fields.TryGetPropertyValue(Field, out var written) || written is not JsonArray list) return 0;
        var left = (stored?[Field] as JsonArray)?.Select(Canonical).ToList() ?? [];
        var kept = new JsonArray();
        var dropped = 0;
        foreach (var pack in list)
        {
            var index = left.IndexOf(Canonical(pack));
            if (index < 0)
            {
                dropped++;
                continue;
            }
            left.RemoveAt(index);
            kept.Add(pack?.DeepClone());
        }
        if (dropped > 0) fields[Field] = kept;
        return dropped;
    }

    /// <summary>Adds a pack to a record's list (the operators' route); a pack whose id the list holds already is kept once.</summary>
    public static JsonArray WithPack(JsonObject? stored, JsonObject pack)
    {
        var list = (stored?[Field] as JsonArray)?.DeepClone() as JsonArray ?? [];
        var id = pack["GiftPackID"]?.ToJsonString();
        if (list.All(p => p?["GiftPackID"]?.ToJsonString() != id)) list.Add(pack.DeepClone());
        return list;
    }

    // Equal packs compare equal whatever the order of their fields.
    private static string Canonical(JsonNode? node) => node switch
    {
        JsonObject o => "{" + string.Join(",", o.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => System.Text.Json.JsonSerializer.Serialize(p.Key) + ":" + Canonical(p.Value))) + "}",
        JsonArray a => "[" + string.Join(",", a.Select(Canonical)) + "]",
        null => "null",
        _ => node.ToJsonString(),
    };
}
