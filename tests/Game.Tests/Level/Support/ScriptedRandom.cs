namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A generator that answers integer draws from a script (each clamped into the asked range), then falls back
/// to a seeded sequence.</summary>
public sealed class ScriptedRandom(params int[] draws) : Random(1)
{
    private readonly Queue<int> script = new(draws);

    public void Push(params int[] more)
    {
        foreach (var d in more) script.Enqueue(d);
    }

    public override int Next(int minValue, int maxValue) =>
        script.TryDequeue(out var d) ? Math.Clamp(d, minValue, Math.Max(minValue, maxValue - 1)) : base.Next(minValue, maxValue);

    public override int Next(int maxValue) => Next(0, maxValue);
}
