namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>App tokens of the attribution service (deployment settings).</summary>
public sealed class AdjustSetting
{
    /// <summary>This build's app token: the identifier of the game at the attribution service, not a secret.</summary>
    public string androidAppToken = "twinsight-android";
    public string iOSAppToken = "";
}
