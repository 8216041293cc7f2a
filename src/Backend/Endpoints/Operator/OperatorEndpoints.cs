using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Endpoints.Docs;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Endpoints.Operator;

/// <summary>The operators' routes: what only the people running the server may do, such as giving a player a gift pack.</summary>
/// <remarks>Every route needs "X-OPERATOR-KEY" equal to the server's operator key; a server started without one
/// answers 403 to all of them.</remarks>
internal static class OperatorEndpoints
{
    public const string KeyHeader = "X-OPERATOR-KEY";

    /// <summary>Most rewards one pack holds.</summary>
    public const int MaxRewards = 10;

    /// <summary>Most of each reward kind one pack pays, by the game's kinds: 1 coins, 2 lives, 3 seconds of unlimited
    /// lives, 4 tower dice.</summary>
    private static readonly Dictionary<int, int> mostOfKind = new()
    {
        [1] = 1_000_000,
        [2] = 100,
        [3] = 30 * 24 * 3600,
        [4] = 1000,
    };

    public static void Map(WebApplication app) => app.MapPost("/operator/giftpacks/{uid}", AddGiftPack);

    private static async Task<IResult> AddGiftPack(HttpContext context, string uid, BackendOptions options, OperatorKeyRules keys,
        IDocumentStore documents)
    {
        if (keys.Refusal(context, options.OperatorKey) is { } denied) return denied;
        if (!PathSegments.IsValidSegment(uid)) return ApiResults.BadRequest("bad player id");
        var body = await JsonBody.ReadObjectAsync(context.Request, JsonBody.SmallLimit);
        if (body.Error is { } error) return error;
        var pack = body.Value!;
        if (pack["GiftPackID"] is not JsonValue id || id.GetValueKind() != JsonValueKind.String || id.GetValue<string>().Length is 0 or > 128)
            return ApiResults.BadRequest("a gift pack needs a GiftPackID text of 1 to 128 characters");
        if (RewardsRefusal(pack["GiftPacks"]) is { } refused) return ApiResults.BadRequest(refused);
        pack["IsClaimed"] = false;

        var path = DocumentPath.Parse(DocumentRules.UsersCollection + "/" + uid);
        var record = (await documents.GetAsync(path, context.RequestAborted))?.Data;
        if (record is null) return ApiResults.NotFound("no player " + uid);
        var list = GiftPackList.WithPack(record, pack);
        await documents.MergeAsync(path, new JsonObject { [GiftPackList.Field] = list }, context.RequestAborted);
        return Results.Json(new JsonObject { ["uid"] = uid, ["giftPacks"] = list.Count });
    }

    /// <summary>Null when the pack's rewards are a list of 1 to <see cref="MaxRewards"/> rewards the game can pay, else why not.</summary>
    private static string? RewardsRefusal(JsonNode? rewards)
    {
        if (rewards is not JsonArray list || list.Count is 0 or > MaxRewards)
            return $"a gift pack needs its GiftPacks list of 1 to {MaxRewards} rewards of RewardType and RewardNum";
        foreach (var reward in list)
        {
            if (reward is not JsonObject r) return "each of GiftPacks must be a reward object of RewardType and RewardNum";
            if (!IsWhole(r["RewardType"], out var kind) || !mostOfKind.TryGetValue((int)kind, out var most))
                return "RewardType must be 1 (coins), 2 (lives), 3 (seconds of unlimited lives) or 4 (tower dice)";
            if (!IsWhole(r["RewardNum"], out var count) || count < 1 || count > most)
                return $"RewardNum of RewardType {kind.ToString(CultureInfo.InvariantCulture)} must be a whole number from 1 to {most.ToString(CultureInfo.InvariantCulture)}";
        }
        return null;
    }

    private static bool IsWhole(JsonNode? node, out long value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }
}
