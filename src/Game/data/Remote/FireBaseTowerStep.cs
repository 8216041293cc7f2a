namespace Twinsight.Game.Data.Remote;

/// <summary>One step range of "activity_tower_steps_setting" in its JSON form.</summary>
public sealed class FireBaseTowerStep
{
    public string? pics { get; set; }
    public string? difficults { get; set; }
    public string? diffs { get; set; }
    public int coins { get; set; }
}
