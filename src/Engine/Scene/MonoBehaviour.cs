using System.Collections.Concurrent;
using System.Reflection;

namespace Twinsight.Engine;

/// <summary>A behaviour with the life hooks the frame loop calls, in this order: Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy.</summary>
public abstract partial class MonoBehaviour : Behaviour
{
    private static readonly ConcurrentDictionary<Type, HookMask> hookCache = new();

    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool enabledHookCalled;
    [NonSerialized] internal bool destroyHookCalled;
    [NonSerialized] internal bool startQueued;
    [NonSerialized] private HookMask hooks;

    protected MonoBehaviour()
    {
        hooks = hookCache.GetOrAdd(GetType(), FindOverriddenHooks);
    }

    internal bool HasUpdate => (hooks & HookMask.Update) != 0;
    internal bool HasLateUpdate => (hooks & HookMask.LateUpdate) != 0;

    /// <summary>Runs once, when the component is added to an active object or when its object first becomes active.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first Update of this behaviour.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every frame while enabled and active.</summary>
    protected virtual void Update() { }

    /// <summary>Runs every frame after all Updates, routines, tweens and timers.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs when the behaviour stops being enabled and active, and before OnDestroy.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when the behaviour or its object is destroyed, if Awake ran.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() { awoken = true; Guard(Awake); }
    internal void CallOnEnable() { enabledHookCalled = true; Guard(OnEnable); }
    internal void CallStart() { started = true; Guard(Start); }
    // The per-frame hooks are guarded in place: a delegate made for them would be an allocation per behaviour and frame.
    internal void CallUpdate()
    {
        try { Update(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void CallLateUpdate()
    {
        try { LateUpdate(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void CallOnDisable()
    {
        enabledHookCalled = false;
        StopRoutinesOnDisable();
        Guard(OnDisable);
    }

    internal void CallOnDestroy()
    {
        destroyHookCalled = true;
        CancelEverythingOnDestroy();
        Guard(OnDestroy);
    }

    internal void CallApplicationPause(bool paused) => Guard(() => OnApplicationPause(paused));
    internal void CallApplicationFocus(bool focus) => Guard(() => OnApplicationFocus(focus));
    internal void CallApplicationQuit() => Guard(OnApplicationQuit);

    private protected override void OnEnabledChanged()
    {
        if (owner is null || IsDestroyed || !awoken) return;
        if (!owner.activeInHierarchy) return;
        if (enabled && !enabledHookCalled)
        {
            CallOnEnable();
            owner.Host.Scene.QueueStart(this);
        }
        else if (!enabled && enabledHookCalled)
        {
            CallOnDisable();
        }
    }

    /// <summary>Stops this behaviour's routines: an object that leaves the active hierarchy stops what it runs.</summary>
    partial void StopRoutinesOnDisable();

    /// <summary>Stops routines and cancels named calls of a destroyed behaviour.</summary>
    partial void CancelEverythingOnDestroy();

    // A hook that throws is logged and the frame goes on, as players expect from a game that keeps running.
    private void Guard(Action hook)
    {
        try { hook(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private static HookMask FindOverriddenHooks(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(LateUpdate))) mask |= HookMask.LateUpdate;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour) && m.DeclaringType != typeof(MonoBehaviour);
    }

    [Flags]
    private enum HookMask
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
    }
}
