namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>What one paid ad reports: its value and where it came from.</summary>
public sealed class AdParams
{
    public double value;
    public string currency = "USD";
    public string adPlatform = "not_set";
    public string adSource = "not_set";
    public string adFormat = "not_set";
    public string adUnitName = "not_set";
    public string adPlacement = "not_set";
    public string adCreativeId = "not_set";
    public string reviewCreativeId = "not_set";
}
