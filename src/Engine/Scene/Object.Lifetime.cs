namespace Twinsight.Engine;

public abstract partial class Object
{
    /// <summary>Destroys an object at the end of this frame (or after a delay of game time).</summary>
    public static void Destroy(Object? target, float delaySeconds = 0f)
    {
        if (!IsAlive(target)) return;
        var host = EngineHost.Current;
        host.Scene.QueueDestroy(target!, delaySeconds, host.Time.timeAsDouble);
    }

    /// <summary>Destroys an object now, running its hooks before this call returns.</summary>
    public static void DestroyImmediate(Object? target)
    {
        if (!IsAlive(target)) return;
        EngineHost.Current.Scene.DestroyNow(target!);
    }

    /// <summary>Marks an object to survive scene changes; the game has one scene, so only the flag is kept.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.IsDontDestroyOnLoad = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.Scene.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineHost.Current.Scene.FindObjectsOfType<T>(includeInactive);

    /// <summary>A deep copy of an object; for a scene object, of its whole tree with references inside the tree pointing at the copies.</summary>
    public static T Instantiate<T>(T original) where T : Object => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Instantiate(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object", nameof(original));
        return (T)ObjectCloner.Clone(original, parent, worldPositionStays, null);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        return (T)ObjectCloner.Clone(original, parent, false, (position, rotation));
    }

    /// <summary>A shallow field copy with a fresh identity; assets that hold buffers override this.</summary>
    protected internal virtual Object CloneAsset()
    {
        var copy = (Object)MemberwiseClone();
        copy.AssignNewId();
        copy.IsDestroyed = false;
        return copy;
    }
}
