/*
 * Builds each scheduler on first access and registers its clearing with the host's resets, which
 * Dispose runs after the scene is destroyed.
 */
namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    private NamedCallScheduler? namedCalls;
    private TimerScheduler? timers;

    /// <summary>Pending Invoke and InvokeRepeating calls of behaviours.</summary>
    public NamedCallScheduler NamedCalls => namedCalls ??= Track(new NamedCallScheduler(this), s => s.Clear());

    /// <summary>Reactive one-shot, interval and per-frame timers.</summary>
    public TimerScheduler Timers => timers ??= Track(new TimerScheduler(this), s => s.Clear());

    private T Track<T>(T module, Action<T> clear)
    {
        RegisterReset(() => clear(module));
        return module;
    }

    partial void TickTimers()
    {
        // Reads the fields, since the properties would create a scheduler nobody asked for.
        namedCalls?.Tick();
        timers?.Tick();
    }
}
