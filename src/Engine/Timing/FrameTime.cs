namespace Twinsight.Engine;

/// <summary>The host's per-frame time state: the scaled game clock and the real clock.</summary>
/// <remarks>The game clock stands still while the application is paused; real time keeps running.</remarks>
public sealed class FrameTime
{
    /// <summary>Longest step the game clock takes in one frame, so a stall does not teleport tweens and timers.</summary>
    public const float MaxDeltaSeconds = 1f / 3f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float time => (float)timeAsDouble;
    public double timeAsDouble { get; private set; }
    public float unscaledTime { get; private set; }
    public float realtimeSinceStartup { get; private set; }
    public double realtimeSinceStartupAsDouble { get; private set; }
    public int frameCount { get; private set; }

    private float scale = 1f;
    public float timeScale
    {
        get => scale;
        set => scale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "timeScale cannot be negative") : value;
    }

    internal void Advance(float realDelta, double realNow, bool paused)
    {
        realtimeSinceStartupAsDouble = realNow;
        realtimeSinceStartup = (float)realNow;
        frameCount++;
        if (paused)
        {
            deltaTime = 0f;
            unscaledDeltaTime = 0f;
            return;
        }
        unscaledDeltaTime = MathF.Min(realDelta, MaxDeltaSeconds);
        deltaTime = unscaledDeltaTime * scale;
        unscaledTime += unscaledDeltaTime;
        timeAsDouble += deltaTime;
    }
}
