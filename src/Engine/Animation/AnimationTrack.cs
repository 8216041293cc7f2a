namespace Twinsight.Engine;

/// <summary>One animated property of a state: keys over seconds and a setter that shows the value at a time.</summary>
internal abstract class AnimationTrack
{
    /// <summary>Shows the track at <paramref name="seconds"/> into the state.</summary>
    public abstract void Apply(float seconds);
}
