using System.Collections.Concurrent;
using System.Reflection;

namespace Twinsight.Engine;

/// <summary>Delayed and repeating calls of behaviour methods by name, on game time; ticked in the timer phase.</summary>
public sealed class NamedCallScheduler
{
    private const BindingFlags method_flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Looking a method up by name is costly; the answer per type and name never changes.
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methodCache = new();

    private readonly EngineHost host;
    private readonly List<NamedCall> calls = new();
    private readonly List<NamedCall> due = new();
    private long nextOrder;

    internal NamedCallScheduler(EngineHost host) => this.host = host;

    internal void Schedule(MonoBehaviour behaviour, string methodName, float delay, float repeatRate)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var method = FindMethod(behaviour.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {behaviour.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var call = (Action)method.CreateDelegate(typeof(Action), behaviour);
        var at = host.Time.timeAsDouble + Math.Max(0f, delay);
        calls.Add(new NamedCall(behaviour, methodName, call, at, repeatRate, nextOrder++));
    }

    internal void Cancel(MonoBehaviour behaviour, string? methodName)
    {
        foreach (var c in calls)
        {
            if (ReferenceEquals(c.Behaviour, behaviour) && (methodName is null || c.MethodName == methodName)) c.Cancelled = true;
        }
        calls.RemoveAll(c => c.Cancelled);
    }

    internal bool IsInvoking(MonoBehaviour behaviour, string? methodName) =>
        calls.Exists(c => !c.Cancelled && ReferenceEquals(c.Behaviour, behaviour) && (methodName is null || c.MethodName == methodName));

    internal void Tick()
    {
        var now = host.Time.timeAsDouble;
        foreach (var c in calls)
        {
            if (!c.Cancelled && c.Due <= now) due.Add(c);
        }
        if (due.Count == 0) return;
        due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var c in due)
        {
            // An earlier call this frame may have cancelled this one or destroyed its behaviour.
            if (c.Cancelled) continue;
            if (c.Behaviour.IsDestroyed) { c.Cancelled = true; continue; }
            if (c.RepeatRate > 0f)
            {
                // At most one call per frame; a rate shorter than a frame does not pile up a backlog.
                c.Due += c.RepeatRate;
                if (c.Due <= now) c.Due = now;
            }
            else
            {
                c.Cancelled = true;
            }
            try { c.Call(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        due.Clear();
        calls.RemoveAll(c => c.Cancelled);
    }

    internal void Clear() => calls.Clear();

    private static MethodInfo? FindMethod(Type type, string name) => methodCache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, method_flags, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void) && !m.ContainsGenericParameters) return m;
        }
        return null;
    });
}
