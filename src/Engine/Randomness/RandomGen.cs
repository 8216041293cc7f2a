namespace Twinsight.Engine;

/// <summary>The running host's shared random generator, in the component-engine vocabulary.</summary>
/// <remarks>Each host has its own seeded generator, so <see cref="InitState"/> in one test never shifts another's numbers.</remarks>
public static class RandomGen
{
    // 2^24 steps keep every float in [0, 1] reachable, the upper bound included.
    private const int floatSteps = 1 << 24;

    private static System.Random Source => EngineHost.Current.RandomSource;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => EngineHost.Current.ReseedRandom(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    /// <summary>A float in [min, maxInclusive], both ends included; the bounds may come in either order.</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => Source.Next(floatSteps + 1) / (float)floatSteps;

    /// <summary>A point inside the circle of radius 1, uniform over its area.</summary>
    public static Vector2 insideUnitCircle
    {
        get
        {
            var rng = Source;
            while (true)
            {
                var p = new Vector2((float)(rng.NextDouble() * 2 - 1), (float)(rng.NextDouble() * 2 - 1));
                if (p.x * p.x + p.y * p.y <= 1f) return p;
            }
        }
    }

    /// <summary>A new generator seeded from the shared one, for code that keeps its own.</summary>
    public static System.Random CreateSeeded() => new(Source.Next());
}
