namespace Twinsight.Game.Data.Records;

/// <summary>The device-local switches and language; its own record file, never uploaded.</summary>
public sealed class LocalSetting
{
    public bool Sound { get; set; }
    public bool Music { get; set; }
    public bool Vibration { get; set; }
    public bool IsFail { get; set; }
    public bool Push { get; set; }
    public LanguageType Language { get; set; }
}
