namespace Twinsight.Engine;

/// <summary>Base of everything the host can load, copy and destroy: scene objects, components and assets.</summary>
/// <remarks>A destroyed object compares equal to null, so a stale reference reads as "gone" in game code.</remarks>
public abstract partial class Object
{
    private static int nextId;

    private string objectName = string.Empty;

    protected Object()
    {
        instanceId = Interlocked.Increment(ref nextId);
    }

    private int instanceId;

    /// <summary>A number unique to this object in the process.</summary>
    public int GetInstanceID() => instanceId;

    public virtual string name { get => objectName; set => objectName = value ?? string.Empty; }

    /// <summary>True once Destroy has taken effect (or DestroyImmediate ran).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True for a live, non-null object.</summary>
    public static bool IsAlive(Object? o) => o is not null && !o.IsDestroyed;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Gives a copy a fresh id (copies are made by MemberwiseClone).</summary>
    internal void AssignNewId() => instanceId = Interlocked.Increment(ref nextId);

    /// <summary>Called on the object itself when it is destroyed; assets release what they hold.</summary>
    protected internal virtual void OnObjectDestroyed() { }

    public static implicit operator bool(Object? o) => IsAlive(o);

    public static bool operator ==(Object? a, Object? b)
    {
        var aLive = IsAlive(a);
        var bLive = IsAlive(b);
        if (!aLive || !bLive) return aLive == bLive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && !IsAlive(this);

    public override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";
}
