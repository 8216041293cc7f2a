/*
 * Logs the install in with its secret and fills ULKConfig with the identity that later requests
 * and the cloud sign-in read. FirebaseUtil sends it when no uid or access token is stored, or when
 * a renewal was refused with 401 or 403.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>The backend login with this install's secret; stores uid, tokens and their times.</summary>
public sealed class AuthUserRequest : RequestBase
{
    protected override string Path => "auth/api/v1/tokens/provider/secret";

    protected override string Body => new JsonObject
    {
        ["secret"] = ULKConfig.LOGIN_SECRET,
        ["eventConfig"] = new JsonObject
        {
            ["firebaseAppInstanceId"] = ULKConfig.FIREBASE_ID,
            ["idfa"] = ULKConfig.IDFA,
            ["adid"] = ULKConfig.ADJUST_DEVICE_ID,
            ["gpsAdid"] = ULKConfig.GOOGLE_ADID,
        },
    }.ToJsonString();

    protected override void AddHeaders(WebRequest request)
    {
        base.AddHeaders(request);
        request.SetRequestHeader("X-DEVICE-INFO", new DeviceInfoData().ToString());
    }

    protected override bool OnSuccess(JsonNode data)
    {
        var uid = Text(data, "uid");
        var token = Text(data, "token");
        var cloudToken = Text(data, "firebaseToken");
        // Checked before the first write, so an incomplete answer leaves the stored login as it
        // was; uidInt and createdAtTimestamp may be missing and become empty.
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(token) || string.IsNullOrEmpty(cloudToken)) return false;
        var now = ULKConfig.NowSeconds();
        ULKConfig.ULK_UID = uid;
        ULKConfig.ULK_UID_INT = Text(data, "uidInt") ?? "";
        ULKConfig.ULK_AUTH_TOKEN = token;
        ULKConfig.FIREBASE_AUTH_TOKEN = cloudToken;
        ULKConfig.USER_CREATED_TIMESTAMP = Text(data, "createdAtTimestamp") ?? "";
        // Both tokens share one start time, from which FirebaseUtil reckons their ages to decide
        // on renewal.
        ULKConfig.ULK_AUTH_TOKEN_TIME = now;
        ULKConfig.ULK_FIREBASE_TOKEN_TIME = now;
        ULKConfig.ULK_UUID = Guid.NewGuid().ToString();
        Velt.Analytics.SetUid(uid);
        return true;
    }
}
