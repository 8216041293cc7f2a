namespace Twinsight.Engine;

/// <summary>A clock whose time moves only when told to. The headless host and tests use it.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A clock does not run backwards");
        Now += seconds;
    }
}
