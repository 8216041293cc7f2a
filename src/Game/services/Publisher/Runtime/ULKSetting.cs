namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The publisher backend's deployment settings.</summary>
public sealed class ULKSetting
{
    /// <summary>Sent as "X-APP-ID"; must match the backend's application id.</summary>
    public string appID = "twinsight";

    /// <summary>Seconds an access token is used before it is renewed at start.</summary>
    public int tokenValidTime = 43200;

    public string bundleId = "com.twinsight.game";
    public string fbAppId = "";
    public string fbClientToken = "";
    public string cdnHost = "";
    public bool usingUUID;

    /// <summary>Base address of the publisher backend; empty takes the game's server address.</summary>
    public string host = "";
}
