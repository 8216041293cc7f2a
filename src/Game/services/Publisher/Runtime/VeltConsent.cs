using System.Globalization;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Starts the privacy-consent flow of the platform's consent plugin.</summary>
/// <remarks>The desktop build has no consent plugin and no region that needs a dialog: the flow answers "no consent
/// needed" (status 0) at the next frame.</remarks>
public static class VeltConsent
{
    public const int StatusNotRequired = 0;

    public static void StartConsent(Action<int> onResult, string deviceId, int debugGeography, string dmaMapRule, bool enableCountryCheck)
    {
        Log.I("Consent", string.Format(CultureInfo.InvariantCulture,
            "{0} --- VeltConsent::StartConsent [{1}] - deviceId:[{2}]  debugGeography:[{3}]  dmaMapRule:[{4}]  enableCountryCheck:[{5}]",
            "[Consent]", "desktop", deviceId, debugGeography, dmaMapRule, enableCountryCheck));
        RoutineHelper.StartDelayedWithFrame(1, () => onResult(StatusNotRequired));
    }
}
