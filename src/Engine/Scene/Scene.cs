/*
 * Keeps the root objects, switches objects on and off, drives the per-frame hooks and defers
 * destruction. RefreshActive walks a tree through ActivateTree to Activate, which wakes a
 * behaviour, enables it and queues its Start; RunStarts drains that queue, and RunUpdate and
 * RunLateUpdate skip whatever has not started. Destroy requests wait in QueueDestroy until
 * FlushDestroyQueue hands them to DestroyNow. The hook loops share one cached array of the
 * behaviours list, so code that changes the list must also set snapshotStale.
 */
namespace Twinsight.Engine;

/// <summary>The one scene of a host: its root objects, the behaviours the frame loop calls, and the destroy queue.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<MonoBehaviour> behaviours = new();
    private readonly List<MonoBehaviour> pendingStarts = new();
    private readonly List<Object> destroyQueue = new();
    /// <summary>
    /// Mirrors destroyQueue to refuse duplicates. It compares by reference, so no Equals on the
    /// objects can make two of them count as one.
    /// </summary>
    private readonly HashSet<Object> destroyQueued = new(ReferenceEqualityComparer.Instance);
    private readonly List<(double at, Object target)> delayedDestroys = new();
    private MonoBehaviour[] snapshot = Array.Empty<MonoBehaviour>();
    private bool snapshotStale = true;

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Bumped whenever an object comes to or leaves a parent or the roots, or its place among its siblings
    /// changes, so whoever keeps a walk of the hierarchy (the graphics of each canvas) knows when to walk again.</summary>
    public int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    private readonly Stack<Transform> newObjectParents = new();

    /// <summary>Where new objects are put while a template builds (an inactive holder), or null in normal play.</summary>
    internal Transform? NewObjectParent => newObjectParents.Count > 0 ? newObjectParents.Peek() : null;

    /// <summary>Until disposed, every new object starts as a child of <paramref name="holder"/>.</summary>
    internal IDisposable CreateObjectsUnder(Transform holder)
    {
        // Holders nest: the innermost one wins, and disposing it brings the outer one back.
        // Dispose pops whatever is on top, so nested scopes have to be disposed in reverse order.
        newObjectParents.Push(holder);
        return new PopOnDispose(newObjectParents);
    }

    private sealed class PopOnDispose(Stack<Transform> stack) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            // A second Dispose must do nothing, or it would pop the holder of an enclosing scope.
            if (done) return;
            done = true;
            stack.Pop();
        }
    }

    internal void AddRoot(GameObject go)
    {
        if (roots.Contains(go)) return;
        roots.Add(go);
        HierarchyVersion++;
    }

    internal void RemoveRoot(GameObject go)
    {
        if (roots.Remove(go)) HierarchyVersion++;
    }

    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // The clamp runs after the removal, so index is the final position. With roots A, B, C,
        // moving A to int.MaxValue clamps to 2 and gives B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        HierarchyVersion++;
    }

    /// <summary>Recomputes active-in-hierarchy below an object and runs the hooks of what changed.</summary>
    internal void RefreshActive(GameObject go)
    {
        var now = go.activeSelf && go.ParentActive;
        // Hooks run only when the effective state flips. Setting activeSelf under an inactive
        // parent leaves both values false and stops here.
        if (now == go.ActiveInHierarchyFlag) return;
        if (now) ActivateTree(go);
        else DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        // Checked again for each child, since the walk reaches children that are switched off
        // themselves and hooks run earlier in the walk may have changed or destroyed objects.
        if (go.IsDestroyed || !go.activeSelf || !go.ParentActive) return;
        go.ActiveInHierarchyFlag = true;
        // Snapshot: a hook may add components; those are activated by AddComponent itself.
        foreach (var c in go.components.ToArray())
        {
            if (c is MonoBehaviour mb && !mb.IsDestroyed && go.activeInHierarchy) Activate(mb);
        }
        foreach (var child in go.transform.children.ToArray())
        {
            // A hook above may have switched this object off again; the remaining children must
            // then stay inactive.
            if (!go.activeInHierarchy) break;
            ActivateTree(child.gameObject);
        }
    }

    private void DeactivateTree(GameObject go)
    {
        // A branch that is already off is skipped whole, which relies on nothing below an inactive
        // object being flagged active.
        if (!go.ActiveInHierarchyFlag) return;
        go.ActiveInHierarchyFlag = false;
        foreach (var c in go.components.ToArray())
        {
            // Only behaviours that got OnEnable get OnDisable, so the two hooks stay paired.
            if (c is MonoBehaviour { enabledHookCalled: true } mb) mb.CallOnDisable();
        }
        foreach (var child in go.transform.children.ToArray()) DeactivateTree(child.gameObject);
    }

    /// <summary>Brings a behaviour on an active object to life: Awake once, then OnEnable and a queued Start.</summary>
    internal void Activate(MonoBehaviour mb)
    {
        // Awake does not depend on enabled: a disabled behaviour on an active object still wakes,
        // and only OnEnable and Start wait.
        if (!mb.awoken)
        {
            behaviours.Add(mb);
            snapshotStale = true;
            mb.CallAwake();
        }
        // Tested after Awake because Awake itself may destroy or disable the behaviour or switch
        // its object off. enabledHookCalled prevents a second OnEnable without an OnDisable
        // between.
        if (mb.IsDestroyed || !mb.enabled || !mb.gameObject.activeInHierarchy || mb.enabledHookCalled) return;
        mb.CallOnEnable();
        QueueStart(mb);
    }

    internal void QueueStart(MonoBehaviour mb)
    {
        // Switching a behaviour off and on before its Start runs leaves it with a single entry in
        // the queue.
        if (mb.started || mb.startQueued) return;
        mb.startQueued = true;
        pendingStarts.Add(mb);
    }

    internal void RunStarts()
    {
        // Starts may add components whose own Start must also run before their first Update.
        for (var guard = 0; pendingStarts.Count > 0 && guard < 64; guard++)
        {
            // Copied and cleared before any Start runs, so behaviours queued by a Start form the
            // next round. After 64 rounds the rest stays queued for the next call, which keeps an
            // endless chain of Starts from hanging the frame.
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var mb in batch)
            {
                mb.startQueued = false;
                if (mb.IsDestroyed || mb.started) continue;
                if (!mb.isActiveAndEnabled) continue; // queued again when enabled
                mb.CallStart();
            }
        }
    }

    internal void RunUpdate()
    {
        foreach (var mb in Snapshot())
        {
            // The array may hold behaviours destroyed or disabled earlier in this same loop, so
            // the state is tested right before each call. Behaviours added meanwhile are not in
            // the array and wait for a later loop.
            if (mb.HasUpdate && mb.started && !mb.IsDestroyed && mb.isActiveAndEnabled) mb.CallUpdate();
        }
    }

    internal void RunLateUpdate()
    {
        foreach (var mb in Snapshot())
        {
            if (mb.HasLateUpdate && mb.started && !mb.IsDestroyed && mb.isActiveAndEnabled) mb.CallLateUpdate();
        }
    }

    private MonoBehaviour[] Snapshot()
    {
        if (snapshotStale)
        {
            // A change builds a new array and leaves the old one untouched, so a loop that is
            // still running over the old one is not disturbed.
            snapshot = behaviours.ToArray();
            snapshotStale = false;
        }
        return snapshot;
    }

    internal void Broadcast(Action<MonoBehaviour> hook)
    {
        foreach (var mb in Snapshot())
        {
            if (!mb.IsDestroyed && mb.awoken) hook(mb);
        }
    }

    /// <summary>Every live behaviour that has woken, in the order they woke.</summary>
    public IEnumerable<MonoBehaviour> Behaviours => Snapshot().Where(b => !b.IsDestroyed);

    internal void QueueDestroy(Object target, double delaySeconds, double now)
    {
        if (delaySeconds > 0)
        {
            // Not checked for duplicates: a target may be scheduled several times, and DestroyNow
            // ignores it once it is destroyed. Asked at 10 with a delay of 2.5, it is due at 12.5,
            // and the first flush at or after that time takes it.
            delayedDestroys.Add((now + delaySeconds, target));
            return;
        }
        if (destroyQueued.Add(target)) destroyQueue.Add(target);
    }

    internal void FlushDestroyQueue(double now)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at <= now)
            {
                QueueDestroy(delayedDestroys[i].target, 0, now);
                delayedDestroys.RemoveAt(i);
            }
        }
        if (destroyQueue.Count == 0) return;
        // The queue is emptied before anything is destroyed, so a destroy requested by a hook in
        // this batch waits for the next flush.
        var batch = destroyQueue.ToArray();
        destroyQueue.Clear();
        destroyQueued.Clear();
        foreach (var o in batch) DestroyNow(o);
    }

    internal void DestroyNow(Object target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyTree(go);
                break;
            // Transform is a Component too, so this case has to come before the general one.
            case Transform:
                throw new InvalidOperationException("A Transform cannot be destroyed on its own; destroy its GameObject");
            case Component c:
                DestroyComponent(c);
                break;
            default:
                target.MarkDestroyed();
                target.OnObjectDestroyed();
                break;
        }
    }

    /// <summary>
    /// The order matters: OnDisable and then OnDestroy run over the whole tree while it is still
    /// attached and unmarked, so hooks can still reach their parents and siblings. Only then is it
    /// unlinked and marked.
    /// </summary>
    private void DestroyTree(GameObject go)
    {
        var wasActive = go.ActiveInHierarchyFlag;
        if (wasActive) DeactivateTree(go);
        CallDestroyHooks(go);
        var parent = go.transform.parentTransform;
        if (parent is not null)
        {
            parent.children.Remove(go.transform);
            go.transform.parentTransform = null;
            parent.NotifyChildrenChanged();
        }
        else
        {
            roots.Remove(go);
        }
        MarkTree(go);
        snapshotStale = true;
        // Relies on MarkTree having run, as it finds the behaviours of the whole tree by their
        // destroyed mark.
        behaviours.RemoveAll(b => b.IsDestroyed);
    }

    private static void CallDestroyHooks(GameObject go)
    {
        foreach (var c in go.components.ToArray())
        {
            // A behaviour that never woke gets no OnDestroy, and destroyHookCalled keeps it from
            // running twice.
            if (c is MonoBehaviour { awoken: true, destroyHookCalled: false } mb) mb.CallOnDestroy();
        }
        foreach (var child in go.transform.children.ToArray()) CallDestroyHooks(child.gameObject);
    }

    private static void MarkTree(GameObject go)
    {
        // Children are marked before their parent, the reverse of the order in which the destroy
        // hooks ran.
        foreach (var child in go.transform.children.ToArray()) MarkTree(child.gameObject);
        foreach (var c in go.components)
        {
            c.MarkDestroyed();
            c.OnObjectDestroyed();
        }
        go.ActiveInHierarchyFlag = false;
        go.MarkDestroyed();
    }

    private void DestroyComponent(Component c)
    {
        if (c is MonoBehaviour mb)
        {
            // Both hooks run while the component is still on its owner and not yet marked
            // destroyed.
            if (mb.enabledHookCalled) mb.CallOnDisable();
            if (mb.awoken && !mb.destroyHookCalled) mb.CallOnDestroy();
            behaviours.Remove(mb);
            snapshotStale = true;
        }
        c.owner?.RemoveComponent(c);
        c.MarkDestroyed();
        c.OnObjectDestroyed();
    }

    /// <summary>Every object of the scene, depth first, roots in order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        // Pushed in reverse so the first root is popped first. With root A holding A1 and A2, then
        // root B, the result is A, A1, A2, B.
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i]);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed) continue;
            yield return go;
            // Children are read only when the caller asks for the next object, so changes the
            // caller made to them in between are seen.
            var ch = go.transform.children;
            for (var i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].gameObject);
        }
    }

    internal GameObject? FindByName(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            // For "UI/Panel/Title" the first part must name an active root and the rest goes to
            // Transform.Find. If the path fails or ends on an inactive object, the next root of
            // the same name is tried. A name without a slash matches at any depth.
            var first = nameOrPath.Split('/')[0];
            foreach (var r in roots)
            {
                if (r.name == first && r.activeInHierarchy)
                {
                    var t = r.transform.Find(nameOrPath[(first.Length + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            }
            return null;
        }
        return AllObjects().FirstOrDefault(g => g.name == nameOrPath && g.activeInHierarchy);
    }

    internal GameObject? FindByTag(string tag) => AllObjects().FirstOrDefault(g => g.tag == tag && g.activeInHierarchy);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            // Returns the first match in AllObjects order, so earlier roots win and a parent wins
            // over its children.
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.activeInHierarchy) continue;
            list.AddRange(go.GetComponents<T>());
        }
        return list.ToArray();
    }

    /// <summary>Destroys every object (host shutdown).</summary>
    internal void DestroyAll()
    {
        // Iterates a copy because DestroyTree removes each root from the list. The queues are
        // cleared afterwards to drop whatever the hooks queued during the teardown.
        foreach (var r in roots.ToArray()) DestroyNow(r);
        roots.Clear();
        pendingStarts.Clear();
        destroyQueue.Clear();
        destroyQueued.Clear();
        delayedDestroys.Clear();
    }
}
