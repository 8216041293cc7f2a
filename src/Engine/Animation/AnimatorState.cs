namespace Twinsight.Engine;

/// <summary>A named state of an animator: a length, keyframed tracks, sprite swaps and events, built in code.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimationTrack> tracks = new();
    internal readonly List<AnimationEvent> events = new();

    internal AnimatorState(string name, float length, bool loop)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float length { get; }

    public bool loop { get; }

    /// <summary>The state's own speed, multiplied with the animator's.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>A float parameter multiplied into the speed; a negative value plays the state backward.</summary>
    public string? speedParameter { get; set; }

    /// <summary>Animates a float through keys of (seconds, value), interpolated linearly.</summary>
    public AnimatorState Float(Action<float> setter, params (float time, float value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        tracks.Add(new FloatTrack(setter, keys));
        return this;
    }

    /// <summary>Swaps sprites at the given seconds (for an image's sprite setter).</summary>
    public AnimatorState Sprites(Action<Sprite?> setter, params (float time, Sprite? sprite)[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        tracks.Add(new SpriteTrack(setter, keys));
        return this;
    }

    /// <summary>Calls back when playback passes a normalized time, in either direction.</summary>
    public AnimatorState Event(float normalizedTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Add(new AnimationEvent(normalizedTime, callback, null));
        return this;
    }

    /// <summary>Calls a parameterless method by name on the animator's object when playback passes a normalized time.</summary>
    public AnimatorState Event(float normalizedTime, string functionName)
    {
        ArgumentNullException.ThrowIfNull(functionName);
        events.Add(new AnimationEvent(normalizedTime, null, functionName));
        return this;
    }

    internal void Apply(float seconds)
    {
        foreach (var t in tracks) t.Apply(seconds);
    }

    internal void ResetSprites()
    {
        foreach (var t in tracks) (t as SpriteTrack)?.Reset();
    }
}
