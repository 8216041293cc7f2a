namespace Twinsight.Engine;

/// <summary>A switch from one state (or any state) to another when its conditions hold; built in code.</summary>
public sealed class AnimatorTransition
{
    internal readonly List<(AnimatorConditionMode mode, string parameter, float threshold)> conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        this.from = from;
        this.to = to;
    }

    /// <summary>The state it leaves; null for any state.</summary>
    public string? from { get; }

    public string to { get; }

    /// <summary>Normalized time of the source state the transition waits for; null to switch as soon as the conditions hold.</summary>
    public float? exitTime { get; private set; }

    /// <summary>Switches when the trigger is set; the trigger is used up.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => Add(AnimatorConditionMode.Trigger, trigger, 0f);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, parameter, 0f);

    public AnimatorTransition WhenFloatGreater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorTransition WhenFloatLess(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold);

    /// <summary>Waits until the source state has played to this normalized time (1 = its end; played backward, 1 = back at its start).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        exitTime = normalizedTime;
        return this;
    }

    private AnimatorTransition Add(AnimatorConditionMode mode, string parameter, float threshold)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        conditions.Add((mode, parameter, threshold));
        return this;
    }
}
