namespace Twinsight.Engine.Tweens;

/// <summary>The offsets of punch and shake tweens; both come back to zero at the end.</summary>
internal static class ShakeCurves
{
    private static int seed;

    /// <summary>A decaying swing toward the punch and back: <paramref name="vibrato"/> half-swings, the back swings scaled by <paramref name="elasticity"/>.</summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var swing = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0f) swing *= Math.Clamp(elasticity, 0f, 1f);
        return swing * (1f - t);
    }

    /// <summary>Builds a shake: a chain of random directions, each turned from the last by about 180 degrees give or take <paramref name="randomness"/>.</summary>
    public static Func<float, Vector3> Shake(Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var steps = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.1f)));
        var random = new Random(Interlocked.Increment(ref seed));
        var dirs = new Vector3[steps + 1];
        var angle = (float)(random.NextDouble() * 360.0);
        for (var i = 0; i < steps; i++)
        {
            var rad = angle * Mathf.Deg2Rad;
            var scale = 0.5f + 0.5f * (float)random.NextDouble();
            dirs[i] = new Vector3(MathF.Cos(rad) * strength.x, MathF.Sin(rad) * strength.y, strength.z * (float)(random.NextDouble() * 2 - 1)) * scale;
            angle += 180f + ((float)random.NextDouble() * 2f - 1f) * randomness;
        }
        dirs[steps] = Vector3.zero;
        return t =>
        {
            if (t <= 0f || t >= 1f) return Vector3.zero;
            var f = t * steps;
            var i = Math.Min((int)f, steps - 1);
            var offset = Vector3.LerpUnclamped(i == 0 ? Vector3.zero : dirs[i - 1], dirs[i], f - i);
            return fadeOut ? offset * (1f - t) : offset;
        };
    }
}
