/*
 * Keeps the components of one scene node and answers lookups over them, both on the node itself
 * and up and down the transform tree. Its on/off state has two parts: the node's own switch and a
 * cached flag for the whole hierarchy, which the scene is asked to refresh after SetActive or a
 * change of parent. A node made through the public constructor joins the scene as an active root
 * at once. One made detached stays out of the scene until ObjectCloner has wired the whole copy.
 * AddComponent attaches first and wakes afterwards, so hooks can already reach their node.
 */
namespace Twinsight.Engine;

/// <summary>A scene object: a name, a transform, components and an active switch.</summary>
public sealed class GameObject : Object
{
    /// <summary>
    /// In order of attachment, with the transform at index 0. Destroyed entries may still be
    /// present, so the lookups below test IsDestroyed.
    /// </summary>
    [NonSerialized] internal readonly List<Component> components = new();
    [NonSerialized] private bool activeSelfValue = true;
    [NonSerialized] private bool activeInHierarchyValue;

    /// <summary>Makes a new object at the root of the current host's scene, with the given components added.</summary>
    public GameObject(string name = "New Game Object", params Type[] componentTypes)
        : this(EngineHost.Current, name, detached: false)
    {
        // Objects made while a template is being built start under its sleeping root, so nothing in them wakes.
        if (Host.Scene.NewObjectParent is { } holder) transform.SetParent(holder, false);
        // Must follow the reparenting above: AddComponent wakes a behaviour at once if the object
        // is active at that moment.
        foreach (var t in componentTypes) AddComponent(t);
    }

    // Objects built by Instantiate stay out of the scene's lifecycle until the whole copy is wired.
    internal GameObject(EngineHost host, string name, bool detached)
    {
        Host = host;
        this.name = name;
        transform = new Transform { owner = this };
        // Has to be the first entry, because ReplaceTransformForClone overwrites index 0.
        components.Add(transform);
        if (!detached)
        {
            host.Scene.AddRoot(this);
            activeInHierarchyValue = true;
        }
    }

    internal EngineHost Host { get; }

    public Transform transform { get; private set; }

    /// <summary>The transform as a RectTransform (null for plain scene objects).</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>Kept across scene changes; there is one scene, so this only keeps the flag.</summary>
    public bool IsDontDestroyOnLoad { get; internal set; }

    public bool activeSelf => activeSelfValue;

    /// <summary>
    /// A destroyed object reads as inactive even if its cached flag is still true.
    /// </summary>
    public bool activeInHierarchy => activeInHierarchyValue && !IsDestroyed;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Switches the object on or off; hooks of everything under it whose active state changes run at once.</summary>
    public void SetActive(bool value)
    {
        // Setting the value it already has returns here, so no refresh and no hooks follow.
        if (activeSelfValue == value || IsDestroyed) return;
        activeSelfValue = value;
        Host.Scene.RefreshActive(this);
    }

    /// <summary>
    /// Changes the switch without a refresh, so no hooks run. CopyShells uses it on half-built
    /// copies, and CloneTree refreshes the finished tree.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelfValue = value;

    /// <summary>
    /// A root counts as having an active parent. The parent's cached flag is read as it stands, so
    /// a parent must be refreshed before its children.
    /// </summary>
    internal bool ParentActive => transform.parentTransform is null || transform.parentTransform.gameObject.activeInHierarchyValue;

    internal bool ActiveInHierarchyFlag { get => activeInHierarchyValue; set => activeInHierarchyValue = value; }

    internal bool Detached { get; set; }

    internal void OnParentChanged()
    {
        // Skipped while a copy is being built, since a refresh could wake behaviours whose fields
        // are not filled in yet.
        if (!Detached) Host.Scene.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{name}'");
        // An object has exactly one transform, so this request swaps it, or returns it when the
        // type already matches.
        if (typeof(Transform).IsAssignableFrom(type)) return UpgradeTransform(type);
        // Needs a public parameterless constructor; without one this throws and nothing is
        // attached.
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        // Comes after Attach because hooks reach the object through owner, and gameObject throws
        // while that is null. On an inactive or detached object the component is only attached.
        if (!Detached && c is MonoBehaviour mb && activeInHierarchy) Host.Scene.Activate(mb);
        return c;
    }

    internal void Attach(Component c)
    {
        c.owner = this;
        components.Add(c);
    }

    // A plain Transform becomes a RectTransform in place, keeping parent, children and placement.
    private Component UpgradeTransform(Type type)
    {
        if (transform.GetType() == type) return transform;
        // The only swap allowed is to RectTransform. Asking for a plain Transform on an object
        // that already has a RectTransform ends up here and throws.
        if (type != typeof(RectTransform)) throw new ArgumentException($"Cannot add {type.Name}", nameof(type));
        var old = transform;
        var rt = new RectTransform { owner = this };
        rt.CopyPlacementFrom(old);
        rt.parentTransform = old.parentTransform;
        if (old.parentTransform is not null)
        {
            var siblings = old.parentTransform.children;
            // Reusing the old index keeps the order of siblings; removing and adding would move
            // this object to the end.
            siblings[siblings.IndexOf(old)] = rt;
        }
        foreach (var child in old.children)
        {
            child.parentTransform = rt;
            rt.children.Add(child);
        }
        old.children.Clear();
        components[components.IndexOf(old)] = rt;
        transform = rt;
        // Must come after both IndexOf calls: they compare through Object's equality, under which
        // destroyed objects equal one another. From here on, references still held to the old
        // transform compare equal to null.
        old.MarkDestroyed();
        return rt;
    }

    internal void ReplaceTransformForClone(Transform t)
    {
        // Carries over neither parent nor children, so it has to run before the shell gets any.
        components[0] = t;
        transform = t;
        t.owner = this;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in attachment order wins, so asking for Component itself yields the
        // transform. T may also be an interface.
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null when the method returns false, despite the non-nullable out type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree, not just its own components.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    private static void Collect<T>(GameObject go, List<T> into, bool includeInactive) where T : class
    {
        // Walks depth first, parents before children. With A holding B and D, and B holding C, the
        // order is A, B, C, D; if B is inactive, only A and D are visited.
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
        foreach (var child in go.transform.children) Collect(child.gameObject, into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parentTransform)
        {
            // Skips this level but keeps climbing, as an inactive object may have active
            // ancestors. A switched-off child under an active parent still finds the parent's
            // component.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Starts at this object, so its own components come first and those of the root last.
        for (var t = transform; t is not null; t = t.parentTransform)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            list.AddRange(t.gameObject.GetComponents<T>());
        }
        return list.ToArray();
    }

    /// <summary>Finds an active root-level or nested object by name ("a/b" walks from a root).</summary>
    public static GameObject? Find(string nameOrPath) => EngineHost.Current.Scene.FindByName(nameOrPath);

    public static GameObject? FindWithTag(string t) => EngineHost.Current.Scene.FindByTag(t);

    /// <summary>
    /// Only takes the entry out of the list: no hooks run and owner stays set.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);
}
