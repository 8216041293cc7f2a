using System.Globalization;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>Facts about the device; the feedback page writes its country code.</summary>
public sealed class DeviceInfo
{
    private static DeviceInfo? instance;

    private DeviceInfo() { }

    public static DeviceInfo? Instance => instance;

    /// <summary>Makes the single instance when there is none.</summary>
    public static void Init() => instance ??= new DeviceInfo();

    internal static void Reset() => instance = null;

    /// <summary>The two-letter region code of the process's current culture ("US" under "en-US"); empty for a culture without a region.</summary>
    public static string GetCountry()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return string.Empty;
        return new RegionInfo(culture.Name).TwoLetterISORegionName;
    }
}
