/*
 * Takes a snapshot of app, locale and machine facts as the object is built, which the login sends
 * as one header line and the device upload copies field by field into JSON.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>The device facts sent as "X-DEVICE-INFO" and to the publisher's analytics, made fresh for each request.</summary>
public sealed class DeviceInfoData
{
    public string appIdentifier = VeltSettings.Instance.ULKSetting.bundleId;
    public string appVersion = Application.version;
    public string deviceType = "android";
    /// <summary>
    /// Both country fields come from the same stored code, so they agree within one snapshot.
    /// </summary>
    public string deviceCountry = ULKConfig.ULK_COUNTRY_CODE;
    public string appCountry = ULKConfig.ULK_COUNTRY_CODE;
    public string locale = CultureInfo.CurrentCulture.Name;
    /// <summary>
    /// The two-letter part of the same culture: "de-DE" as locale gives "de" here.
    /// </summary>
    public string language = CultureInfo.CurrentCulture.TwoLetterISOLanguageName;
    public string timezone = TimeZoneInfo.Local.Id;
    public string brand = "desktop";
    public string model = Environment.OSVersion.Platform.ToString();
    public string androidId = ULKConfig.ANDROID_ID;

    /// <summary>
    /// Joins the facts as key=value pairs split by semicolons, with none at the end.
    /// </summary>
    public override string ToString() =>
        "appIdentifier=" + appIdentifier + ";appVersion=" + appVersion + ";deviceType=" + deviceType + ";deviceCountry=" + deviceCountry +
        ";appCountry=" + appCountry + ";locale=" + locale + ";language=" + language + ";timezone=" + timezone + ";brand=" + brand +
        ";model=" + model + ";androidId=" + androidId;
}
