using System.Collections;

namespace Twinsight.Engine;

public abstract partial class MonoBehaviour
{
    [NonSerialized] private List<Coroutine>? routines;

    /// <summary>Starts a routine on this behaviour and runs it at once up to its first wait.</summary>
    /// <remarks>
    /// The routine ends when the behaviour is destroyed or its object leaves the active hierarchy; disabling the
    /// behaviour alone does not stop it. On an inactive or destroyed behaviour nothing starts and the handle is already done.
    /// </remarks>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || owner is null || !owner.activeInHierarchy)
        {
            Debug.LogError($"Routine couldn't be started because the game object '{name}' is inactive or destroyed");
            return Coroutine.Finished();
        }
        return owner.Host.Routines.Start(routine, this);
    }

    /// <summary>Stops a routine this behaviour started; a handle of another behaviour is left alone.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.Owner, this)) return;
        routine.Stop();
    }

    /// <summary>Stops the routine this behaviour started from the given enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null || routines is null) return;
        foreach (var c in routines.ToArray())
        {
            if (ReferenceEquals(c.Root, routine)) c.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines()
    {
        if (routines is null || routines.Count == 0) return;
        foreach (var c in routines.ToArray()) c.Stop();
        routines.Clear();
    }

    internal void TrackRoutine(Coroutine c) => (routines ??= new List<Coroutine>()).Add(c);

    internal void ForgetRoutine(Coroutine c) => routines?.Remove(c);

    partial void StopRoutinesOnDisable()
    {
        // Disabling the behaviour alone keeps its routines; leaving the active hierarchy ends them.
        if (owner is null || !owner.activeInHierarchy) StopAllCoroutines();
    }

    partial void CancelEverythingOnDestroy()
    {
        StopAllCoroutines();
        CancelInvoke();
    }
}
