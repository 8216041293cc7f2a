namespace Twinsight.Engine;

/// <summary>One world: the clocks, the frame loop and every piece of state the component model keeps static.</summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;

    /// <summary>The host whose frame is running (the last one created or stepped).</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running");

    public static bool HasCurrent => current is not null;

    public FrameTime Time { get; } = new();
    public MainThreadQueue MainThread { get; } = new();

    public EngineHost()
    {
        current = this;
    }

    public void Dispose()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
