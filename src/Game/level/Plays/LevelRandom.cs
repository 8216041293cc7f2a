namespace Twinsight.Game.Level.Plays;

/// <summary>The shared random draws of level play: integers with an exclusive upper bound, floats with both bounds
/// included.</summary>
/// <remarks>The source is asked for its generator at every draw, so a source that is reseeded elsewhere is followed.</remarks>
public sealed class LevelRandom
{
    // 2^24 steps keep every float of [0, 1] reachable, the upper bound included.
    private const int floatSteps = 1 << 24;

    private readonly Func<Random> source;
    private readonly Action<int>? reseed;

    public LevelRandom(Func<Random> source, Action<int>? reseed = null)
    {
        this.source = source;
        this.reseed = reseed;
    }

    public LevelRandom(Random random) : this(() => random)
    {
    }

    /// <summary>Seeds the shared generator again (the start pages seed it with the clock's milliseconds); a source that
    /// cannot be reseeded keeps its sequence.</summary>
    public void Reseed(int seed) => reseed?.Invoke(seed);

    /// <summary>An integer of [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : source().Next(min, maxExclusive);

    /// <summary>A float of [min, maxInclusive].</summary>
    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A float of [0, 1].</summary>
    public float Value => source().Next(floatSteps + 1) / (float)floatSteps;
}
