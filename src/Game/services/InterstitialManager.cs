using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services;

/// <summary>The hook a level end calls before it shows its result page.</summary>
/// <remarks>The game shows no interstitial advertisement, so the continuation always runs at once.</remarks>
public sealed class InterstitialManager : Singleton<InterstitialManager>
{
    /// <summary>Runs <paramref name="dismissAction"/> at once; nothing when it is none.</summary>
    public void TryShowInterstitial(EADInterstitialCategory category, Action? dismissAction) => dismissAction?.Invoke();
}
