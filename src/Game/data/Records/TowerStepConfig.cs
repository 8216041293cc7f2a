namespace Twinsight.Game.Data.Records;

/// <summary>The next tower roll, drawn before the roll: the die's result and the pictures of the level that earns the
/// steps. Entry i of <see cref="pic_ids"/> is the picture chosen for entry i of <see cref="pic_array"/>.</summary>
public sealed class TowerStepConfig
{
    public int dice_number;
    public StepPic[] pic_array = [];
    public string[] pic_ids = [];

    /// <summary>The pictures the level can play: no more than both arrays hold (a short array ends the list).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int PlayableCount => Math.Min(pic_array?.Length ?? 0, pic_ids?.Length ?? 0);
}
