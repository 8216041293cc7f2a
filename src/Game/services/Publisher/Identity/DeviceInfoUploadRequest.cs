/*
 * Sends the device facts, the push token and the collected ids to the backend under the stored
 * access token. FirebaseUtil.UploadDeviceInfo sends it only once a network and an access token are
 * there, and repeats it after a failure.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Uploads this device's record (push token included) for the signed-in backend user.</summary>
public sealed class DeviceInfoUploadRequest : RequestBase
{
    private bool pushEnabled = true;

    protected override string Path => "device/api/v1/devices";

    /// <summary>
    /// Call this before sending, since the body takes the flag at the moment it is built.
    /// </summary>
    public DeviceInfoUploadRequest SetPushEnabled(bool enabled)
    {
        pushEnabled = enabled;
        return this;
    }

    protected override string Body
    {
        get
        {
            // One snapshot serves the whole body, while the ids and the push token are read from
            // ULKConfig at that moment; ids that arrive later are only in a body built after them.
            var device = new DeviceInfoData();
            return new JsonObject
            {
                ["deviceId"] = ULKConfig.ULK_DEVICE_ID,
                ["uid"] = ULKConfig.ULK_UID,
                ["androidId"] = device.androidId,
                ["appCountry"] = device.appCountry,
                ["deviceCountry"] = device.deviceCountry,
                ["language"] = device.language,
                ["locale"] = device.locale,
                ["deviceToken"] = ULKConfig.FIREBASE_PUSH_TOKEN,
                ["deviceType"] = device.deviceType,
                ["pushType"] = "push",
                ["appIdentifier"] = device.appIdentifier,
                ["appVersion"] = device.appVersion,
                ["brand"] = device.brand,
                ["model"] = device.model,
                ["timezone"] = device.timezone,
                ["firebaseAppInstanceId"] = ULKConfig.FIREBASE_ID,
                ["idfa"] = ULKConfig.IDFA,
                ["adid"] = ULKConfig.ADJUST_DEVICE_ID,
                ["gpsAdid"] = ULKConfig.GOOGLE_ADID,
                ["userUuid"] = ULKConfig.ULK_UUID,
                ["pushNotificationEnable"] = pushEnabled,
            }.ToJsonString();
        }
    }

    protected override void AddHeaders(WebRequest request)
    {
        base.AddHeaders(request);
        request.SetRequestHeader("X-ACCESS-TOKEN", ULKConfig.ULK_AUTH_TOKEN);
    }

    /// <summary>
    /// The answer's data is not looked at: reaching this point is enough to mark the upload as
    /// done.
    /// </summary>
    protected override bool OnSuccess(JsonNode data)
    {
        Log.I(Tag, "[SDK] --- Send DeviceData Success");
        ULKConfig.IS_UPLOAD_DEVICE_SUCCESS = 1;
        return true;
    }
}
