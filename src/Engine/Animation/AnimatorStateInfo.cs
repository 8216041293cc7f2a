namespace Twinsight.Engine;

/// <summary>Where an animator is: the state it plays and how far (normalized time counts whole loops in its integer part).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string? name, float normalizedTime, float length, float speed, bool loop)
    {
        stateName = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>The state's name; null when the animator has no state yet.</summary>
    public string? stateName { get; }

    public float normalizedTime { get; }

    public float length { get; }

    /// <summary>The speed the state plays at (negative when playing backward).</summary>
    public float speed { get; }

    public bool loop { get; }

    public bool IsName(string name) => stateName == name;
}
