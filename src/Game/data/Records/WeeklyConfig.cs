namespace Twinsight.Game.Data.Records;

/// <summary>The two ranking row looks of the built-in "Config/WeeklyConfig": <see cref="SelfSkin"/> for every other
/// player's row, <see cref="OtherSkin"/> for the player's own row (in the lists and the pinned own row).</summary>
public sealed class WeeklyConfig
{
    public WeeklyItemSkin SelfSkin { get; set; } = new();
    public WeeklyItemSkin OtherSkin { get; set; } = new();
}
