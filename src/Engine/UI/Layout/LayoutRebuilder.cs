namespace Twinsight.Engine.UI;

/// <summary>Runs the four layout passes over the tree under one layout root.</summary>
public sealed class LayoutRebuilder : ICanvasElement
{
    private readonly RectTransform root;

    internal LayoutRebuilder(RectTransform root) => this.root = root;

    public Transform transform => root;

    public bool IsDestroyed => root.IsDestroyed;

    public void Rebuild(CanvasUpdate executing)
    {
        if (executing == CanvasUpdate.Layout) RunPasses(root);
    }

    public void LayoutComplete() { }

    public void GraphicUpdateComplete() { }

    /// <summary>Queues the layout root above <paramref name="rect"/> for this frame's layout rebuild.</summary>
    /// <remarks>The root is the topmost ancestor reached through parents that are layout groups, so a child's change re-lays its whole group.</remarks>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is null || rect.IsDestroyed || rect.owner is null) return;
        var layoutRoot = rect;
        while (layoutRoot.parentTransform is RectTransform parent && HasEnabled<ILayoutGroup>(parent) && parent.gameObject.activeInHierarchy)
        {
            layoutRoot = parent;
        }
        if (ReferenceEquals(layoutRoot, rect) && !HasEnabled<ILayoutController>(rect)) return;
        var registry = rect.gameObject.Host.UI.Updates;
        if (registry.IsRebuildingLayout) return; // the running rebuild already sees the current state
        registry.TryRegisterForLayoutRebuild(registry.RebuilderFor(layoutRoot));
    }

    /// <summary>Lays out the tree under <paramref name="layoutRoot"/> now, without waiting for the frame's rebuild.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        RunPasses(layoutRoot);
    }

    private static void RunPasses(RectTransform rect)
    {
        // Horizontal inputs bottom-up: a parent's sizes are sums of its children's, so children go first.
        CalculateInputs(rect, static e => e.CalculateLayoutInputHorizontal());
        // Horizontal layout top-down: a child's width comes from its parent's, so parents place first.
        Control(rect, static c => c.SetLayoutHorizontal());
        // Vertical inputs bottom-up, after widths: heights may depend on the widths just set (wrapped text).
        CalculateInputs(rect, static e => e.CalculateLayoutInputVertical());
        // Vertical layout top-down, for the same reason as the horizontal one.
        Control(rect, static c => c.SetLayoutVertical());
    }

    private static void CalculateInputs(RectTransform rect, Action<ILayoutElement> action)
    {
        var go = rect.gameObject;
        if (!go.activeInHierarchy) return;
        var hasElements = HasEnabled<ILayoutElement>(rect);
        // Below an object with no layout element and no group nobody reads the children's sizes; they are their own roots.
        if (!hasElements && !HasEnabled<ILayoutGroup>(rect)) return;
        var children = rect.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) CalculateInputs(child, action);
        }
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutElement e && IsEnabled(comps[i])) action(e);
        }
    }

    private static void Control(RectTransform rect, Action<ILayoutController> action)
    {
        var go = rect.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        var any = false;
        // A self-controller sizes its own rect before a group on the same object places children in it.
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutSelfController c && IsEnabled(comps[i])) { action(c); any = true; }
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutController c and not ILayoutSelfController && IsEnabled(comps[i])) { action(c); any = true; }
        }
        if (!any) return;
        var children = rect.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) Control(child, action);
        }
    }

    internal static bool HasEnabled<T>(Transform t) where T : class
    {
        if (t.owner is null) return false;
        var comps = t.owner.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && IsEnabled(comps[i])) return true;
        }
        return false;
    }

    internal static bool IsEnabled(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.enabled);
}
