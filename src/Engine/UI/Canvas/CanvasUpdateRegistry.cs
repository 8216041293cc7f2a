namespace Twinsight.Engine.UI;

/// <summary>The host's two rebuild queues: layout roots (sorted parents first) run before graphics, once per frame.</summary>
/// <remarks>
/// A request for an element already queued is ignored. A request made while that queue is being rebuilt is refused
/// with an error naming the element: the rebuild is computing from the current state, so a late request would be lost.
/// </remarks>
public sealed class CanvasUpdateRegistry
{
    private static readonly Comparison<ICanvasElement> ParentsFirst = (a, b) => ParentCount(a.transform).CompareTo(ParentCount(b.transform));

    private readonly List<ICanvasElement> layoutQueue = new();
    private readonly HashSet<ICanvasElement> layoutQueued = new(ReferenceEqualityComparer.Instance);
    private readonly List<ICanvasElement> graphicQueue = new();
    private readonly HashSet<ICanvasElement> graphicQueued = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RectTransform, LayoutRebuilder> rebuilders = new(ReferenceEqualityComparer.Instance);

    internal CanvasUpdateRegistry() { }

    /// <summary>True while the layout queue is being rebuilt.</summary>
    public bool IsRebuildingLayout { get; private set; }

    /// <summary>True while the graphic queue is being rebuilt.</summary>
    public bool IsRebuildingGraphics { get; private set; }

    /// <summary>Layout elements rebuilt in the last frame.</summary>
    public int LastLayoutRebuildCount { get; private set; }

    /// <summary>Graphics rebuilt in the last frame.</summary>
    public int LastGraphicRebuildCount { get; private set; }

    public int PendingLayoutCount => layoutQueue.Count;

    public int PendingGraphicCount => graphicQueue.Count;

    /// <summary>Queues an element for the next layout rebuild; false if refused.</summary>
    public bool TryRegisterForLayoutRebuild(ICanvasElement element)
    {
        if (IsRebuildingLayout)
        {
            Debug.LogError($"Trying to add {Describe(element)} for layout rebuild while the layout rebuild is running. This is not supported.");
            return false;
        }
        if (!layoutQueued.Add(element)) return true;
        layoutQueue.Add(element);
        return true;
    }

    /// <summary>Queues an element for the next graphic rebuild; false if refused.</summary>
    public bool TryRegisterForGraphicRebuild(ICanvasElement element)
    {
        if (IsRebuildingGraphics)
        {
            Debug.LogError($"Trying to add {Describe(element)} for graphic rebuild while the graphic rebuild is running. This is not supported.");
            return false;
        }
        if (!graphicQueued.Add(element)) return true;
        graphicQueue.Add(element);
        return true;
    }

    public bool IsQueuedForLayout(ICanvasElement element) => layoutQueued.Contains(element);

    public bool IsQueuedForGraphics(ICanvasElement element) => graphicQueued.Contains(element);

    /// <summary>Takes an element out of both queues (it was disabled or destroyed).</summary>
    public void Unregister(ICanvasElement element)
    {
        if (layoutQueued.Remove(element)) layoutQueue.Remove(element);
        if (graphicQueued.Remove(element)) graphicQueue.Remove(element);
    }

    /// <summary>Queues an element of its own host for layout; the uGUI-style entry point.</summary>
    public static bool RegisterCanvasElementForLayoutRebuild(ICanvasElement element) => For(element).TryRegisterForLayoutRebuild(element);

    /// <summary>Queues an element of its own host for its graphic rebuild.</summary>
    public static bool RegisterCanvasElementForGraphicRebuild(ICanvasElement element) => For(element).TryRegisterForGraphicRebuild(element);

    public static void UnRegisterCanvasElementForRebuild(ICanvasElement element) => For(element).Unregister(element);

    /// <summary>True while the current host is rebuilding layout (layout components then skip marking themselves dirty).</summary>
    public static bool IsRebuildingLayoutNow() => EngineHost.HasCurrent && EngineHost.Current.UI.Updates.IsRebuildingLayout;

    internal static CanvasUpdateRegistry For(ICanvasElement element) => element.transform.gameObject.Host.UI.Updates;

    internal LayoutRebuilder RebuilderFor(RectTransform root)
    {
        if (!rebuilders.TryGetValue(root, out var r))
        {
            r = new LayoutRebuilder(root);
            rebuilders[root] = r;
        }
        return r;
    }

    /// <summary>Runs the frame's rebuild: layout phases over the layout queue, then graphic phases over the graphic queue.</summary>
    internal void PerformUpdate()
    {
        IsRebuildingLayout = true;
        var layout = Drain(layoutQueue, layoutQueued);
        // Parents first: a parent's layout places its children, whose own layout then sees their final size.
        Array.Sort(layout, ParentsFirst);
        for (var phase = CanvasUpdate.Prelayout; phase <= CanvasUpdate.PostLayout; phase++) RunPhase(layout, phase);
        foreach (var e in layout) Complete(e, layoutPhase: true);
        LastLayoutRebuildCount = layout.Length;
        IsRebuildingLayout = false;
        DropRebuildersOfDeadRoots();

        IsRebuildingGraphics = true;
        var graphics = Drain(graphicQueue, graphicQueued);
        for (var phase = CanvasUpdate.PreRender; phase <= CanvasUpdate.LatePreRender; phase++) RunPhase(graphics, phase);
        foreach (var e in graphics) Complete(e, layoutPhase: false);
        LastGraphicRebuildCount = graphics.Length;
        IsRebuildingGraphics = false;
    }

    private static ICanvasElement[] Drain(List<ICanvasElement> queue, HashSet<ICanvasElement> queued)
    {
        var items = queue.Count == 0 ? Array.Empty<ICanvasElement>() : queue.ToArray();
        queue.Clear();
        queued.Clear();
        return items;
    }

    // One element's failure is logged with its name and the others still rebuild.
    private static void RunPhase(ICanvasElement[] elements, CanvasUpdate phase)
    {
        foreach (var e in elements)
        {
            if (e.IsDestroyed) continue;
            try { e.Rebuild(phase); }
            catch (Exception ex) { ReportFailure(e, ex); }
        }
    }

    private static void Complete(ICanvasElement element, bool layoutPhase)
    {
        try
        {
            if (layoutPhase) element.LayoutComplete();
            else element.GraphicUpdateComplete();
        }
        catch (Exception ex) { ReportFailure(element, ex); }
    }

    private static void ReportFailure(ICanvasElement element, Exception ex)
    {
        Debug.LogError($"Rebuild of {Describe(element)} failed: {ex.Message}");
        Debug.LogException(ex);
    }

    private void DropRebuildersOfDeadRoots()
    {
        if (rebuilders.Count == 0) return;
        List<RectTransform>? dead = null;
        foreach (var kv in rebuilders)
        {
            if (kv.Key.IsDestroyed) (dead ??= new()).Add(kv.Key);
        }
        if (dead is null) return;
        foreach (var d in dead) rebuilders.Remove(d);
    }

    private static int ParentCount(Transform t)
    {
        var n = 0;
        for (var p = t.parentTransform; p is not null; p = p.parentTransform) n++;
        return n;
    }

    internal static string Describe(ICanvasElement element)
    {
        string name;
        try { name = element.transform.gameObject.name; }
        catch (InvalidOperationException) { name = "(detached)"; }
        var kind = element is LayoutRebuilder ? "layout root" : element.GetType().Name;
        return $"'{name}' ({kind})";
    }
}
