namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>App tokens of the attribution service (deployment settings).</summary>
public sealed class AdjustSetting
{
    public string androidAppToken = "";
    public string iOSAppToken = "";
}
