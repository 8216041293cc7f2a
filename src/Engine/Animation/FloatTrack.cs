/*
 * Turns a playback time into a float by blending the two keys around it, and passes the result to
 * the setter on every Apply.
 */
namespace Twinsight.Engine;

/// <summary>A float property with keys, linearly interpolated between them and held beyond the first and last.</summary>
internal sealed class FloatTrack : AnimationTrack
{
    private readonly Action<float> setter;
    private readonly (float time, float value)[] keys;

    public FloatTrack(Action<float> setter, (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key", nameof(keys));
        this.setter = setter;
        // The stable sort keeps keys of equal time in the given order, which makes a jump: the
        // first applies at that time, the last just after.
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public override void Apply(float seconds) => setter(Evaluate(seconds));

    public float Evaluate(float seconds)
    {
        if (seconds <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Length; i++)
        {
            var (t1, v1) = keys[i];
            if (seconds > t1) continue;
            var (t0, v0) = keys[i - 1];
            // Keys (0, 10) and (2, 20) at 0.5 seconds give 10 + 10 * 0.25 = 12.5.
            return t1 > t0 ? v0 + (v1 - v0) * ((seconds - t0) / (t1 - t0)) : v1;
        }
        return keys[^1].value;
    }
}
