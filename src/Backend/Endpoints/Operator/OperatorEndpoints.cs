using System.Security.Cryptography;
using System.Text;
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

    public static void Map(WebApplication app) => app.MapPost("/operator/giftpacks/{uid}", AddGiftPack);

    private static async Task<IResult> AddGiftPack(HttpContext context, string uid, BackendOptions options, IDocumentStore documents)
    {
        if (Refusal(context.Request, options) is { } denied) return denied;
        if (!PathSegments.IsValidSegment(uid)) return ApiResults.BadRequest("bad player id");
        var body = await JsonBody.ReadObjectAsync(context.Request, JsonBody.SmallLimit);
        if (body.Error is { } error) return error;
        var pack = body.Value!;
        if (pack["GiftPackID"] is not JsonValue id || id.GetValueKind() != JsonValueKind.String || id.GetValue<string>().Length == 0)
            return ApiResults.BadRequest("a gift pack needs a GiftPackID text");
        if (pack["GiftPacks"] is not JsonArray)
            return ApiResults.BadRequest("a gift pack needs its GiftPacks list of rewards");
        pack["IsClaimed"] = false;

        var path = DocumentPath.Parse(DocumentRules.UsersCollection + "/" + uid);
        var record = (await documents.GetAsync(path, context.RequestAborted))?.Data;
        if (record is null) return ApiResults.NotFound("no player " + uid);
        var list = GiftPackList.WithPack(record, pack);
        await documents.MergeAsync(path, new JsonObject { [GiftPackList.Field] = list }, context.RequestAborted);
        return Results.Json(new JsonObject { ["uid"] = uid, ["giftPacks"] = list.Count });
    }

    private static IResult? Refusal(HttpRequest request, BackendOptions options)
    {
        if (string.IsNullOrEmpty(options.OperatorKey)) return ApiResults.Forbidden("the operators' routes are off: the server has no operator key");
        var sent = request.Headers[KeyHeader].ToString();
        var same = CryptographicOperations.FixedTimeEquals(
            SHA256.HashData(Encoding.UTF8.GetBytes(sent)), SHA256.HashData(Encoding.UTF8.GetBytes(options.OperatorKey)));
        return same ? null : ApiResults.Unauthorized("missing or wrong operator key");
    }
}
