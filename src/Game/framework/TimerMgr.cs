/*
 * Counts named timers down by the time handed to Update and runs due callbacks inside that call.
 * Adding under a name in use replaces that timer and restarts its count.
 */
namespace Twinsight.Game.Framework;

/// <summary>Named timers in game time; a timer is identified by its name.</summary>
public sealed class TimerMgr
{
    private sealed class Timer
    {
        public float Interval;
        public float Left;
        public bool Repeat;
        public Action Callback = () => { };
    }

    private static TimerMgr? instance;
    private readonly Dictionary<string, Timer> timers = new(StringComparer.Ordinal);

    public static TimerMgr Instance => instance ??= new TimerMgr();

    public void AddTimer(string name, float delay, Action callback) =>
        timers[name] = new Timer { Interval = delay, Left = delay, Repeat = false, Callback = callback };

    public void AddTimerRepeat(string name, float interval, Action callback) =>
        timers[name] = new Timer { Interval = interval, Left = interval, Repeat = true, Callback = callback };

    public void Destroy(string name) => timers.Remove(name);

    public bool HasTimer(string name) => timers.ContainsKey(name);

    /// <summary>Advances every timer by the frame's game time and runs the due ones.</summary>
    public void Update(float deltaTime)
    {
        // Walks a copy, so callbacks may add or destroy timers; ones added now first count down on
        // the next call.
        foreach (var (name, t) in timers.ToList())
        {
            // Skips a timer that an earlier callback destroyed or replaced.
            if (!timers.TryGetValue(name, out var live) || !ReferenceEquals(live, t)) continue;
            t.Left -= deltaTime;
            if (t.Left > 0) continue;
            // Adding keeps the overshoot: interval 1 with -0.2 left gives 0.8.
            if (t.Repeat) t.Left += t.Interval;
            else timers.Remove(name);
            t.Callback();
        }
    }

    internal static void Reset() => instance = null;
}
