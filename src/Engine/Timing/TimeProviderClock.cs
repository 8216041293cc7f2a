namespace Twinsight.Engine;

/// <summary>Real elapsed seconds from a <see cref="TimeProvider"/>'s high-resolution timestamp; the windowed host uses it.</summary>
public sealed class TimeProviderClock : IClock
{
    private readonly TimeProvider provider;
    private readonly long start;

    public TimeProviderClock(TimeProvider provider)
    {
        this.provider = provider;
        start = provider.GetTimestamp();
    }

    public double Now => provider.GetElapsedTime(start).TotalSeconds;
}
