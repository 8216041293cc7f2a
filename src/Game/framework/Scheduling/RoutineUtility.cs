using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Scheduling;

/// <summary>The app-wide runner of frame-stepped routines and delayed actions, on a persistent scene object.</summary>
/// <remarks>A routine may also yield a float to wait that many game seconds. Without an engine host (the player-data
/// world) a detached runner is stepped by <see cref="Update(float)"/>.</remarks>
public sealed class RoutineUtility : MonoBehaviour
{
    private static RoutineUtility? instance;

    private readonly ManualRoutines manual = new();
    private bool detached;

    /// <summary>The runner, created on first use and kept across scenes.</summary>
    public static RoutineUtility Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            if (!EngineHost.HasCurrent) return instance = new RoutineUtility { detached = true };
            var go = new GameObject(nameof(RoutineUtility));
            instance = go.AddComponent<RoutineUtility>();
            DontDestroyOnLoad(go);
            return instance;
        }
    }

    /// <summary>Delayed calls and player-data routines still waiting.</summary>
    public int Count => manual.Count;

    /// <summary>Starts a routine on the runner; its first step runs at once.</summary>
    public Coroutine? Begin(IEnumerator routine)
    {
        if (detached)
        {
            manual.Start(routine);
            return null;
        }
        return StartCoroutine(RoutineWaits.Adapt(routine));
    }

    /// <summary>Stops a routine started by <see cref="Begin"/>.</summary>
    public void Stop(Coroutine? handle)
    {
        if (handle is not null && !detached) StopCoroutine(handle);
    }

    /// <summary>Starts a routine of the player data (it waits with null or a float of game seconds) on the runner's
    /// own list; its first step runs at once.</summary>
    public void StartRoutine(IEnumerator routine) => manual.Start(routine);

    /// <summary>Runs the callback once after the given seconds of game time, whatever became of the caller.</summary>
    /// <remarks>Delayed calls are not routines of <see cref="Begin"/>: <see cref="Stop"/> does not reach them; disposing
    /// the returned handle does.</remarks>
    public IDisposable StartDelayed(float delay, Action? callback) => manual.Start(Delayed(delay, callback));

    public IDisposable StartDelayed(WaitForSeconds delay, Action? callback) => manual.Start(Delayed(delay.seconds, callback));

    /// <summary>Runs the callback after the given number of frames; disposing the returned handle stops it.</summary>
    public IDisposable StartDelayed(int framesOfDelay, Action? callback) => manual.Start(DelayedFrames(framesOfDelay, callback));

    /// <summary>Steps the runner's own list by one frame of the given game seconds; the runner does it every frame.</summary>
    public void Update(float deltaTime) => manual.Step(deltaTime);

    protected override void Update()
    {
        if (Time.deltaTime > 0) manual.Step(Time.deltaTime);
    }

    internal static void Reset() => instance = null;

    private static IEnumerator Delayed(float seconds, Action? callback)
    {
        yield return seconds;
        callback?.Invoke();
    }

    private static IEnumerator DelayedFrames(int frames, Action? callback)
    {
        for (var i = 0; i < frames; i++) yield return null;
        callback?.Invoke();
    }
}
