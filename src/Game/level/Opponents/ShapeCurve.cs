namespace Twinsight.Game.Level.Opponents;

/// <summary>A curve through keys, cubic Hermite between neighbouring keys and flat outside them.</summary>
/// <remarks>The opponents evaluate it at a share of a picture or a round in (0, 1]; a curve rising from 0 to 1 spreads
/// the planned time over the finds.</remarks>
public sealed class ShapeCurve
{
    private readonly ShapeCurveKey[] keys;

    public ShapeCurve(string name, IEnumerable<ShapeCurveKey> keys)
    {
        Name = name;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
    }

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static ShapeCurve Linear { get; } = new("LinearAI", [new(0, 0, 1, 1), new(1, 1, 1, 1)]);

    public string Name { get; }

    public IReadOnlyList<ShapeCurveKey> Keys => keys;

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0) return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * a.OutTangent
            + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * span * b.InTangent;
    }
}
