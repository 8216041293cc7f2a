namespace Twinsight.Engine;

/// <summary>One world: the scene, the clocks, the devices and every piece of state the component model keeps static.</summary>
/// <remarks>
/// The App makes one host with the window backends; a test makes a headless host with a manual clock,
/// runs frames with <see cref="Step"/> and disposes it. A new host is a clean world.
/// </remarks>
public sealed partial class EngineHost : IDisposable
{
    private static EngineHost? current;
    private readonly List<Action> resets = new();
    private double lastRealNow;
    private bool disposed;

    /// <summary>The host whose frame is running (the last one created or stepped).</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running");

    public static bool HasCurrent => current is not null;

    public EngineHost(EngineHostOptions? options = null)
    {
        Options = options ?? new EngineHostOptions();
        Clock = Options.Clock ?? new ManualClock();
        WallClock = Options.WallClock ?? TimeProvider.System;
        Renderer = Options.Renderer ?? new NullRenderBackend(Options.ScreenWidth, Options.ScreenHeight);
        Audio = Options.Audio ?? new NullAudioBackend();
        Application = new ApplicationState(this);
        Steps = new StepTimes(Time);
        lastRealNow = Clock.Now;
        current = this;
    }

    /// <summary>A host with no window and no sound: a manual clock, a renderer that records draw lists, silent audio.</summary>
    public static EngineHost CreateHeadless(EngineHostOptions? options = null)
    {
        options ??= new EngineHostOptions();
        options.Clock ??= new ManualClock();
        options.Renderer ??= new NullRenderBackend(options.ScreenWidth, options.ScreenHeight);
        options.Audio ??= new NullAudioBackend();
        return new EngineHost(options);
    }

    public EngineHostOptions Options { get; }

    /// <summary>Source of real time; frames measure their length from it.</summary>
    public IClock Clock { get; }

    /// <summary>The clock as a manual clock, when the host runs on one (tests, headless runs).</summary>
    public ManualClock? ManualClock => Clock as ManualClock;

    /// <summary>Dates and time zones for the game; tests swap in a fake provider.</summary>
    public TimeProvider WallClock { get; }

    public FrameTime Time { get; } = new();

    /// <summary>Named timings of one-off steps, for the run report.</summary>
    public StepTimes Steps { get; }

    public Scene Scene { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    public IRenderBackend Renderer { get; }

    public IAudioBackend Audio { get; }

    public ApplicationState Application { get; }

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame { get; } = new();

    /// <summary>The host's frames run on the calling thread from now on: a window run builds its host and boots the game on
    /// a worker while the window opens, then hands the host to the thread that owns the window.</summary>
    public void RunFramesOnThisThread()
    {
        Steps.AdoptCurrentThread();
        Logs.AdoptCurrentThread();
    }

    /// <summary>Registers a reset for a static field that must not leak into the next world.</summary>
    public void RegisterReset(Action reset) => resets.Add(reset);

    /// <summary>Runs one frame. With a manual clock the clock first moves by <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = 1f / 60f)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        current = this;
        ManualClock?.Advance(dt);
        var now = Clock.Now;
        var realDelta = (float)Math.Max(0, now - lastRealNow);
        lastRealNow = now;
        Time.Advance(realDelta, now, Application.isPaused);
        RunFrame();
    }

    /// <summary>Tells behaviours the app went to or came back from the background.</summary>
    public void SetPaused(bool paused)
    {
        if (Application.isPaused == paused) return;
        Application.isPaused = paused;
        Scene.Broadcast(b => b.CallApplicationPause(paused));
    }

    public void SetFocus(bool focus)
    {
        if (Application.isFocused == focus) return;
        Application.isFocused = focus;
        Scene.Broadcast(b => b.CallApplicationFocus(focus));
    }

    /// <summary>Ends the world: quit hooks, destroy hooks, device shutdown, static resets.</summary>
    public void Dispose()
    {
        if (disposed) return;
        current = this;
        Scene.Broadcast(b => b.CallApplicationQuit());
        Scene.DestroyAll();
        Renderer.Dispose();
        Audio.Dispose();
        // A reset may register another (a static first touched while clearing); those run too, a few rounds at most,
        // so two owners that keep re-registering each other cannot hold the world open.
        for (var round = 0; round < 3 && resets.Count > 0; round++)
        {
            var batch = resets.ToArray();
            resets.Clear();
            foreach (var r in batch)
            {
                try { r(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        resets.Clear();
        disposed = true;
        if (ReferenceEquals(current, this)) current = null;
    }
}
