namespace Twinsight.Engine.Events;

/// <summary>A list of listeners called in the order they were added; the base of the typed events.</summary>
/// <remarks>
/// A listener that throws is logged and the others still run, so one broken handler does not silence a button.
/// Listeners added or removed while the event runs take effect from the next call.
/// Instantiate gives a copy an empty event of the same type: listeners belong to the object that added them.
/// </remarks>
public abstract class UnityEventBase : IDeepCloneable
{
    private readonly List<Delegate> listeners = new();

    // The listeners as the next call sees them: made again only when they change, so a call allocates nothing (a
    // scroll list reports its position every frame it moves), and a call under way keeps the array it started with.
    private Delegate[] snapshot = [];

    /// <summary>How many listeners are attached.</summary>
    public int listenerCount => listeners.Count;

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = [];
    }

    private protected void Add(Delegate? listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        snapshot = listeners.ToArray();
    }

    // Removes the last matching registration, so adding twice and removing once leaves one.
    private protected void Remove(Delegate? listener)
    {
        if (listener is null) return;
        var i = listeners.LastIndexOf(listener);
        if (i < 0) return;
        listeners.RemoveAt(i);
        snapshot = listeners.ToArray();
    }

    /// <summary>The listeners for one call, in the order they were added.</summary>
    private protected Delegate[] Snapshot => snapshot;

    private protected static void Report(Exception e) => Debug.LogException(e);

    /// <summary>A new event of the same type with no listeners.</summary>
    public object DeepClone() => Activator.CreateInstance(GetType(), nonPublic: true)
        ?? throw new InvalidOperationException($"{GetType().Name} needs a parameterless constructor");
}
