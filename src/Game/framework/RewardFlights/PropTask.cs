namespace Twinsight.Game.Framework.RewardFlights;

/// <summary>One flight order: <see cref="Num"/> icons of a kind, with a callback per landing and one after the last.</summary>
public sealed class PropTask
{
    /// <summary>Unique name while the task runs.</summary>
    public string Key;
    public PropType PropType;

    /// <summary>Icons still to land; counts down as they land.</summary>
    public int Num;
    public Action? TaskEndCallBack;
    public Action? RepeatCallBack;

    /// <summary>Half-width of the random square around the start point, world units; 0 or less starts every icon on the point.</summary>
    public float RandomPosRange;

    /// <summary>Half-width of the random spread of each flight time, seconds.</summary>
    public float RandomDurationRange;

    /// <summary>Seconds before the first icon moves.</summary>
    public float DelayTime;

    /// <summary>Stagger the icons by <see cref="DelayTimeRepeat"/> per index.</summary>
    public bool IsLinear;
    public float DelayTimeRepeat;

    public PropTask(string key, PropType propType, int num, Action? taskEndCallBack = null, Action? repeatCallBack = null,
        float randomPosRange = 0f, float randomDurationRange = 0f, float delayTime = 0f, bool isLinear = false, float delayTimeRepeat = 0f)
    {
        Key = key;
        PropType = propType;
        Num = num;
        TaskEndCallBack = taskEndCallBack;
        RepeatCallBack = repeatCallBack;
        RandomPosRange = randomPosRange;
        RandomDurationRange = randomDurationRange;
        DelayTime = delayTime;
        IsLinear = isLinear;
        DelayTimeRepeat = delayTimeRepeat;
    }
}
