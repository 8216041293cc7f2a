namespace Twinsight.Engine;

/// <summary>Holds a window's frames to a frame rate on a fixed schedule: each frame is due one period after the last
/// one was due, not after it ended, so a wait that overslept (a busy machine wakes a sleeper late) or a long frame is
/// made up by the next frames' shorter waits and the rate holds on average. A frame later than a few periods starts a
/// new schedule rather than being followed by a long burst of frames.</summary>
public sealed class FramePacer
{
    // How far behind its schedule the window may fall and still catch up (at 60 a second, about 133 ms: a long
    // frame of the start, such as the player record's, is made up for).
    private const int CatchUpPeriods = 8;

    private readonly long ticksPerSecond;
    private long period;
    private long due;
    private bool started;

    /// <param name="ticksPerSecond">The resolution of the timestamps handed to <see cref="WaitAfter"/>.</param>
    public FramePacer(long ticksPerSecond, int fps)
    {
        this.ticksPerSecond = ticksPerSecond;
        SetTargetFps(fps);
    }

    /// <summary>Frames a second to hold to; 0 or less: no cap.</summary>
    public void SetTargetFps(int fps)
    {
        period = fps > 0 ? ticksPerSecond / fps : 0;
        started = false;
    }

    /// <summary>How long to wait, from <paramref name="now"/> (the end of a frame's work), before the next frame begins.
    /// The first frame after a change of rate begins the schedule and does not wait.</summary>
    public TimeSpan WaitAfter(long now)
    {
        if (period == 0) return TimeSpan.Zero;
        if (!started || now - (due + period) >= CatchUpPeriods * period)
        {
            started = true;
            due = now;
            return TimeSpan.Zero;
        }
        due += period;
        return due <= now ? TimeSpan.Zero : TimeSpan.FromSeconds((double)(due - now) / ticksPerSecond);
    }
}
