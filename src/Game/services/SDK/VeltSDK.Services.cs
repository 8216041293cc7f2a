/*
 * Picks the services configuration out of the remote values and spreads it over the settings
 * record, the analytics router and the bundle id kept here. InitAllVeltServices calls
 * GetRemoteServicesConfig first and hands a parsed result to ApplyServicesConfig. The remote
 * config manager must already hold its defaults by then, since the built-in configuration text
 * reaches this code as one of them.
 */
using Twinsight.Game.Services.Publisher.Runtime;

using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Services.SDK;

public sealed partial class VeltSDK
{
    /// <summary>
    /// Stored before the configuration is applied, so it stays set even when applying it throws.
    /// </summary>
    private static VeltServicesConfig? _appServicesConfig;
    private static string? _appBundleId;

    /// <summary>The services configuration in force; none until one was applied.</summary>
    public static VeltServicesConfig? AppServicesConfig => _appServicesConfig;

    /// <summary>
    /// The property shares its name with its type, and C# still binds Instance to the type's static
    /// member here.
    /// </summary>
    public static VeltSettings VeltSettings => VeltSettings.Instance;

    /// <summary>Chooses and parses the services JSON: the custom key's value, else "velt_services"; none when empty or invalid.</summary>
    public static VeltServicesConfig? GetRemoteServicesConfig()
    {
        var defaultText = GetRemoteString(ServicesConfigKey, "");
        var custom = InitConfig.CustomServiceKey;
        var key = string.IsNullOrEmpty(custom) ? ServicesConfigKey : custom;
        var text = GetRemoteString(key, "");
        // With a custom key "abc" that has no value, the text under "velt_services" is used. With
        // no custom key, both reads use the same key and there is nothing to fall back to.
        if (key == custom && text.Length == 0 && defaultText.Length > 0)
        {
            LogI("[Velt] --- No remote data found with: " + key + "  -> Using default key velt_services and local data!!!");
            text = defaultText;
        }
        return text.Length == 0 ? null : JsonParser.ToObject<VeltServicesConfig>(text);
    }

    /// <summary>Copies the services configuration into the settings record and the analytics router.</summary>
    public static void ApplyServicesConfig(VeltServicesConfig config)
    {
        LogI("#4.1 --- Start apply services ---");
        var settings = VeltSettings.Instance;
        if (config.adjust_settings is { } adjust)
        {
            settings.UpdateAdjustTokens(adjust.AndroidToken, adjust.IOSToken);
            settings.UpdateAdjustEvents(adjust.events);
        }
        LogI("#4.2 --- Start VeltSettings ---");
        // Without app settings the Adjust values above still count, but the analytics target, the
        // settings update and the bundle id are all skipped.
        if (config.app_settings is not { } app) return;
        // Missing parameters or a value of 0 or less leave the analytics router as it was.
        if (config.parameters is { tch_020: > 0 } p)
        {
            Velt.Analytics.EnableTch02Event = true;
            Velt.Analytics.SetTch02TargetValue(p.tch_020);
        }
        settings.UpdateAppSettings(app.bundle_id, config.fb_settings?.fb_app_id ?? "", app.support_email, app.privacy_url, app.terms_url,
            app.android_store, app.ios_store, config.parameters?.using_uuid ?? false, config.parameters?.cdn_host ?? "");
        _appBundleId = app.bundle_id;
    }
}
