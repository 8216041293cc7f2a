using System.Collections.Concurrent;
using System.Reflection;

namespace Twinsight.Engine;

/// <summary>Plays named states built in code: keyframed float tracks, sprite swaps and events, switched by triggers, bools and floats.</summary>
/// <remarks>
/// One layer. The animator advances in its own Update while enabled; transitions are checked once per update and
/// at most one is taken. A negative speed (the animator's, the state's or its speed parameter) plays backward.
/// </remarks>
public sealed class Animator : MonoBehaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> eventMethods = new();

    [NonSerialized] private readonly Dictionary<string, AnimatorState> states = new();
    [NonSerialized] private readonly List<AnimatorTransition> transitions = new();
    [NonSerialized] private readonly Dictionary<string, bool> bools = new();
    [NonSerialized] private readonly Dictionary<string, float> floats = new();
    [NonSerialized] private readonly HashSet<string> triggers = new();
    [NonSerialized] private AnimatorState? current;
    [NonSerialized] private float seconds;
    [NonSerialized] private string? firstState;

    /// <summary>Multiplies the playback speed of every state; negative plays backward.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; }

    /// <summary>The state entered when the animator first runs; the first state added unless set.</summary>
    public string? defaultState { get; set; }

    /// <summary>Raised for every event of a state as playback passes it, with the event's name (or null for callbacks).</summary>
    public event Action<AnimationEvent>? EventFired;

    /// <summary>Adds a state of <paramref name="length"/> seconds; fill it with Float, Sprites and Event.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        var state = new AnimatorState(name, length, loop);
        states[name] = state;
        firstState ??= name;
        return state;
    }

    /// <summary>Adds a transition from a state (null: from any state) to another; add its conditions to the result.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public bool HasState(int layer, string name) => states.ContainsKey(name);

    /// <summary>Switches to a state at once, at a normalized time (0 = start, 1 = end).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!states.TryGetValue(stateName, out var state))
        {
            Debug.LogWarning($"Animator on '{name}' has no state '{stateName}'");
            return;
        }
        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
    }

    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => floats[name] = value;

    public int GetInteger(string name) => (int)GetFloat(name);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => current is null
        ? default
        : new AnimatorStateInfo(current.name, NormalizedTime, current.length, SpeedOf(current), current.loop);

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now (0 re-applies the current pose).</summary>
    public void Update(float deltaTime)
    {
        if (current is null && !EnterDefault()) return;
        var state = current!;
        var before = seconds;
        seconds += deltaTime * SpeedOf(state);
        if (!state.loop) seconds = Math.Clamp(seconds, 0f, state.length);
        state.Apply(LocalSeconds(state));
        FireEvents(state, before, seconds);
        if (ReferenceEquals(state, current)) TakeTransition(state);
    }

    protected override void Start()
    {
        if (current is null) EnterDefault();
    }

    protected override void Update() =>
        Update(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private float NormalizedTime => current is null ? 0f : current.length > 0f ? seconds / current.length : 1f;

    private float SpeedOf(AnimatorState state) =>
        speed * state.speed * (state.speedParameter is null ? 1f : GetFloat(state.speedParameter));

    private static float LocalSeconds(AnimatorState state, float at) =>
        state.loop && state.length > 0f ? at - MathF.Floor(at / state.length) * state.length : Math.Clamp(at, 0f, state.length);

    private float LocalSeconds(AnimatorState state) => LocalSeconds(state, seconds);

    private bool EnterDefault()
    {
        var start = defaultState ?? firstState;
        if (start is null || !states.TryGetValue(start, out var state)) return false;
        Enter(state, 0f);
        return true;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        seconds = normalizedTime * state.length;
        state.ResetSprites();
        state.Apply(LocalSeconds(state));
        // Events exactly at the entry point fire on entry, as playback starts there.
        foreach (var e in state.events)
        {
            if (MathF.Abs(e.time * state.length - seconds) < 1e-6f) Fire(e);
        }
    }

    private void TakeTransition(AnimatorState state)
    {
        var normalized = NormalizedTime;
        foreach (var t in transitions)
        {
            if (t.from is not null && t.from != state.name) continue;
            if (t.from is null && t.to == state.name) continue;
            // Played backward, an exit time counts from the end: exit time 1 is reached back at the start.
            if (t.exitTime is { } exit && (SpeedOf(state) >= 0f ? normalized < exit : normalized > 1f - exit)) continue;
            if (!t.conditions.TrueForAll(Holds)) continue;
            if (t.exitTime is null && t.conditions.Count == 0) continue;
            if (!states.TryGetValue(t.to, out var next))
            {
                Debug.LogWarning($"Animator on '{name}' has no state '{t.to}'");
                continue;
            }
            foreach (var c in t.conditions)
            {
                if (c.mode == AnimatorConditionMode.Trigger) triggers.Remove(c.parameter);
            }
            Enter(next, SpeedOf(next) < 0f && !next.loop ? 1f : 0f);
            return;
        }
    }

    private bool Holds((AnimatorConditionMode mode, string parameter, float threshold) c) => c.mode switch
    {
        AnimatorConditionMode.Trigger => triggers.Contains(c.parameter),
        AnimatorConditionMode.If => GetBool(c.parameter),
        AnimatorConditionMode.IfNot => !GetBool(c.parameter),
        AnimatorConditionMode.Greater => GetFloat(c.parameter) > c.threshold,
        AnimatorConditionMode.Less => GetFloat(c.parameter) < c.threshold,
        _ => false,
    };

    private void FireEvents(AnimatorState state, float from, float to)
    {
        if (state.events.Count == 0 || from == to || state.length <= 0f) return;
        var lo = Math.Min(from, to);
        var hi = Math.Max(from, to);
        // Each event fires once per pass over its time; looping states may pass it several times in one long step.
        var firstCycle = (int)MathF.Floor(lo / state.length);
        var lastCycle = Math.Min((int)MathF.Floor(hi / state.length), firstCycle + 8);
        foreach (var e in state.events)
        {
            for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
            {
                var at = (cycle + e.time) * state.length;
                var crossed = to > from ? from < at && at <= to : to <= at && at < from;
                if (crossed) Fire(e);
                if (!state.loop) break;
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        try
        {
            e.callback?.Invoke();
            if (e.functionName is not null) SendEvent(e.functionName);
            EventFired?.Invoke(e);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex is TargetInvocationException { InnerException: { } inner } ? inner : ex);
        }
    }

    private void SendEvent(string function)
    {
        var found = false;
        foreach (var mb in GetComponents<MonoBehaviour>())
        {
            var m = eventMethods.GetOrAdd((mb.GetType(), function), static key => key.Item1.GetMethod(key.Item2,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m is null) continue;
            found = true;
            m.Invoke(mb, null);
        }
        if (!found) Debug.LogWarning($"Animation event '{function}' has no receiver on '{name}'");
    }
}
