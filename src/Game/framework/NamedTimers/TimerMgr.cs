using Twinsight.Engine;

namespace Twinsight.Game.Framework.NamedTimers;

/// <summary>Named one-shot and repeating timers on the game clock; a timer is identified by its key.</summary>
/// <remarks>The boot object carries the one manager. Non-zero timers run in the per-frame pass, zero-duration timers in
/// the late pass. Without an engine host (the player-data world) a detached manager is driven by <see cref="Update(float)"/>.</remarks>
public sealed partial class TimerMgr : MonoBehaviour
{
    public enum TIMER_MODE
    {
        NORMAL = 0,
        REPEAT = 1,
    }

    private static TimerMgr? _Instance;

    private readonly List<Timer> m_TimerList = new();
    private readonly List<Timer> m_AddTimerList = new();
    private readonly List<Timer> m_DestroyTimerList = new();

    // The game clock of the detached manager, advanced by Update(deltaTime).
    private float detachedNow;
    private bool detached;

    /// <summary>The manager of the scene (the boot object carries it); without one a warning is logged and a manager is
    /// made on its own object, so callers never meet a missing manager.</summary>
    public static TimerMgr Instance
    {
        get
        {
            if (IsAlive(_Instance)) return _Instance!;
            if (!EngineHost.HasCurrent) return _Instance = new TimerMgr { detached = true };
            _Instance = FindObjectOfType<TimerMgr>();
            if (IsAlive(_Instance)) return _Instance!;
            Debug.LogWarning("TimerMgr missing from the scene; making one");
            var go = new GameObject(nameof(TimerMgr));
            DontDestroyOnLoad(go);
            return _Instance = go.AddComponent<TimerMgr>();
        }
    }

    /// <summary>Timers running now, in the order they were moved in.</summary>
    public int RunningCount => m_TimerList.Count;

    private float Now => detached || !EngineHost.HasCurrent ? detachedNow : Time.time;

    public bool AddTimer(string key, float duration, TimerManagerHandler handler) => Add(key, TIMER_MODE.NORMAL, duration, handler);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandler handler) => Add(key, TIMER_MODE.REPEAT, duration, handler);

    /// <summary>Queues the running timer of the key for removal; false when no running timer has it.</summary>
    /// <remarks>Only running timers are looked at: a timer added this frame is still pending, is not found, and moves in
    /// and runs at the next pass. Owners that restart a timer destroy it first and then add it; an add of a pending key
    /// overwrites that pending timer, so a restart within one frame still leaves one timer.</remarks>
    public bool Destroy(string key)
    {
        var running = m_TimerList.Find(t => t.m_Name == key);
        if (running is null) return false;
        if (!m_DestroyTimerList.Contains(running)) m_DestroyTimerList.Add(running);
        return true;
    }

    /// <summary>Whether a running or pending timer has the key.</summary>
    public bool HasTimer(string key) =>
        m_TimerList.Exists(t => t.m_Name == key && !m_DestroyTimerList.Contains(t)) || m_AddTimerList.Exists(t => t.m_Name == key);

    /// <summary>Runs both passes of a frame on the detached manager, whose clock moves by the given game seconds.</summary>
    public void Update(float deltaTime)
    {
        detachedNow += deltaTime;
        FramePass();
        LatePass();
    }

    protected override void Awake()
    {
        if (IsAlive(_Instance) && !ReferenceEquals(_Instance, this))
        {
            Twinsight.Engine.Object.Destroy(this);
            return;
        }
        _Instance = this;
    }

    protected override void Update() => FramePass();

    protected override void LateUpdate() => LatePass();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    internal static void Reset() => _Instance = null;

    private bool Add(string key, TIMER_MODE mode, float duration, TimerManagerHandler handler)
    {
        if (string.IsNullOrEmpty(key) || duration < 0) return false;
        var pending = m_AddTimerList.Find(t => t.m_Name == key);
        if (pending is not null)
        {
            pending.Set(mode, Now, duration, handler, this);
            return true;
        }
        var timer = new Timer(key);
        timer.Set(mode, Now, duration, handler, this);
        m_AddTimerList.Add(timer);
        return true;
    }

    private void FramePass()
    {
        foreach (var t in m_DestroyTimerList) m_TimerList.Remove(t);
        m_DestroyTimerList.Clear();

        foreach (var t in m_AddTimerList)
        {
            m_TimerList.Remove(t);
            m_TimerList.Add(t);
        }
        m_AddTimerList.Clear();

        // Zero-duration timers belong to the late pass; they are stepped over here so the timers behind them still run.
        var now = Now;
        for (var i = 0; i < m_TimerList.Count; i++)
        {
            var t = m_TimerList[i];
            if (t.m_duration != 0) t.Run(now);
        }
    }

    private void LatePass()
    {
        var now = Now;
        for (var i = 0; i < m_TimerList.Count; i++)
        {
            var t = m_TimerList[i];
            if (t.m_duration == 0) t.Run(now);
        }
    }
}
