namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Starts the attribution service once with its app token; the device id and ad id come back by callback.</summary>
public static class AdjustService
{
    public static void Start(string appToken, string socialAppId, string installationId, string deviceId,
        Action<string> onInitComplete, Action<string>? onDeeplink, Action<string> onGoogleAdId, bool logging)
    {
        CloudPlatform.Services.Attribution.Start(appToken, onInitComplete, onGoogleAdId);
    }

    /// <summary>Reports one ad's revenue to the attribution service, in US dollars.</summary>
    public static void TrackADRevenue(Velt.AdParams ad) =>
        CloudPlatform.Services.Attribution.TrackEvent("ad_revenue:" + ad.value.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + " USD");
}
