using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The runtime's settings record: product facts, addresses and the parts of each outside service.</summary>
/// <remarks>Identifiers, keys, tokens and addresses are deployment settings; the values here are this build's defaults.</remarks>
public sealed class VeltSettings
{
    private static VeltSettings? _instance;

    public string CompanyName = "Twinsight";
    public string ProductName = "Twinsight";
    public string GameIdentifier = "com.twinsight.game";
    public string SupportEmail = "support@twinsight.invalid";
    public string PriacyUrl = "https://twinsight.invalid/privacy";
    public string TermsUrl = "https://twinsight.invalid/terms";
    public string AndroidStoreUrl = "";
    public string IOSStoreUrl = "";
    public ULKSetting ULKSetting = new();
    public AnalyticsSetting AnalyticsSetting = new();
    public ADSetting ADSetting = new();
    public AdjustSetting? AdjustSetting = new();

    /// <summary>The record, made on first use and again after its host went away.</summary>
    public static VeltSettings Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = new VeltSettings();
            GameStatics.Track(static () => _instance = null);
            return _instance;
        }
    }

    /// <summary>Takes the services configuration's app settings; empty arguments leave their field as it is.</summary>
    public void UpdateAppSettings(string? bundleId, string? fbAppId, string? supportEmail, string? privacyUrl, string? termsUrl,
        string? androidStore, string? iosStore, bool usingUuid, string? cdnHost)
    {
        if (!string.IsNullOrEmpty(bundleId)) ULKSetting.bundleId = bundleId;
        if (!string.IsNullOrEmpty(fbAppId)) ULKSetting.fbAppId = fbAppId;
        if (!string.IsNullOrEmpty(supportEmail)) SupportEmail = supportEmail;
        if (!string.IsNullOrEmpty(privacyUrl)) PriacyUrl = privacyUrl;
        if (!string.IsNullOrEmpty(termsUrl)) TermsUrl = termsUrl;
        if (!string.IsNullOrEmpty(androidStore)) AndroidStoreUrl = androidStore;
        if (!string.IsNullOrEmpty(iosStore)) IOSStoreUrl = iosStore;
        ULKSetting.usingUUID = usingUuid;
        if (!string.IsNullOrEmpty(cdnHost)) ULKSetting.cdnHost = cdnHost;
    }

    public void UpdateAdjustTokens(string? android, string? ios)
    {
        AdjustSetting ??= new AdjustSetting();
        if (!string.IsNullOrEmpty(android)) AdjustSetting.androidAppToken = android;
        if (!string.IsNullOrEmpty(ios)) AdjustSetting.iOSAppToken = ios;
    }

    /// <summary>Rebuilds the attribution event list from "name,token" items; malformed items are skipped.</summary>
    public void UpdateAdjustEvents(string[]? events)
    {
        if (events is null) return;
        AnalyticsSetting.adjustEventList.Clear();
        foreach (var item in events)
        {
            var parts = item.Split(',');
            if (parts.Length >= 2) AnalyticsSetting.adjustEventList.Add((parts[0].Trim(), parts[1].Trim()));
        }
    }
}
