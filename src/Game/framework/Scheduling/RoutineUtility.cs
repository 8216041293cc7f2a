using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Scheduling;

/// <summary>The app-wide runner of frame-stepped routines and delayed actions, on a persistent scene object.</summary>
/// <remarks>Everything it starts runs among the host's routines, owned by the runner's object. A routine may also yield
/// a float to wait that many game seconds.</remarks>
public sealed class RoutineUtility : MonoBehaviour
{
    private static RoutineUtility? instance;

    /// <summary>The runner, created on first use and kept across scenes.</summary>
    public static RoutineUtility Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            var go = new GameObject(nameof(RoutineUtility));
            instance = go.AddComponent<RoutineUtility>();
            DontDestroyOnLoad(go);
            return instance;
        }
    }

    /// <summary>Starts a routine on the runner; its first step runs at once.</summary>
    public Coroutine Begin(IEnumerator routine) => StartCoroutine(RoutineWaits.Adapt(routine));

    /// <summary>Stops a routine started by <see cref="Begin"/>.</summary>
    public void Stop(Coroutine? handle)
    {
        if (handle is not null) StopCoroutine(handle);
    }

    /// <summary>Runs the callback once after the given seconds of game time, whatever became of the caller.</summary>
    /// <remarks>Disposing the returned handle stops the call before it runs; a call that already ran is left as it is.</remarks>
    public IDisposable StartDelayed(float delay, Action? callback) => Handle(StartCoroutine(Delayed(delay, callback)));

    public IDisposable StartDelayed(WaitForSeconds delay, Action? callback) => StartDelayed(delay.seconds, callback);

    /// <summary>Runs the callback after the given number of frames; disposing the returned handle stops it.</summary>
    public IDisposable StartDelayed(int framesOfDelay, Action? callback) => Handle(StartCoroutine(DelayedFrames(framesOfDelay, callback)));

    private IDisposable Handle(Coroutine routine) => new DelayedCall(this, routine);

    // Stopping through a handle keeps callers from holding the routine itself.
    private sealed class DelayedCall(RoutineUtility owner, Coroutine routine) : IDisposable
    {
        public void Dispose()
        {
            if (owner != null) owner.StopCoroutine(routine);
        }
    }

    internal static void Reset() => instance = null;

    private static IEnumerator Delayed(float seconds, Action? callback)
    {
        yield return new WaitForSeconds(seconds);
        callback?.Invoke();
    }

    private static IEnumerator DelayedFrames(int frames, Action? callback)
    {
        for (var i = 0; i < frames; i++) yield return null;
        callback?.Invoke();
    }
}
