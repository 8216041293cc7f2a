using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>The attribution service's start: refused without an app token; otherwise it asks for the advertising id
/// and starts the service with the session's installation and device ids; its attribution id comes back by callback.</summary>
public sealed class AdjustService
{
    private const string Tag = "[Adjust]";
    private static AdjustService? instance;

    private AdjustService() { }

    public static AdjustService Instance
    {
        get
        {
            if (instance is not null) return instance;
            instance = new AdjustService();
            GameStatics.Track(static () => instance = null);
            return instance;
        }
    }

    /// <summary>The session values the service was started with; empty before a start.</summary>
    public IReadOnlyDictionary<string, string> SessionParameters { get; private set; } = new Dictionary<string, string>();

    public void Start(string appToken, string socialAppId, string installationId, string deviceId,
        Action<string> onInitComplete, Action<string>? onDeeplink, Action<string> onGoogleAdId, bool logging)
    {
        if (string.IsNullOrEmpty(appToken))
        {
            Debug.LogError("Adjust没有设置token，无法进行初始化");
            return;
        }
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} --- Start: fbAppId:{1}  logging:{2}", Tag, socialAppId, logging));
        SessionParameters = new Dictionary<string, string>
        {
            ["user_pseudo_id"] = installationId,
            ["device_id"] = deviceId,
        };
        CloudPlatform.Services.Attribution.Start(appToken, SessionParameters, onInitComplete, onGoogleAdId);
    }

    /// <summary>Reports one ad's revenue to the attribution service, in US dollars.</summary>
    public void TrackADRevenue(Velt.AdParams ad) =>
        CloudPlatform.Services.Attribution.TrackEvent("ad_revenue:" + ad.value.ToString("R", CultureInfo.InvariantCulture) + " USD");
}
