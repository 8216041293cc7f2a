namespace Twinsight.Engine;

/// <summary>A call made when a state's playback passes a normalized time (0 = start, 1 = end).</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float normalizedTime, Action? callback, string? functionName)
    {
        time = normalizedTime;
        this.callback = callback;
        this.functionName = functionName;
    }

    public float time { get; }

    internal Action? callback { get; }

    /// <summary>Name of a parameterless method called on the behaviours of the animator's object.</summary>
    public string? functionName { get; }
}
