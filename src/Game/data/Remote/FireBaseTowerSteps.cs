namespace Twinsight.Game.Data.Remote;

/// <summary>The JSON form of "activity_tower_steps_setting".</summary>
public sealed class FireBaseTowerSteps
{
    public bool WatchADDoubleReward { get; set; }
    public Dictionary<string, FireBaseTowerStep>? StepMap { get; set; }
}
