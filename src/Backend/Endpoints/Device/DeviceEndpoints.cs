/*
 * Stores the device record that a signed-in player posts. Upload checks the publisher headers, the
 * JSON body, the device id and any uid claimed in the record, in that order, and returns at the
 * first failure, before anything is saved. The record is kept whole, as JSON text, under the uid
 * of the access token.
 */
using Twinsight.Backend.Auth;
using Twinsight.Backend.Endpoints.Auth;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Endpoints.Device;

/// <summary>The device record the game uploads once it has a push token.</summary>
internal static class DeviceEndpoints
{
    public static void Map(WebApplication app) => app.MapPost("/device/api/v1/devices", Upload);

    private static async Task<IResult> Upload(HttpContext context, PublisherCaller caller, IAccountStore accounts)
    {
        var (uid, denied) = caller.Authenticate(context.Request);
        if (denied is not null) return denied;
        var body = await JsonBody.ReadObjectAsync(context.Request, JsonBody.SmallLimit);
        if (body.Error is { } error) return error;
        var record = body.Value!;

        // The kind is tested first because GetValue<string> throws on a number or an object; such
        // an id becomes null and gets the same 400 as a missing one.
        var deviceId = record["deviceId"]?.GetValueKind() == System.Text.Json.JsonValueKind.String
            ? record["deviceId"]!.GetValue<string>()
            : null;
        // An id of 256 characters still passes; 257 are refused.
        if (string.IsNullOrEmpty(deviceId) || deviceId.Length > 256)
            return ApiResults.BadRequest("deviceId is required");
        // A record may only be filed under the account that sends it.
        if (record["uid"] is { } claimed && claimed.GetValueKind() == System.Text.Json.JsonValueKind.String
            && claimed.GetValue<string>() is { Length: > 0 } claimedUid && claimedUid != uid)
            return ApiResults.Forbidden("uid does not match the access token");

        // Authenticate returns either a uid or an error, so uid is not null once the error has
        // been ruled out.
        await accounts.SaveDeviceAsync(uid!, deviceId, record.ToJsonString(), context.RequestAborted);
        return ApiResults.Data(new DeviceSaved(uid!, deviceId));
    }

    private sealed record DeviceSaved(string uid, string deviceId);
}
